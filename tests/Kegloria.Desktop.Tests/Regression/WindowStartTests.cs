using Kegloria.Desktop.Tests.Running;
using Kegloria.Desktop.Tests.Support;

namespace Kegloria.Desktop.Tests.Regression;

/// <summary>Faults of the window's start: the load's warm-up frame once showed the scene's unstarted
/// panels before the first frame (the canvas's last batch was drawn over the cleared frame at its swap),
/// and raylib crashed the process on a machine without OpenGL 3.3 instead of saying so.</summary>
[Collection(XServerCollection.Name)]
public sealed class WindowStartTests(XServer x) : IDisposable
{
    private readonly ProgramRunner _runner = new();

    [Fact]
    public void The_window_shows_nothing_of_the_scene_before_its_first_frame()
    {
        var folder = _runner.PathFor("hold");
        Directory.CreateDirectory(folder);
        int? brightest = null;

        var result = _runner.Run(ProgramRunner.TestSceneProgram, x.Display, new Dictionary<string, string> { [TestScene.HoldVariable] = folder },
            process =>
            {
                // The first frame waits, after the load's swap, until the window has been looked at.
                if (FirstFrameHold.Wait(folder, process)) brightest = X11Window.Brightest(x.Display, "Kegloria");
                FirstFrameHold.Release(folder);
            },
            "--frames", "3", "--size", "640x360", "--log", _runner.PathFor("run.log"));

        Assert.True(result.ExitCode == 0, result.ToString());
        // The load's frame is a drawn and then cleared one: none of its scene or panels may show.
        Assert.True(brightest == 0, $"before the first frame the window showed a pixel of brightness {brightest?.ToString() ?? "(never held)"}");
    }

    [Fact]
    public void Without_OpenGL_3_3_it_exits_three_with_one_line()
    {
        // Mesa (as under Xvfb) then offers no more than OpenGL 2.1, and raylib would crash making its window.
        var result = _runner.Run(ProgramRunner.TestSceneProgram, x.Display, new Dictionary<string, string> { ["MESA_GL_VERSION_OVERRIDE"] = "2.1" },
            "--frames", "5", "--log", _runner.PathFor("run.log"));

        Assert.True(result.ExitCode == 3, result.ToString());
        Assert.StartsWith("kegloria: no graphics:", Assert.Single(result.StderrLines));
    }

    public void Dispose() => _runner.Dispose();
}
