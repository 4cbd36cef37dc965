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
        using var input = new X11Input(x.Display);

        var result = _runner.Run(ProgramRunner.TestSceneProgram, x.Display, new Dictionary<string, string>(), process =>
        {
            shown = X11Window.WaitFor(x.Display, "Kegloria", TimeSpan.FromSeconds(30));
            Thread.Sleep(300);
            // Keys go to the window under the pointer when no window manager runs.
            input.MovePointer(how == "mouse" ? FaceX : 640, how == "mouse" ? FaceY : 300);
            Thread.Sleep(100);
            if (press) Press(input, how, down: true);
            Thread.Sleep(400);
            Signals.Terminate(process);
            process.WaitForExit(30_000);
            if (press) Press(input, how, down: false);
        }, "--size", "1280x720", "--screenshot", shot, "--log", _runner.PathFor("run.log"));

        Assert.True(shown, "the window never appeared");
        Assert.True(result.ExitCode == 0, result.ToString());
        var face = Png.Read(shot).At(FaceX, FaceY);
        Assert.True(Math.Abs(face.R - red) <= 6, $"{how}, pressed {press}: the button's face is {face}, not red {red}");
    }

    private static void Press(X11Input input, string how, bool down)
    {
        if (how == "mouse") input.LeftButton(down);
        else input.SpaceBar(down);
    }

    public void Dispose() => _runner.Dispose();
}
