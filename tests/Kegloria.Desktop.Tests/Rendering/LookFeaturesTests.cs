using Kegloria.Desktop.Rendering;
using Kegloria.Engine.Diagnostics;

namespace Kegloria.Desktop.Tests.Rendering;

/// <summary>Naming look features on and off for a measurement.</summary>
public sealed class LookFeaturesTests
{
    [Theory]
    [InlineData(null, null, "smoothing msaa", false)] // the defaults: the anti-aliasing is off
    [InlineData("reflection,sheen", null, "smoothing msaa reflection sheen", false)]
    [InlineData(" Reflection , EASING ", null, "smoothing msaa reflection easing", false)]
    [InlineData("all", null, "smoothing msaa reflection softshadows sheen easing", false)]
    [InlineData("all", "easing", "smoothing msaa reflection softshadows sheen", false)] // on wins
    [InlineData(null, "msaa", "smoothing", false)]
    [InlineData("mirror", null, "smoothing msaa", true)] // unknown: a warning, and nothing else changes
    public void EachNamedFeatureIsSwitchedAndNoOther(string? off, string? on, string expectedOff, bool warns)
    {
        var log = new Log();
        var capture = new CaptureLogSink();
        log.AddSink(capture);

        var features = LookFeatures.Parse(off, on, log);

        var actuallyOff = new[]
        {
            ("msaa", features.Multisampling), ("smoothing", features.EdgeSmoothing), ("reflection", features.Reflection),
            ("softshadows", features.SoftShadows), ("sheen", features.LaneSheen), ("easing", features.CameraEasing),
        }.Where(f => !f.Item2).Select(f => f.Item1).Order();
        Assert.Equal(expectedOff.Split(' ').Order(), actuallyOff);
        Assert.Equal(warns, capture.Messages.Any(m => m.Contains("no look feature")));
    }
}
