/*
 * Builds small sets of cameras in an empty headless runtime and checks which one
 * SceneRenderer.ActiveCamera picks, from each row's depths, active flags and expected index.
 */
using Kegloria.Desktop.Rendering;
using Kegloria.Engine.Core;
using Kegloria.Engine.Hosting;
using Kegloria.Engine.Rendering;

namespace Kegloria.Desktop.Tests.Rendering;

/// <summary>Which camera the scene is drawn from.</summary>
public sealed class CameraChoiceTests
{
    [Theory]
    [InlineData(new[] { 0 }, new bool[] { true }, 0)]
    [InlineData(new[] { 0, 5, 2 }, new bool[] { true, true, true }, 1)]
    [InlineData(new[] { 0, 5, 2 }, new bool[] { true, false, true }, 2)] // the deepest is hidden
    [InlineData(new[] { 3, 3 }, new bool[] { true, true }, 0)] // equals: the first made
    [InlineData(new[] { 1, 2 }, new bool[] { false, false }, -1)] // none active: the default view
    public void The_active_camera_with_the_highest_depth_is_drawn(int[] depths, bool[] active, int expected)
    {
        var host = new HeadlessHost(new SceneCatalogue());
        // ToList creates the cameras here and now; a lazy query would leave the runtime without
        // them when ActiveCamera looks.
        var cameras = depths.Select((depth, i) =>
        {
            var o = host.Runtime.CreateObject($"camera {i}");
            o.SetActive(active[i]);
            return o.AddComponent(new Camera { Depth = depth });
        }).ToList();

        var chosen = SceneRenderer.ActiveCamera(host.Runtime);

        // An index rather than a depth is compared, so the 3, 3 row can tell the first camera from
        // the second.
        Assert.Equal(expected, chosen is null ? -1 : cameras.IndexOf(chosen));
    }
}
