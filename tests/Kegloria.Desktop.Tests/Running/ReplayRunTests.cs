/*
 * Plays games in a child process, saves them as replays and plays them back, judging the program
 * by its exit code and output: 0 for a match, 1 for a roll that differs, 2 for a replay it cannot
 * use. SaveGame makes the replay that the playback tests start from, and Sample gives a tiny one
 * where no real game is needed. The test of how many replays are kept calls ReplayFolder directly
 * instead of starting the program. Each test has its own runner and folder, so it counts only its
 * own files.
 */
using Kegloria.Desktop.Files;
using Kegloria.Desktop.Tests.Support;
using Kegloria.Engine.Diagnostics;
using Kegloria.Game.replays;

namespace Kegloria.Desktop.Tests.Running;

/// <summary>Games saved in the replays folder and played back with --replay --headless.</summary>
public sealed class ReplayRunTests : IDisposable
{
    private readonly ProgramRunner _runner = new();

    /// <summary>
    /// ProgramRunner points XDG_DATA_HOME at the runner's data folder, so this is where the child
    /// process saves its replays.
    /// </summary>
    private string ReplaysFolder => _runner.PathFor("data/kegloria/replays");

    [Fact]
    public void a_saved_game_played_back_headless_matches_ball_for_ball()
    {
        var saved = SaveGame();

        var result = _runner.Run(ProgramRunner.GameProgram, null, "--replay", saved, "--headless");

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Matches("the replay matches, ball for ball \\([1-9][0-9]* balls, 0 levels, [1-9][0-9]* rolls\\)", result.Stdout);
        // Playing a replay back must not save another: the folder still holds just the file from
        // SaveGame.
        Assert.Single(Directory.GetFiles(ReplaysFolder));
    }

    [Fact]
    public void a_roll_that_differs_from_the_recording_is_named_and_exits_1()
    {
        var saved = SaveGame();
        var replay = ReplayFormat.Read(File.ReadAllBytes(saved));
        var rolls = replay.Rolls[0].ToArray();
        // The new value differs whatever was recorded: 0 becomes 1, and anything else becomes 0.
        // Index 1 is the second roll, hence "roll 2" in the expected message.
        rolls[1] = rolls[1] == 0 ? 1 : 0;
        File.WriteAllBytes(saved, ReplayFormat.Write(replay with { Rolls = [rolls], Build = "0.0+other" }));

        var result = _runner.Run(ProgramRunner.GameProgram, null, "--replay", saved, "--headless");

        Assert.True(result.ExitCode == 1, result.ToString());
        Assert.Contains("recorded on build 0.0+other", result.Stdout);
        Assert.Contains("the replay differs at player 1, roll 2", result.Stdout);
    }

    public static TheoryData<string, string> BadFiles => new()
    {
        { "empty", "ends early" },
        { "text", "not a Kegloria replay" },
        { "truncated", "ends early" },
        { "huge", "larger than a replay can be" },
        { "folder", "cannot be read" },
        { "missing", "cannot be read" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void a_bad_replay_file_gets_one_clear_line_and_exit_2(string kind, string message)
    {
        var path = _runner.PathFor(kind);
        // "missing" has no case: nothing is created at its path.
        switch (kind)
        {
            case "empty": File.WriteAllBytes(path, []); break;
            case "text": File.WriteAllText(path, "hello, this is not a game\n"); break;
            case "truncated": File.WriteAllBytes(path, ReplayFormat.Write(Sample())[..20]); break;
            case "huge":
                // Sets the length to 1 GiB without writing that much data.
                using (var sparse = File.Create(path)) sparse.SetLength(1L << 30);
                break;
            case "folder": Directory.CreateDirectory(path); break;
        }

        var result = _runner.Run(ProgramRunner.GameProgram, null, "--replay", path, "--headless");

        Assert.True(result.ExitCode == 2, result.ToString());
        Assert.Single(result.Stderr.TrimEnd().Split('\n'));
        Assert.Contains(message, result.Stderr);
    }

    [Fact]
    public void a_data_folder_that_cannot_be_written_costs_the_replay_not_the_game()
    {
        // A plain file named data blocks the creation of data/kegloria/replays beneath it.
        File.WriteAllText(_runner.PathFor("data"), "a file where the folder should be");
        var log = _runner.PathFor("run.log");

        var result = _runner.Run(ProgramRunner.GameProgram, null, "--headless", "--autoplay", "--scene", "1", "--frames", "200", "--log", log);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Single(File.ReadAllLines(log), line => line.Contains("the replay could not be saved"));
    }

    [Fact]
    public void the_folder_keeps_the_newest_replays_only()
    {
        var log = new Log();
        Directory.CreateDirectory(ReplaysFolder);
        // With the new replay there are Kept + 6 files, so six must go: numbers 0 to 5. 20000005
        // is the last of those, which makes it the one to check.
        for (var i = 0; i < ReplayFolder.Kept + 5; i++) File.WriteAllBytes(Path.Combine(ReplaysFolder, $"2000{i:D4}-old.kgr"), []);

        var saved = ReplayFolder.Save(Sample(), ReplaysFolder, log);

        var kept = Directory.GetFiles(ReplaysFolder);
        Assert.Equal(ReplayFolder.Kept, kept.Length);
        Assert.Contains(saved, kept);
        Assert.DoesNotContain(Path.Combine(ReplaysFolder, "20000005-old.kgr"), kept);
    }

    private static Replay Sample() => new("1", 1, 1, null, 1, true, 10, ["throw"], [new(2, 0, 1)], [[3]]);

    private string SaveGame()
    {
        var result = _runner.Run(ProgramRunner.GameProgram, null, "--headless", "--autoplay", "--scene", "1", "--seed", "4", "--frames", "3000");
        Assert.True(result.ExitCode == 0, result.ToString());
        return Assert.Single(Directory.GetFiles(ReplaysFolder));
    }

    public void Dispose() => _runner.Dispose();
}
