/*
 * Measures the two palettes with the ColourSight helpers. One test takes pairs of colours that
 * carry a meaning and compares them in the colour-blind palette under each kind of vision; the
 * other checks the contrast of the score marks against their box in both palettes.
 */
using Kegloria.Engine.Rendering;
using Kegloria.Game.Tests.Rig;
using Kegloria.Game.ui;
using static Kegloria.Game.Tests.Rig.ColourSight;

namespace Kegloria.Game.Tests.Game.Display;

public sealed class PaletteTests
{
    // Colours a glance must tell apart: about 20 CIELAB units is a difference seen at once.
    private const double Apart = 20;

    /// <summary>
    /// Each pair is a function of the palette, and its text doubles as the key in the test data, so
    /// the texts must stay unique for Single to find one.
    /// </summary>
    private static readonly (string What, Func<Palette, (Color, Color)> Pair)[] Pairs =
    [
        ("a strike from a spare", p => (p.Strike, p.Spare)),
        ("a strike from a pin count", p => (p.Strike, p.Mark)),
        ("a spare from a pin count", p => (p.Spare, p.Mark)),
        ("a star won from one to win", p => (p.Star, p.StarEmpty)),
        ("a full hit-point bar from an empty one", p => (p.HealthFull, p.HealthEmpty)),
    ];

    public static TheoryData<string, Vision> Cases()
    {
        var data = new TheoryData<string, Vision>();
        foreach (var (what, _) in Pairs)
        {
            // Reading the enum's values brings a newly added vision into the test without a change
            // here.
            foreach (var vision in Enum.GetValues<Vision>()) data.Add(what, vision);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_colour_blind_palette_keeps_every_state_apart_for_every_vision(string what, Vision vision)
    {
        var (a, b) = Pairs.Single(p => p.What == what).Pair(Theme.ColourBlindPalette);
        var distance = Distance(a, b, vision);
        Assert.True(distance >= Apart, $"{what} under {vision}: {distance:0.0} apart");
    }

    [Theory]
    [InlineData("standard")]
    [InlineData("colour blind")]
    public void Every_mark_reads_on_its_roll_box_at_four_and_a_half_to_one(string palette)
    {
        var p = palette == "standard" ? Theme.StandardPalette : Theme.ColourBlindPalette;
        // The box colour is written out here, so a change to the board's own box does not reach
        // this test.
        var box = new Color(212, 216, 230);
        foreach (var (shown, colour) in new[] { ("7", p.MarkOf("7")), ("X", p.MarkOf("X")), ("/", p.MarkOf("/")) })
        {
            Assert.True(Contrast(colour, box) >= 4.5, $"'{shown}' in {palette}: {Contrast(colour, box):0.00}:1");
        }
    }
}
