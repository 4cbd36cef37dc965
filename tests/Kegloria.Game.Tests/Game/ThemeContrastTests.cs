/*
 * Computes the contrast of the theme's caption colours from their channel values, with no
 * rendering. One test blends the translucent backing over a white or black scene before comparing,
 * the other compares against the outline colour directly. Both pass through Luminance and Ratio
 * and require at least 4.5.
 */
using Kegloria.Engine.Rendering;
using Kegloria.Game.ui;

namespace Kegloria.Game.Tests.Game;

public class ThemeContrastTests
{
    public static TheoryData<string, byte> Texts() => new()
    {
        { "accent over a white lamp", 255 },
        { "quiet over a white lamp", 255 },
        { "accent over the dark ceiling", 0 },
        { "quiet over the dark ceiling", 0 },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_caption_on_its_backing_keeps_a_contrast_of_four_and_a_half_to_one(string what, byte scene)
    {
        var text = what.StartsWith("accent") ? Theme.Accent : Theme.Quiet;
        var b = Theme.CaptionBacking;
        var a = b.A / 255.0;
        // Ordinary alpha blending per channel: a backing channel of 0 at half opacity over a scene
        // of 255 would give 127.5.
        double Over(byte c) => a * c + (1 - a) * scene;
        var ratio = Ratio(Luminance(text.R, text.G, text.B), Luminance(Over(b.R), Over(b.G), Over(b.B)));
        Assert.True(ratio >= 4.5, $"{what}: contrast {ratio:0.00}:1");
    }

    [Theory]
    [InlineData("accent")]
    [InlineData("quiet")]
    [InlineData("text")]
    public void A_caption_on_its_outline_keeps_a_contrast_of_four_and_a_half_to_one(string what)
    {
        var text = what switch { "accent" => Theme.Accent, "quiet" => Theme.Quiet, _ => Theme.Text };
        var o = Theme.CaptionOutline;
        var ratio = Ratio(Luminance(text.R, text.G, text.B), Luminance(o.R, o.G, o.B));
        Assert.True(ratio >= 4.5, $"{what} on the outline: contrast {ratio:0.00}:1");
    }

    // The WCAG definitions of relative luminance and contrast.
    private static double Luminance(double r, double g, double b) => 0.2126 * Linear(r) + 0.7152 * Linear(g) + 0.0722 * Linear(b);

    /// <summary>
    /// Takes a channel from 0 to 255, fractions included, since blended values aren't whole
    /// numbers; 0 gives 0 and 255 gives 1.
    /// </summary>
    private static double Linear(double c)
    {
        var s = c / 255;
        return s <= 0.03928 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
    }

    /// <summary>
    /// Max and Min make the order of the colours irrelevant. White against black gives 1.05 / 0.05
    /// = 21, and equal colours give 1.
    /// </summary>
    private static double Ratio(double l1, double l2) => (Math.Max(l1, l2) + 0.05) / (Math.Min(l1, l2) + 0.05);
}
