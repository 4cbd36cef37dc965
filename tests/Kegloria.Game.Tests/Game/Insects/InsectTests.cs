/*
 * Tests one insect at a time: how bullets take its hit points, what its bar shows, when its body
 * is removed and how fast it walks. A test places the insect at Spot through InsectStage and runs
 * a few frames before acting on it. Hits go through Shoot, which returns once the bullet is gone,
 * so the state can be checked between one bullet and the next. The insect's tag matters as well as
 * its template, as the tag selects its hit points and speed.
 */
using System.Numerics;
using Kegloria.Game.modes.insects;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Game.Insects;

public class InsectTests
{
    private static readonly Vector3 Spot = new(50, 1, 43.5f);

    /// <summary>Puts a bullet into the insect's volume and runs until it has been taken.</summary>
    private static void Shoot(InsectStage fixture, Caterpillar insect)
    {
        // The bullet is put at the insect's present position, not at Spot, because the insect has
        // walked on since it was placed.
        var bullet = fixture.Bullet(insect.cater.Transform.Position);
        fixture.Host.StepUntil(() => bullet.IsDestroyed, 10);
        // StepUntil also ends when its 10 frames run out, so the result has to be checked here.
        Assert.True(bullet.IsDestroyed, $"frame {fixture.Frame}: the bullet was not taken");
    }

    [Theory]
    [InlineData("wenzi", null, 1, "one hit point")]
    [InlineData("jinguitailang", null, 10, "ten hit points")]
    [InlineData("woniu", null, 10, "the snail carries the golden beetle's tag")]
    [InlineData("biexipu", "cater", 1, "a tag outside the table: no hit points, dies at the first")]
    public void An_insect_dies_at_the_bullet_that_takes_its_last_hit_point(string template, string? tag, int bullets, string why)
    {
        var fixture = new InsectStage();
        var insect = fixture.Insect(template, Spot, tag);
        var animator = insect.Cater;
        fixture.Host.Step(5);

        // Fires all bullets but the last and expects the insect alive after each: with ten hit
        // points, nine pass here and the tenth kills below.
        for (var n = 1; n < bullets; n++)
        {
            Shoot(fixture, insect);
            Assert.False(animator.GetBool("boom"), $"{why}: dead after bullet {n} of {bullets}, frame {fixture.Frame}");
        }
        Shoot(fixture, insect);
        Assert.True(animator.GetBool("boom"), $"{why}: alive after bullet {bullets}, frame {fixture.Frame}");
        Assert.False(insect.IsWalking, why);
        Assert.Equal(0f, insect.HP_Image.FillAmount);

        // The body goes 2 s of game time later (120 frames), not before.
        fixture.Host.Step(110);
        // 110 frames are just short of the 120, and the 15 more below bring the total to 125, just
        // past them.
        Assert.False(insect.cater.IsDestroyed, $"{why}: removed early, frame {fixture.Frame}");
        fixture.Host.Step(15);
        Assert.True(insect.cater.IsDestroyed, $"{why}: not removed by frame {fixture.Frame}");
    }

    [Fact]
    public void The_bar_shows_the_fraction_of_hit_points_left()
    {
        var fixture = new InsectStage();
        var insect = fixture.Insect("dahuangfeng", Spot);
        fixture.Host.Step(5);
        Shoot(fixture, insect);
        // Three hit points less one bullet leave 2, so the bar stands at 2/3.
        Assert.Equal(2f / 3f, insect.HP_Image.FillAmount, 5);
        Assert.Equal(2, insect.HitPoints);
    }

    [Fact]
    public void Another_collider_entering_changes_nothing_and_stays()
    {
        var fixture = new InsectStage();
        var insect = fixture.Insect("biexipu", Spot);
        fixture.Host.Step(5);
        var ball = fixture.Body("Ball", insect.cater.Transform.Position + new Vector3(0, 2, 0));
        fixture.Host.Step(30);

        Assert.Equal(2, insect.HitPoints);
        Assert.Equal(1f, insect.HP_Image.FillAmount);
        Assert.False(ball.IsDestroyed, $"frame {fixture.Frame}: the ball was taken");
        Assert.True(insect.IsWalking);
    }

    [Theory]
    [InlineData("qingtingxiashi", 0.06f)]
    [InlineData("biexipu", 0.02f)]
    public void An_insect_walks_its_speed_every_frame_along_its_own_minus_x(string template, float perFrame)
    {
        var fixture = new InsectStage();
        var insect = fixture.Insect(template, Spot);
        // The distance is measured from here on, so whatever happens in the first frames does not
        // count.
        fixture.Host.Step(30);
        var before = insect.cater.Transform.Position.X;
        fixture.Host.Step(60);
        // Speed is per frame, not per second: 60 frames at 0.06 make −3.6 and at 0.02 make −1.2.
        Assert.Equal(-60 * perFrame, insect.cater.Transform.Position.X - before, 2);
    }

    [Fact]
    public void An_insect_with_a_tag_outside_the_table_does_not_walk()
    {
        var fixture = new InsectStage();
        // The template is an ordinary one; the tag given here is what leaves the insect without
        // speed or hit points.
        var insect = fixture.Insect("zhizhu", Spot, "cater");
        fixture.Host.Step(30);
        var before = insect.cater.Transform.Position.X;
        fixture.Host.Step(60);
        Assert.Equal(before, insect.cater.Transform.Position.X, 3);
        Assert.Equal(0, insect.HitPoints);
    }
}
