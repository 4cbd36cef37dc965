/*
 * Checks two decisions made from text: which look features end up on, given an off list, an on
 * list and whether GL runs in software, and whether a renderer's name means software. Parse
 * applies the lists over its defaults and reports an unknown name to the log, which a capture sink
 * lets the test read back.
 */
using Kegloria.Desktop.Rendering;
using Kegloria.Engine.Diagnostics;

namespace Kegloria.Desktop.Tests.Rendering;

/// <summary>Naming look features on and off for a measurement.</summary>
public sealed class LookFeaturesTests
{
    /// <summary>
    /// The lists outrank the defaults both ways: "msaa" in the on list keeps it under software GL,
    /// and in the off list drops it on a graphics card. Smoothing stays off in each row because
    /// none names it in the on list.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, "smoothing msaa", false)] // the defaults on software GL: no anti-aliasing
    [InlineData(null, null, false, "smoothing", false)] // a graphics card multisamples
    [InlineData("reflection,sheen", null, true, "smoothing msaa reflection sheen", false)]
    [InlineData(" Reflection , EASING ", null, true, "smoothing msaa reflection easing", false)]
    [InlineData("all", null, false, "smoothing msaa reflection softshadows sheen easing", false)]
    [InlineData("all", "easing", true, "smoothing msaa reflection softshadows sheen", false)] // on wins
    [InlineData(null, "msaa", true, "smoothing", false)]
    [InlineData("msaa", null, false, "smoothing msaa", false)]
    [InlineData("mirror", null, true, "smoothing msaa", true)] // unknown: a warning, and nothing else changes
    public void EachNamedFeatureIsSwitchedAndNoOther(string? off, string? on, bool softwareGl, string expectedOff, bool warns)
    {
        var log = new Log();
        var capture = new CaptureLogSink();
        log.AddSink(capture);

        var features = LookFeatures.Parse(off, on, softwareGl, log);

        // Each of the six names is looked at, so a row also fails when a feature it does not name
        // changes. Both sides are sorted, which leaves the order within a row free.
        var actuallyOff = new[]
        {
            ("msaa", features.Multisampling), ("smoothing", features.EdgeSmoothing), ("reflection", features.Reflection),
            ("softshadows", features.SoftShadows), ("sheen", features.LaneSheen), ("easing", features.CameraEasing),
        }.Where(f => !f.Item2).Select(f => f.Item1).Order();
        Assert.Equal(expectedOff.Split(' ').Order(), actuallyOff);
        Assert.Equal(warns, capture.Messages.Any(m => m.Contains("no look feature")));
    }

    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49, 6.1.0)", false)] // LLVM alone is no software
    public void A_software_rasterizer_is_told_from_a_graphics_card_by_its_name(string renderer, bool software)
    {
        Assert.Equal(software, GlRenderer.IsSoftware(renderer));
    }
}
