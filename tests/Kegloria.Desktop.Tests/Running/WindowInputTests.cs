using Kegloria.Desktop.Hosting;
using Kegloria.Desktop.Rendering;
using Kegloria.Desktop.Tests.Support;
using Kegloria.Engine.Hosting;
using Kegloria.Engine.UI;

namespace Kegloria.Desktop.Tests.Running;

/// <summary>Real key and mouse presses on the window reach the scene's controls: the test scene's
/// throw button (bound to the throw action, Space) says so in the log and is drawn darker while it is
/// held. Presses go in while the scene's first frame holds, so none can come before the window takes input.</summary>
[Collection(InputXServerCollection.Name)]
public sealed class WindowInputTests(InputXServer x) : IDisposable
{
    private readonly ProgramRunner _runner = new();

    [Theory]
    [InlineData("space bar", false)]
    [InlineData("space bar", true)]
    [InlineData("mouse", true)]
    public void The_throw_button_is_held_while_pressed(string how, bool press)
    {
        var face = FacePoint(1280, 720);
        using var input = Input();

        var (held, result) = RunHeld("1280x720", () =>
        {
            MovePointerTo(input, how == "mouse" ? face : (640, 320));
            if (press) Press(input, how, down: true);
        }, () =>
        {
            if (press) Press(input, how, down: false);
        });

        Assert.True(held, "the scene's first frame never came");
        Assert.True(result.ExitCode == 0, result.ToString());
        var log = File.ReadAllText(_runner.PathFor("run.log"));
        Assert.True(log.Contains(TestScene.ThrowPressedLine, StringComparison.Ordinal) == press, $"{how}, pressed {press}: the button's log\n{log}");
        var drawn = Png.Read(_runner.PathFor("shot.png")).At(face.X, face.Y);
        var expected = press ? CanvasRenderer.Darker(TestScene.ThrowFace) : TestScene.ThrowFace;
        Assert.True(Math.Abs(drawn.R - expected.R) <= 2 && Math.Abs(drawn.G - expected.G) <= 2, $"{how}, pressed {press}: the button's face is {drawn}, not {expected}");
    }

    [Fact]
    public void F11_fills_the_screen_and_the_scene_follows_the_new_size()
    {
        using var input = Input();

        // Pressed and let go at once: the window counts every press it queued.
        var (held, result) = RunHeld("960x540", () =>
        {
            MovePointerTo(input, (640, 320));
            input.F11Key(down: true);
            input.F11Key(down: false);
        }, () => { });

        Assert.True(held, "the scene's first frame never came");
        Assert.True(result.ExitCode == 0, result.ToString());
        var log = File.ReadAllText(_runner.PathFor("run.log"));
        Assert.True(log.Contains("fullscreen on", StringComparison.Ordinal), $"F11 did not reach the window\n{log}");
        var image = Png.Read(_runner.PathFor("shot.png"));
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // The canvas scales with the window: the throw button keeps its place in the bottom-right corner.
        var face = FacePoint(1280, 720);
        var drawn = image.At(face.X, face.Y);
        Assert.True(Math.Abs(drawn.R - TestScene.ThrowFace.R) <= 2, $"the button is not where a 1280x720 layout puts it: {drawn}");
    }

    /// <summary>Runs the test scene for 90 frames with a screenshot; <paramref name="whileHeld"/> gives the
    /// input while its first frame waits, <paramref name="afterExit"/> takes it back once the program has
    /// ended (a key held to the last frame is let go only then).</summary>
    private (bool Held, RunResult Result) RunHeld(string size, Action whileHeld, Action afterExit)
    {
        var folder = _runner.PathFor("hold");
        Directory.CreateDirectory(folder);
        var held = false;
        var result = _runner.Run(ProgramRunner.TestSceneProgram, x.Display, new Dictionary<string, string> { [TestScene.HoldVariable] = folder }, process =>
        {
            held = FirstFrameHold.Wait(folder, process);
            if (held) whileHeld();
            FirstFrameHold.Release(folder);
            process.WaitForExit(60_000);
            afterExit();
        }, "--frames", "90", "--size", size, "--screenshot", _runner.PathFor("shot.png"), "--log", _runner.PathFor("run.log"));
        return (held, result);
    }

    private X11Input Input() =>
        X11Input.TryOpen(x.Display) ?? throw new InvalidOperationException($"cannot open display {x.Display}: {DisplayProbe.Problem(x.Display, null)}\n{x.ServerLog}");

    // Keys go to the window under the pointer when no window manager runs. Two moves, so that the
    // window sees motion even when the last test left the pointer on the same spot; X delivers them in order.
    private static void MovePointerTo(X11Input input, (int X, int Y) at)
    {
        input.MovePointer(at.X == 600 ? 601 : 600, 300);
        input.MovePointer(at.X, at.Y);
    }

    /// <summary>A point on the throw button's face, clear of its label and rounded corners, as the
    /// scene lays it out in a window of that size.</summary>
    private static (int X, int Y) FacePoint(int width, int height)
    {
        var host = new HeadlessHost(TestScene.Catalogue(), new HeadlessOptions { ScreenWidth = width, ScreenHeight = height });
        host.Load(TestScene.Index);
        var placed = new List<UILayout.Placed>();
        UILayout.LayoutAll(host.Runtime, placed, new List<Canvas>());
        var rect = placed.Single(p => p.Element.Name == TestScene.ThrowButtonName).Rect;
        return ((int)(rect.X + rect.Width * 0.07f), (int)(rect.Y + rect.Height / 2));
    }

    private static void Press(X11Input input, string how, bool down)
    {
        if (how == "mouse") input.LeftButton(down);
        else input.SpaceBar(down);
    }

    public void Dispose() => _runner.Dispose();
}
