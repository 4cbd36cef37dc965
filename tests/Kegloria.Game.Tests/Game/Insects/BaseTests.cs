/*
 * Tests what happens to the defended base when a body enters its volume: its hit points, label and
 * bar, and the body itself. A test builds its own InsectStage and places the base at BaseAt;
 * bodies come in through Enter, which also runs the frames needed before the result can be read.
 * The body's tag decides the outcome, so the theories vary the tag and the expected numbers.
 */
using System.Numerics;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Game.Insects;

public class BaseTests
{
    private static readonly Vector3 BaseAt = new(10, 3, 43.5f);

    /// <summary>Drops a body with <paramref name="tag"/> into the base's volume and runs a few frames.</summary>
    private static Engine.Core.SceneObject Enter(InsectStage fixture, string tag)
    {
        // The body starts 1.5 below the base's position, at y 1.5.
        var body = fixture.Body(tag, BaseAt + new Vector3(0, -1.5f, 0));
        fixture.Host.Step(4);
        return body;
    }

    [Fact]
    public void A_fresh_base_shows_its_hit_points_with_an_ascii_colon()
    {
        var fixture = new InsectStage();
        var defended = fixture.Base(BaseAt);
        fixture.Host.Step();
        // A fresh label has an ASCII colon, while one rewritten by an entry has the full-width
        // "：", so the two expected texts must not be unified.
        Assert.Equal("HP:100", defended.Hp.Content);
    }

    [Theory]
    [InlineData("wenzi", 98)]
    [InlineData("biexipu", 99)]
    [InlineData("dahuangfeng", 97)]
    [InlineData("liedizhe", 97)]
    [InlineData("feitiantanglang", 92)]
    [InlineData("qingtingxiashi", 95)]
    [InlineData("jinguitailang", 90)]
    public void An_insect_entering_costs_its_damage_and_is_removed(string tag, int left)
    {
        var fixture = new InsectStage();
        var defended = fixture.Base(BaseAt);
        var insect = Enter(fixture, tag);

        Assert.Equal("HP：" + left, defended.Hp.Content);
        // The bar is the fraction of 100 left: 92 points give 0.92.
        Assert.Equal(left / 100f, fixture.Runtime.Find("HP")!.GetComponent<Engine.UI.Image>()!.FillAmount, 5);
        Assert.True(insect.IsDestroyed, $"frame {fixture.Frame}: {tag} still there");
    }

    [Fact]
    public void Thirteen_mantises_take_the_base_below_zero_and_the_game_goes_on()
    {
        var fixture = new InsectStage();
        var defended = fixture.Base(BaseAt);
        // Thirteen entries at 8 points each cost 104, and 100 − 104 = −4; twelve would still leave
        // 4.
        for (var i = 0; i < 13; i++) Enter(fixture, "feitiantanglang");

        Assert.Equal("HP：-4", defended.Hp.Content);
        Assert.Equal(-4, defended.number);
        // The points go negative but the bar stays at 0, not −0.04.
        Assert.Equal(0f, fixture.Runtime.Find("HP")!.GetComponent<Engine.UI.Image>()!.FillAmount);
        Assert.True(defended.HasFallen);
        Assert.Equal(1f, fixture.Runtime.Clock.TimeScale);
    }

    [Theory]
    [InlineData("Ball", "a ball")]
    [InlineData("zidan", "a bullet")]
    [InlineData("cater", "an insect of no known kind")]
    public void Anything_else_entering_costs_nothing_and_stays_but_rewrites_the_label(string tag, string why)
    {
        var fixture = new InsectStage();
        var defended = fixture.Base(BaseAt);
        var body = Enter(fixture, tag);

        // The full-width colon proves that the entry was handled although the points stayed at
        // 100.
        Assert.True(defended.Hp.Content == "HP：100", $"{why}: label '{defended.Hp.Content}'");
        Assert.Equal(100, defended.number);
        Assert.False(body.IsDestroyed, $"{why} was removed");
    }
}
