/*
 * Plays scenes without a window and reads back what the run leaves on disk: the JSON report, the
 * bench figures, the log and the preferences file. Most tests use the small test scene with a few
 * frames, while the level test lets the bot play the real game. Every path comes from the
 * ProgramRunner's folder, so runs share no files with one another, and the exit code is checked
 * before any file is opened.
 */
using System.Text.Json.Nodes;
using Kegloria.Desktop.Tests.Support;

namespace Kegloria.Desktop.Tests.Running;

/// <summary>--headless runs on the test scene: the files they write at exit.</summary>
public sealed class HeadlessRunTests : IDisposable
{
    private readonly ProgramRunner _runner = new();

    [Fact]
    public void Report_and_bench_describe_the_run()
    {
        var report = _runner.PathFor("out/report.json");
        // The folder has to be there first, as the program refuses an output whose folder is
        // missing instead of making it.
        Directory.CreateDirectory(Path.GetDirectoryName(report)!);
        var bench = _runner.PathFor("bench.json");
        var log = _runner.PathFor("run.log");

        var result = _runner.Run(ProgramRunner.TestSceneProgram, null, "--headless", "--frames", "60", "--report", report, "--bench", bench, "--log", log);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Equal("", result.Stderr);
        var r = JsonNode.Parse(File.ReadAllText(report))!;
        Assert.Equal(0, (int)r["scene"]!);
        Assert.Equal(60, (int)r["frames"]!);
        Assert.Equal(1f, (float)r["timeScale"]!);
        // The scene load writes one info line; the report must count what the log holds.
        Assert.True((int)r["logLines"]!["info"]! >= 1, r.ToJsonString());
        Assert.Equal(0, (int)r["logLines"]!["error"]!);
        Assert.Contains("scene 0 (desktop test scene) loaded", File.ReadAllText(log));

        var b = JsonNode.Parse(File.ReadAllText(bench))!;
        Assert.Equal("headless", (string)b["mode"]!);
        Assert.Equal(60, (int)b["frames"]!);
        // 60 frames of 1/60 s make 50 steps of 0.02 s.
        Assert.Equal(50, (int)b["physicsSteps"]!);
        foreach (var figure in new[] { "frameTimeMs", "updateTimeMs", "physicsStepMs", "allocatedBytesPerFrame" })
        {
            var p = b[figure]!;
            // Percentiles of one set of samples can only rise or stay level, so equal values pass.
            // A figure sorted wrongly or mixed up with another breaks the chain.
            Assert.True((double)p["p50"]! <= (double)p["p95"]! && (double)p["p95"]! <= (double)p["p99"]! && (double)p["p99"]! <= (double)p["max"]!, $"{figure}: {p.ToJsonString()}");
        }
        Assert.True((double)b["frameTimeMs"]!["max"]! > 0, b.ToJsonString());
        var start = b["startFrameTimesMs"]!.AsArray();
        // The run is short enough for the start list to hold all of its 60 frames. Each must lie
        // within the maximum of the whole run, with 0.01 ms of slack.
        Assert.Equal(60, start.Count);
        Assert.All(start, t => Assert.InRange((double)t!, 0, (double)b["frameTimeMs"]!["max"]! + 0.01));
        // A floor of ten million bytes, far under what a .NET process takes, so a value given in
        // kilobytes or megabytes would fail.
        Assert.True((long)b["peakWorkingSetBytes"]! > 10_000_000, b.ToJsonString());
    }

    [Fact]
    public void The_bot_plays_level_after_level_to_the_end_and_the_report_says_so()
    {
        var report = _runner.PathFor("levels.json");

        // The seed fixes the run, and 200000 frames is the room the bot has to get from level 1 to
        // level 15. If play becomes slower, the level check below fails although nothing else is
        // wrong.
        var result = _runner.Run(ProgramRunner.GameProgram, null, "--headless", "--scene", "4", "--level", "1", "--autoplay", "--seed", "5", "--frames", "200000", "--report", report, "--log", _runner.PathFor("run.log"));

        Assert.True(result.ExitCode == 0, result.ToString());
        var r = JsonNode.Parse(File.ReadAllText(report))!;
        var play = r["level_play"]!;
        Assert.True((int)r["game_state"]!["leve"]! == 15 && (int)play["leve"]! == 15, r.ToJsonString());
        Assert.Equal("fifteen", (string)play["level_objects_shown"]![0]!);
        // The indexer gives null for a missing key, so this asks only that the fields are present,
        // whatever they hold.
        foreach (var field in new[] { "stars", "level_end_panel", "nextleve", "nextleve1" }) Assert.NotNull(play[field]);
        // Counts the entries, one for each of the 15 levels, and says nothing about how many stars
        // each one has.
        Assert.Equal(15, r["best_stars"]!.AsObject().Count);
        Assert.Equal(0, (int)r["logLines"]!["error"]!);
    }

    [Fact]
    public void An_oversized_preferences_file_is_set_aside_unread_and_the_game_starts()
    {
        var prefs = _runner.PathFor("preferences.json");
        // Sparse: a gigabyte on paper, nothing on disk; reading it whole would take that much memory.
        const long size = 1L << 30;
        // The using closes the file before the program starts, so the run meets a finished file of
        // full length.
        using (var file = File.Create(prefs)) file.SetLength(size);

        var result = _runner.Run(ProgramRunner.TestSceneProgram, null, "--headless", "--frames", "3", "--prefs", prefs, "--log", _runner.PathFor("run.log"));

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains("larger than", result.Stderr);
        Assert.False(File.Exists(prefs), "the oversized file was left in place");
        // The end of the new name varies, hence the pattern. One match of the same length shows
        // that the file was moved whole, neither cut short nor copied twice.
        var kept = Assert.Single(Directory.GetFiles(_runner.Folder, "preferences.json.corrupt-*"));
        Assert.Equal(size, new FileInfo(kept).Length);
    }

    [Fact]
    public void Without_log_the_log_goes_under_the_state_folder()
    {
        var result = _runner.Run(ProgramRunner.TestSceneProgram, null, "--headless", "--frames", "3");

        Assert.True(result.ExitCode == 0, result.ToString());
        // The runner points XDG_STATE_HOME at its own folder.
        var log = _runner.PathFor("state/kegloria/kegloria.log");
        Assert.True(File.Exists(log), $"no log at {log}");
        Assert.Contains("scene 0 (desktop test scene) loaded", File.ReadAllText(log));
    }

    public void Dispose() => _runner.Dispose();
}
