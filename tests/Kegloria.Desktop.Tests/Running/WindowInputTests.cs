using Kegloria.Desktop.Hosting;
using Kegloria.Desktop.Tests.Support;

namespace Kegloria.Desktop.Tests.Running;

/// <summary>Real key and mouse presses on the window reach the scene's controls: the test scene's
/// throw button (bound to Space) is drawn darker while it is held.</summary>
[Collection(XServerCollection.Name)]
public sealed class WindowInputTests(XServer x) : IDisposable
{
    // The throw button's face at 1280x720, clear of its label and rounded corners.
    private const int FaceX = 1035;
    private const int FaceY = 640;

    private readonly ProgramRunner _runner = new();

    [Theory]
    [InlineData("space bar", false, 232)]
    [InlineData("space bar", true, 180)]
    [InlineData("mouse", true, 180)]
    public void TheThrowButtonIsHeldWhilePressed(string how, bool press, int red)
    {
        var shot = _runner.PathFor("held.png");
        var shown = false;
        using var input = X11Input.TryOpen(x.Display) ?? throw new InvalidOperationException($"cannot open display {x.Display}: {DisplayProbe.Problem(x.Display, null)}\n{x.ServerLog}");

        var result = _runner.Run(ProgramRunner.TestSceneProgram, x.Display, new Dictionary<string, string>(), process =>
        {
            shown = X11Window.WaitFor(x.Display, "Kegloria", TimeSpan.FromSeconds(30));
            // Keys go to the window under the pointer when no window manager runs. Two moves, so that
            // the window sees motion even when the last test left the pointer on the same spot.
            input.MovePointer(600, 300);
            Thread.Sleep(50);
            input.MovePointer(how == "mouse" ? FaceX : 640, how == "mouse" ? FaceY : 320);
            Thread.Sleep(50);
            // Pressed as soon as the window shows and held until the run's last frame has been drawn:
            // the 90 frames (1.5 s at 60 per second) start only after the scene has loaded.
            if (press) Press(input, how, down: true);
            process.WaitForExit(60_000);
            if (press) Press(input, how, down: false);
        }, "--frames", "90", "--size", "1280x720", "--screenshot", shot, "--log", _runner.PathFor("run.log"));

        Assert.True(shown, "the window never appeared");
        Assert.True(result.ExitCode == 0, result.ToString());
        var face = Png.Read(shot).At(FaceX, FaceY);
        Assert.True(Math.Abs(face.R - red) <= 6, $"{how}, pressed {press}: the button's face is {face}, not red {red}");
    }

    [Fact]
    public void F11FillsTheScreenAndTheSceneFollowsTheNewSize()
    {
        var shot = _runner.PathFor("full.png");
        var shown = false;
        using var input = X11Input.TryOpen(x.Display) ?? throw new InvalidOperationException($"cannot open display {x.Display}\n{x.ServerLog}");

        var result = _runner.Run(ProgramRunner.TestSceneProgram, x.Display, new Dictionary<string, string>(), process =>
        {
            shown = X11Window.WaitFor(x.Display, "Kegloria", TimeSpan.FromSeconds(30));
            input.MovePointer(600, 300);
            Thread.Sleep(50);
            input.MovePointer(640, 320);
            Thread.Sleep(50);
            input.F11Key(down: true);
            Thread.Sleep(100);
            input.F11Key(down: false);
            process.WaitForExit(60_000);
        }, "--frames", "90", "--size", "960x540", "--screenshot", shot, "--log", _runner.PathFor("run.log"));

        Assert.True(shown, "the window never appeared");
        Assert.True(result.ExitCode == 0, result.ToString());
        var log = File.ReadAllText(_runner.PathFor("run.log"));
        Assert.True(log.Contains("fullscreen on"), $"F11 did not reach the window\n{log}");
        var image = Png.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // The canvas scales with the window: the throw button keeps its place in the bottom-right corner.
        Assert.True(Math.Abs(image.At(FaceX, FaceY).R - 232) <= 6, $"the button is not where a 1280x720 layout puts it: {image.At(FaceX, FaceY)}");
    }

    private static void Press(X11Input input, string how, bool down)
    {
        if (how == "mouse") input.LeftButton(down);
        else input.SpaceBar(down);
    }

    public void Dispose() => _runner.Dispose();
}
