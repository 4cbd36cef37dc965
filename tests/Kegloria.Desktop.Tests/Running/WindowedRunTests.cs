/*
 * Starts the test scene program as a child process with a window on the collection's X display,
 * and judges it from outside by its exit code, stderr, report, log and screenshot. Most tests pass
 * --frames so that the run ends by itself; two leave it out and end the run from the callback
 * given to ProgramRunner.Run, by a close request or a signal. Pixel checks count and average
 * colours within ranges instead of comparing whole images. The tests share the display one at a
 * time, while each has its own runner, with a fresh folder for settings and output.
 */
using System.Text.Json.Nodes;
using Kegloria.Desktop.Tests.Support;

namespace Kegloria.Desktop.Tests.Running;

/// <summary>The windowed program on the test scene under an X server: it opens, draws, saves what it
/// drew and closes cleanly.</summary>
[Collection(XServerCollection.Name)]
public sealed class WindowedRunTests(XServer x) : IDisposable
{
    private readonly ProgramRunner _runner = new();

    [Fact]
    public void Draws_the_scene_and_quits_cleanly()
    {
        var shot = _runner.PathFor("shots/frame.png");
        Directory.CreateDirectory(Path.GetDirectoryName(shot)!);
        var report = _runner.PathFor("report.json");

        var result = _runner.Run(ProgramRunner.TestSceneProgram, x.Display, "--frames", "20", "--size", "960x540", "--screenshot", shot, "--report", report, "--log", _runner.PathFor("run.log"));

        Assert.True(result.ExitCode == 0, result.ToString());
        // raylib's and ALSA's chatter stays in the log file; a machine without sound says so once.
        Assert.All(result.StderrLines, line => Assert.Equal("kegloria: warning: no audio device: running silently", line));
        // The report must agree with --frames: the run neither stopped early nor drew past the
        // limit.
        Assert.Equal(20, (int)JsonNode.Parse(File.ReadAllText(report))!["frames"]!);
        var image = Png.Read(shot);
        Assert.Equal((960, 540), (image.Width, image.Height));
        Assert.True(image.DistinctColours() > 200, $"the frame looks blank: {image.DistinctColours()} colours");

        // The test scene's red marker stands on the thrower's left (+z): it must be drawn on the left.
        var red = image.Where(c => c.R > 150 && c.G < 80 && c.B < 80).ToList();
        // The count comes before the mean because Average throws on an empty list, which would
        // hide the clearer message. It also keeps a few stray reddish pixels from deciding the
        // side.
        Assert.True(red.Count > 50, $"the red marker was not drawn ({red.Count} red pixels)");
        Assert.True(red.Average(p => p.X) < image.Width / 2, $"the red marker is drawn right of centre (mean x {red.Average(p => p.X):0}): the world is mirrored the wrong way");

        // The blue ball sits on the lane's centre line, in the middle of the picture.
        var blue = image.Where(c => c.B > 120 && c.R < 80 && c.G < 110).ToList();
        Assert.True(blue.Count > 500, $"the ball was not drawn ({blue.Count} blue pixels)");
        // In a picture 960 wide this allows a mean x from 384 to 576, so shading or a partly
        // hidden ball does not fail the test.
        Assert.InRange(blue.Average(p => p.X), image.Width * 0.4, image.Width * 0.6);
    }

    [Fact]
    public void Sprites_are_drawn_from_their_file_and_filled()
    {
        var sprite = _runner.PathFor("badge.png");
        // Red and near-white lie far apart, so the Red and White tests below can tell them from
        // each other with room for small changes in drawing.
        Png.WriteChecker(sprite, 64, 8, (220, 30, 30), (240, 240, 240));
        var shot = _runner.PathFor("sprite.png");

        var result = _runner.Run(ProgramRunner.TestSceneProgram, x.Display, new Dictionary<string, string> { [TestScene.SpriteVariable] = sprite },
            "--frames", "5", "--size", "1280x720", "--screenshot", shot, "--log", _runner.PathFor("run.log"));

        Assert.True(result.ExitCode == 0, result.ToString());
        var image = Png.Read(shot);
        // The badge covers x 1150..1250, y 140..240 at this size; its lower half is drawn.
        bool Red(Png.Pixel p) => p.R > 180 && p.G < 80 && p.B < 80;
        bool White(Png.Pixel p) => p.R > 200 && p.G > 200 && p.B > 200;
        // Both samples stay 5 pixels inside the badge's edges and 5 away from its middle at y 190,
        // so blended border pixels are not counted. Each covers 90 by 40, or 3600 pixels, so the
        // lower half needs more than 900 of each colour.
        var lower = image.Where(p => p.X >= 1155 && p.X < 1245 && p.Y >= 195 && p.Y < 235).ToList();
        var upper = image.Where(p => p.X >= 1155 && p.X < 1245 && p.Y >= 145 && p.Y < 185).ToList();
        Assert.True(lower.Count(Red) > lower.Count / 4 && lower.Count(White) > lower.Count / 4, $"the lower half is not the checker: {lower.Count(Red)} red, {lower.Count(White)} white of {lower.Count}");
        // With the fill at 0.5 the upper half must show the scene behind it, so even one checker
        // pixel there fails.
        Assert.True(upper.Count(Red) == 0 && upper.Count(White) == 0, $"the upper half is drawn though the fill is 0.5: {upper.Count(Red)} red, {upper.Count(White)} white");
    }

    [Fact]
    public void Bench_works_windowed()
    {
        var bench = _runner.PathFor("bench.json");

        var result = _runner.Run(ProgramRunner.TestSceneProgram, x.Display, "--frames", "30", "--bench", bench, "--log", _runner.PathFor("run.log"));

        Assert.True(result.ExitCode == 0, result.ToString());
        var b = JsonNode.Parse(File.ReadAllText(bench))!;
        Assert.Equal("windowed", (string)b["mode"]!);
        Assert.Equal(30, (int)b["frames"]!);
        // A median above zero shows that frame times were really measured and not left at a
        // default.
        Assert.True((double)b["frameTimeMs"]!["p50"]! > 0, b.ToJsonString());
    }

    [Fact]
    public void Closing_the_window_ends_the_run_normally()
    {
        var report = _runner.PathFor("report.json");
        // Set by the callback, which Run calls on this thread before it waits for the exit, so the
        // value is settled when Run returns.
        var closed = false;

        // No --frames: only the close request ends this run.
        var result = _runner.Run(ProgramRunner.TestSceneProgram, x.Display, new Dictionary<string, string>(),
            _ => closed = X11Window.Close(x.Display, "Kegloria", TimeSpan.FromSeconds(30)),
            "--report", report, "--log", _runner.PathFor("run.log"));

        Assert.True(closed, "the window never appeared");
        Assert.True(result.ExitCode == 0, result.ToString());
        // The request may come before the first frame; what matters is a normal end with its files.
        Assert.True((int)JsonNode.Parse(File.ReadAllText(report))!["frames"]! >= 0, "the report was not written on close");
    }

    [Fact]
    public void A_terminate_signal_ends_the_run_and_keeps_its_files()
    {
        var report = _runner.PathFor("report.json");
        var shown = false;

        var result = _runner.Run(ProgramRunner.TestSceneProgram, x.Display, new Dictionary<string, string>(),
            process =>
            {
                // The program listens for the signal from before its window opens: no need to wait for a frame.
                shown = X11Window.WaitFor(x.Display, "Kegloria", TimeSpan.FromSeconds(30));
                // Sent even if the window never showed, so the program is still told to end and
                // the assert on shown can report the cause.
                Signals.Terminate(process);
            },
            "--report", report, "--log", _runner.PathFor("run.log"));

        Assert.True(shown, "the window never appeared");
        // A process killed by an unhandled SIGTERM would give 143 (128 + 15); 0 means the program
        // caught the signal and closed normally.
        Assert.True(result.ExitCode == 0, result.ToString());
        // Reading a missing report throws, so this checks that the file exists and parses. Zero
        // frames is accepted because the signal can arrive before the first one.
        Assert.True((int)JsonNode.Parse(File.ReadAllText(report))!["frames"]! >= 0, "the report was not written");
    }

    [Fact]
    public void A_window_larger_than_the_screen_is_fitted_to_it()
    {
        var shot = _runner.PathFor("big.png");
        var log = _runner.PathFor("run.log");

        var result = _runner.Run(ProgramRunner.TestSceneProgram, x.Display, "--frames", "3", "--size", "16384x600", "--screenshot", shot, "--log", log);

        Assert.True(result.ExitCode == 0, result.ToString());
        // The X server's screen is 1280x720; the height asked for fits and is kept.
        var image = Png.Read(shot);
        // Width and height are limited separately, not scaled together: 16384 becomes 1280, while
        // 600 is under 720 and stays. The screenshot shows the size really used, the log line only
        // what was announced.
        Assert.Equal((1280, 600), (image.Width, image.Height));
        Assert.Contains("window 16384x600 is larger than the screen (1280x720): fitted to 1280x600", File.ReadAllText(log));
    }

    [Theory]
    [InlineData("cut")]
    [InlineData("random")]
    public void A_damaged_font_warns_and_the_built_in_font_draws_the_game(string damage)
    {
        // The program and its assets, with the font damaged as a disk or a download would leave it.
        var program = _runner.PathFor("program");
        // The damage is done in a copy because the other tests run from the same output folder and
        // need its font whole.
        CopyFolder(AppContext.BaseDirectory, program);
        var font = Path.Combine(program, "assets", "fonts", "DejaVuSans.ttf");
        var bytes = File.ReadAllBytes(font);
        // The two kinds fail differently: "cut" keeps a valid beginning that stops after 5000
        // bytes, "random" keeps the length but has no valid content. The fixed seed gives the same
        // bytes on each run.
        if (damage == "cut") bytes = bytes[..5000];
        else new Random(3).NextBytes(bytes);
        File.WriteAllBytes(font, bytes);
        var shot = _runner.PathFor("shot.png");

        // Runs the copied assembly, not the one in the output folder. The warning checked below
        // must name the font inside the copy, which proves that the damaged file was the one
        // tried.
        var result = _runner.Run(Path.Combine(program, Path.GetFileName(ProgramRunner.TestSceneProgram)), x.Display,
            "--frames", "5", "--size", "640x360", "--screenshot", shot, "--log", _runner.PathFor("run.log"));

        // It was a segmentation fault (exit 139) with nothing said.
        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains(result.StderrLines, l => l.Contains($"font '{font}' could not be loaded", StringComparison.Ordinal) && l.EndsWith("using raylib's built-in font", StringComparison.Ordinal));
        Assert.True(File.Exists(shot), "no frame was drawn");
    }

    /// <summary>
    /// Recreates the tree under the target, folders first because File.Copy does not create them.
    /// The target must lie outside the source and hold none of the files yet, since File.Copy
    /// throws on an existing one.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories)) Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        // Needed when the source has no subfolders; otherwise creating them has already made this
        // parent.
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories)) File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }

    [Fact]
    public void A_window_reads_the_players_bindings_file_and_sets_a_corrupt_one_aside()
    {
        // ProgramRunner sets XDG_CONFIG_HOME to the runner's config folder, so the program looks
        // for the player's bindings here.
        var folder = _runner.PathFor("config/kegloria");
        Directory.CreateDirectory(folder);
        // The JSON stops inside an open array, so it cannot be parsed although its start looks
        // right.
        const string Corrupt = "{ \"version\": 1, \"bindings\": [";
        File.WriteAllText(Path.Combine(folder, "bindings.json"), Corrupt);

        var result = _runner.Run(ProgramRunner.TestSceneProgram, x.Display, "--frames", "5", "--size", "640x360", "--log", _runner.PathFor("run.log"));

        Assert.True(result.ExitCode == 0, result.ToString());
        // Exactly one file is set aside, with its text unchanged, so a player could still recover
        // bindings from it.
        var aside = Assert.Single(Directory.GetFiles(folder, "bindings.json.corrupt-*"));
        Assert.Equal(Corrupt, File.ReadAllText(aside));
        Assert.False(File.Exists(Path.Combine(folder, "bindings.json")), "nothing was rebound, so nothing was written");
        var log = File.ReadAllText(_runner.PathFor("run.log"));
        Assert.Contains("using the default controls, the old file is kept as", log);
    }

    public void Dispose() => _runner.Dispose();
}
