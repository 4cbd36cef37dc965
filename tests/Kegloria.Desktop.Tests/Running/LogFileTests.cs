using System.Diagnostics;
using System.Text.Json.Nodes;
using Kegloria.Desktop.Tests.Support;

namespace Kegloria.Desktop.Tests.Running;

/// <summary>The log file as a crash would leave it: lines on disk as they are written, the previous
/// run's log kept, one file shared by two running games.</summary>
public sealed class LogFileTests : IDisposable
{
    private const string Loaded = "scene 0 (desktop test scene) loaded";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly ProgramRunner _runner = new();

    private string LogPath => _runner.PathFor("run.log");

    [Fact]
    public void A_killed_game_keeps_its_lines_the_previous_log_and_a_second_games_lines()
    {
        var earlier = _runner.Run(ProgramRunner.TestSceneProgram, null, "--headless", "--frames", "2", "--log", LogPath);
        Assert.True(earlier.ExitCode == 0, earlier.ToString());
        RunResult? second = null;
        var sawLine = false;

        _runner.Run(ProgramRunner.TestSceneProgram, null, new Dictionary<string, string>(), process =>
        {
            // The line is on disk while the game runs, long before any exit could flush it. (The earlier
            // run's line counts only once this game has moved that log aside.)
            sawLine = WaitForLines(1, afterKeepingPrevious: true);
            // A second game started meanwhile appends to the same file, and moves nothing.
            second = _runner.Run(ProgramRunner.TestSceneProgram, null, "--headless", "--frames", "2", "--log", LogPath);
            process.Kill();
        }, "--headless", "--frames", "100000000", "--log", LogPath);

        Assert.True(sawLine, $"the load line never reached the file while the game ran:\n{Read(LogPath)}");
        Assert.True(second!.ExitCode == 0, second.ToString());
        Assert.Equal(2, Count(Read(LogPath), Loaded));
        Assert.Equal(1, Count(Read(LogPath + ".1"), Loaded));
    }

    [Fact]
    public void A_hang_up_ends_the_run_like_a_terminate_signal()
    {
        var report = _runner.PathFor("report.json");

        var result = _runner.Run(ProgramRunner.TestSceneProgram, null, new Dictionary<string, string>(), process =>
        {
            Assert.True(WaitForLines(1), "the game never started");
            Signals.HangUp(process);
        }, "--headless", "--frames", "100000000", "--report", report, "--log", LogPath);

        Assert.True(result.ExitCode == 0, result.ToString());
        // The signal may come during the load, before the first frame: what matters is a clean end with its files.
        Assert.True((int)JsonNode.Parse(File.ReadAllText(report))!["frames"]! >= 0, "the report was not written");
    }

    [Fact]
    public void An_outside_value_cannot_forge_a_line()
    {
        var environment = new Dictionary<string, string> { ["KEGLORIA_AD_CHANNEL"] = "x\n[Error] forged line" };

        var result = _runner.Run(ProgramRunner.GameProgram, null, environment, "--headless", "--frames", "30", "--log", LogPath);

        Assert.True(result.ExitCode == 0, result.ToString());
        var lines = Read(LogPath).Split('\n');
        Assert.DoesNotContain(lines, l => l.StartsWith("[Error]", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("channel 'x\\n[Error] forged line'", StringComparison.Ordinal));
    }

    private bool WaitForLines(int count, bool afterKeepingPrevious = false)
    {
        var clock = Stopwatch.StartNew();
        while ((afterKeepingPrevious && !File.Exists(LogPath + ".1")) || Count(Read(LogPath), Loaded) < count)
        {
            if (clock.Elapsed > Patience) return false;
            Thread.Sleep(20);
        }
        return true;
    }

    private static string Read(string path)
    {
        if (!File.Exists(path)) return "";
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    private static int Count(string text, string line) => text.Split('\n').Count(l => l.Contains(line));

    public void Dispose() => _runner.Dispose();
}
