/*
 * Drives the Replays panel over a folder holding a classic game, a levels game and a file that is
 * cut short. Home writes the three, loads the home screen and sets a WatchReplay callback that
 * notes the path and ball it is given, so no replay is really started. The tests open the panel,
 * read its rows by index and check both what is shown and what was handed to the callback. The
 * rows are reused: first they list games, then the balls of the chosen game.
 */
using Kegloria.Engine.Input;
using Kegloria.Engine.UI;
using Kegloria.Game.replays;
using Kegloria.Game.Tests.Rig;
using Kegloria.Game.ui;

namespace Kegloria.Game.Tests.Scenarios.Replays;

/// <summary>The Replays panel from the home screen: the saved games newest first, a bad file as a line
/// that chooses nothing, a game's balls, and the choice handed to the host.</summary>
public sealed class ReplaysScreenTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("kegloria-replays-screen-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The first throw's mask has bits 0, 3 and 9 set, which the panel shows as pins 1-4-10 left:
    /// three pins standing after 7 fell. The second throw takes those 3 and its mask is 0, for a
    /// score of 10.
    /// </summary>
    private static readonly Replay Classic = new(ReplayRecording.Build, 1, GameScenes.Classic, null, 1, true, 900, ["throw"], [], [[7, 3]])
    {
        Scores = [10],
        Throws = [new CountedThrow(300, 0, 1, 7, 0b1000001001), new CountedThrow(700, 0, 2, 3, 0)],
        PlayedScene = GameScenes.Classic,
    };

    /// <summary>
    /// The build text differs from ReplayRecording.Build, which puts "(other build)" in the row; 3
    /// + 1 stars give its 4 stars. It starts from Home, yet the row names the mode of PlayedScene.
    /// </summary>
    private static readonly Replay Levels = new("0.9+older", 2, GameScenes.Home, null, 1, false, 900, ["throw"], [], [])
    {
        Levels = [new LevelResult(1, 10, 3), new LevelResult(2, 5, 1)],
        PlayedScene = GameScenes.LevelPlay,
    };

    private (GameRig Rig, List<(string Path, int Ball)> Watched) Home()
    {
        File.WriteAllBytes(Path.Combine(_dir, "20270101-090000-000-seed1.kgr"), ReplayFormat.Write(Classic));
        File.WriteAllBytes(Path.Combine(_dir, "20270101-100000-000-seed2.kgr"), ReplayFormat.Write(Levels));
        // Just the first 30 bytes are kept, so reading ends early. Its name has the latest time,
        // 11:00, which puts the bad file in row 0, above 10:00 and 09:00.
        File.WriteAllBytes(Path.Combine(_dir, "20270101-110000-000-seed3.kgr"), ReplayFormat.Write(Classic)[..30]);
        var rig = GameRig.Game().Load(GameScenes.Home, frames: 2);
        var watched = new List<(string, int)>();
        rig.Session.ReplaysFolder = _dir;
        rig.Session.WatchReplay = (path, ball) => watched.Add((path, ball));
        return (rig, watched);
    }

    private static string Row(GameRig rig, int row) => UiKit.Caption(rig.Runtime.Find(ReplaysScreen.RowName(row))!.GetRequiredComponent<Button>()).Content;

    [Fact]
    public void It_lists_newest_first_with_mode_and_score_and_a_bad_file_says_why_and_chooses_nothing()
    {
        var (rig, watched) = Home();
        rig.Click(ReplaysScreen.Caption);

        Assert.Contains("cannot be played: the file ends early", Row(rig, 0), StringComparison.Ordinal);
        Assert.Contains("Challenge levels  levels 1-2, 4 stars  (other build)", Row(rig, 1), StringComparison.Ordinal);
        Assert.Contains("Classic  score 10", Row(rig, 2), StringComparison.Ordinal);
        Assert.Null(rig.Runtime.Find(ReplaysScreen.RowName(3)));

        // The row is still there after the click and the callback was not called.
        rig.Click(ReplaysScreen.RowName(0));
        Assert.Contains("cannot be played", Row(rig, 0), StringComparison.Ordinal);
        Assert.Empty(watched);
    }

    [Fact]
    public void Keys_choose_a_game_then_a_ball_and_the_host_is_asked_to_play_it_from_there()
    {
        var (rig, watched) = Home();
        rig.Click(ReplaysScreen.Caption);
        // The focus starts on the first game that can be played: the levels, below the bad file.
        rig.Tap(Key.Down);
        // Down went from row 1 to row 2, the classic game, and Enter replaces the list with its
        // balls.
        rig.Tap(Key.Enter);

        Assert.Equal("From the start", Row(rig, 0));
        Assert.Equal("Ball 1: player 1, roll 1, 7 pins, 1-4-10 left", Row(rig, 1));
        // The focus begins on "From the start" in row 0, so two presses reach ball 2.
        rig.Tap(Key.Down);
        rig.Tap(Key.Down);
        rig.Tap(Key.Enter);

        Assert.Equal([(Path.Combine(_dir, "20270101-090000-000-seed1.kgr"), 2)], watched);
        // The first Esc goes back from the balls to the list of games, the second closes the
        // panel.
        rig.Tap(Key.Escape);
        Assert.Contains("Classic", Row(rig, 2), StringComparison.Ordinal);
        rig.Tap(Key.Escape);
        Assert.Null(rig.Runtime.Find(ReplaysScreen.PanelName));
    }

    [Fact]
    public void No_folder_says_there_are_no_games_yet()
    {
        // This rig skips Home, so the test sets no replays folder on the session.
        var rig = GameRig.Game().Load(GameScenes.Home, frames: 2);
        rig.Click(ReplaysScreen.Caption);

        Assert.StartsWith("No saved games yet", rig.Runtime.Find("replays page")!.GetRequiredComponent<Text>().Content, StringComparison.Ordinal);
        Assert.Null(rig.Runtime.Find(ReplaysScreen.RowName(0)));
    }
}
