/*
 * Records games on a test rig, plays them back on a fresh runtime with the same seed, and asks
 * ReplayCheck for the first difference, where null means none. The recording is created before the
 * scene loads and finished after the last frame; in the same way ReplayCheck.Play comes before the
 * second rig loads the scene for the replay's number of frames. The tests of faithful playback
 * send the replay through ReplayFormat's bytes first. Two others alter a recorded replay, to show
 * that a difference is really reported.
 */
using Kegloria.Game.replays;
using Kegloria.Game.Tests.Rig;
using Xunit;

namespace Kegloria.Game.Tests.Game.Replays;

public sealed class ReplayRoundTripTests
{
    /// <summary>
    /// Must be long enough for an autoplayed game to count balls, at least three of them in the
    /// level run altered below, and to finish a level there.
    /// </summary>
    private const int Frames = 5000;

    /// <summary>
    /// Scene, level and seed. A null level means that no level is chosen before the scene loads.
    /// </summary>
    public static TheoryData<int, int?, long> Games => new()
    {
        { GameScenes.Classic, null, 1 },
        { GameScenes.Classic, null, 2 },
        { GameScenes.Classic, null, 7 },
        { GameScenes.LevelPlay, 1, 1 },
        { GameScenes.LevelPlay, 7, 2 },
        { GameScenes.InsectDefence, null, 1 },
        { GameScenes.FrameChallenge, null, 1 },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void an_autoplayed_game_saved_and_played_back_comes_to_the_same_balls_levels_and_rolls(int scene, int? level, long seed)
    {
        var start = new ReplayStart(seed, scene, level, 1, Autoplay: true);
        var recorded = Play(start);
        // Two empty lists would agree with each other, so without these checks a run that threw
        // nothing would pass.
        Assert.NotEmpty(recorded.Throws);
        if (scene == GameScenes.LevelPlay) Assert.NotEmpty(recorded.Levels);

        var replay = ReplayFormat.Read(ReplayFormat.Write(recorded));
        var rig = Rig(start);
        ReplayCheck.Play(rig.Runtime, replay);
        rig.Load(scene, replay.Frames);

        Assert.Null(ReplayCheck.FirstDifference(replay, rig.Runtime));
    }

    [Fact]
    public void a_player_who_clicks_through_the_menu_types_a_name_and_throws_by_key_is_played_back_as_they_played()
    {
        var start = new ReplayStart(5, GameScenes.Home, null, 1, Autoplay: false, 1280, 720);
        var rig = GameRig.Game(start.Seed).QuickAds();
        var recording = new ReplayRecording(rig.Runtime, start);
        rig.Load(GameScenes.Home, 2);
        rig.Click(modes.classic.ClassicMode.Caption);
        // Two players: one plays as ever, under no name.
        rig.Click(modes.classic.PlayerSetup.MoreButtonName);
        rig.Click(modes.classic.PlayerSetup.NameFieldName(0));
        // The text goes in a frame before Enter, so the field has it when the key arrives. The ë
        // also shows that a letter outside ASCII survives the file.
        rig.Runtime.Input.AddText("Zoë");
        rig.Step();
        rig.Tap(Engine.Input.Key.Enter);
        rig.Click(modes.classic.PlayerSetup.StartButtonName);
        rig.Step(60);
        // Three quick taps between two frames, then the throw held.
        rig.Runtime.Input.AddPresses(Engine.Input.Key.Left, 3);
        // All three presses fall in one frame, where a key's value can't tell one tap from three;
        // they have to come back through the press count.
        rig.Step();
        rig.Runtime.Input.SetKey(Engine.Input.Key.Space, true);
        rig.Step(50);
        rig.Runtime.Input.SetKey(Engine.Input.Key.Space, false);
        // Recording goes on until the ball is counted, so that the replay's frames cover the whole
        // throw; the rig gives up after 1500.
        rig.StepUntil(() => rig.Session.Played.Throws.Count == 1, "the ball counted", 1500);
        Assert.Equal("Zoë", rig.Session.Scoreboard!.Record.Players[0].Name);
        var replay = ReplayFormat.Read(ReplayFormat.Write(recording.Finish()));

        var played = GameRig.Game(start.Seed).QuickAds();
        ReplayCheck.Play(played.Runtime, replay);
        played.Load(GameScenes.Home, replay.Frames);

        // Nothing is clicked on this rig and it was loaded at Home, so only the replayed menu
        // clicks can have brought it to the classic scene.
        Assert.Equal(GameScenes.Classic, played.Runtime.SceneIndex);
        Assert.Equal("Zoë", played.Session.Scoreboard!.Record.Players[0].Name);
        Assert.Equal(replay.Throws, played.Session.Played.Throws);
        Assert.Null(ReplayCheck.FirstDifference(replay, played.Runtime));
    }

    [Fact]
    public void a_run_that_started_with_kept_progress_plays_back_from_it()
    {
        var start = new ReplayStart(2, GameScenes.Home, null, 1, Autoplay: false);
        var rig = GameRig.Game(start.Seed).QuickAds();
        // As the records file would give it back: the map open, levels 1-5, stars on the first two.
        new StartProgress(true, 0b11111, [3, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]).Restore(rig.Session);
        // Created after Restore, since the replay has to carry the progress that the run started
        // with.
        var recording = new ReplayRecording(rig.Runtime, start);
        rig.Load(GameScenes.Home, 10);
        var replay = ReplayFormat.Read(ReplayFormat.Write(recording.Finish()));

        var played = GameRig.Game(start.Seed).QuickAds();
        ReplayCheck.Play(played.Runtime, replay);

        Assert.Equal(StartProgress.Of(rig.Session), StartProgress.Of(played.Session));
        // The mask 0b11111 opens levels 1 to 5, so level 5 reads 1 and level 6 reads 0; the 3 is
        // the first entry of the star list.
        Assert.Equal((1, 1, 0, 3), (played.Session.State.K, played.Session.State.Unlocked(5), played.Session.State.Unlocked(6), played.Session.Progress.BestStars(1)));
    }

    [Fact]
    public void a_game_with_steady_aim_plays_back_steady_on_a_runtime_that_never_chose_it()
    {
        var start = new ReplayStart(4, GameScenes.Classic, null, 1, Autoplay: true);
        var rig = Rig(start);
        // Chosen before the recording is created, so that it counts among the preferences the run
        // started with. The second rig never sets it and can only get it from the replay.
        launcher.AimChoice.SetSteady(rig.Runtime.Preferences, true);
        var recording = new ReplayRecording(rig.Runtime, start);
        rig.Load(start.Scene, Frames);
        var replay = ReplayFormat.Read(ReplayFormat.Write(recording.Finish()));

        var played = Rig(start);
        ReplayCheck.Play(played.Runtime, replay);
        played.Load(start.Scene, replay.Frames);

        Assert.Contains(new ReplayPreference(launcher.AimChoice.SteadyKey, 1), replay.Preferences);
        Assert.True(launcher.AimChoice.IsSteady(played.Runtime.Preferences));
        Assert.Null(ReplayCheck.FirstDifference(replay, played.Runtime));
    }

    [Fact]
    public void a_ball_or_level_that_came_out_otherwise_is_named_even_when_the_last_rolls_agree()
    {
        var start = new ReplayStart(1, GameScenes.LevelPlay, 1, 1, Autoplay: true);
        var recorded = Play(start);
        var rig = Rig(start);
        ReplayCheck.Play(rig.Runtime, recorded);
        rig.Load(start.Scene, recorded.Frames);
        var ball = recorded.Throws[2];
        var level = recorded.Levels[0];
        // Flipping the lowest bit always gives another pin mask, e.g. 0b1000001000 becomes
        // 0b1000001001. Rolls stay as recorded, so only the ball itself can give the change away.
        var otherBall = recorded with { Throws = [.. recorded.Throws.Take(2), ball with { Pins = ball.Pins ^ 1 }, .. recorded.Throws.Skip(3)] };
        // Adding one modulo 4 stays within 0 to 3 and always differs: 2 becomes 3, and 3 becomes
        // 0.
        var otherLevel = recorded with { Levels = [level with { Stars = (level.Stars + 1) % 4 }, .. recorded.Levels.Skip(1)] };

        Assert.StartsWith("ball 3: recorded player 1", ReplayCheck.FirstDifference(otherBall, rig.Runtime));
        Assert.StartsWith("level result 1: recorded level 1", ReplayCheck.FirstDifference(otherLevel, rig.Runtime));
    }

    [Fact]
    public void a_replay_missing_the_throws_is_caught_at_its_first_roll()
    {
        var start = new ReplayStart(3, GameScenes.Classic, null, 1, Autoplay: true);
        var recorded = Play(start);
        var throwIndex = recorded.Actions.ToList().IndexOf(input.GameActions.Throw.Name);
        // An action has two channels, its value at its index and its press count at action count +
        // index, and both must go or the throw could still arrive by the other. With two actions
        // and the throw at 0, these would be channels 0 and 2.
        var silenced = recorded with { Changes = recorded.Changes.Where(c => c.Channel != throwIndex && c.Channel != recorded.Actions.Count + throwIndex).ToArray() };

        var rig = Rig(start);
        ReplayCheck.Play(rig.Runtime, silenced);
        rig.Load(start.Scene, silenced.Frames);

        // The colon belongs to the match: without it "ball 10" would pass as well.
        Assert.StartsWith("ball 1:", ReplayCheck.FirstDifference(silenced, rig.Runtime));
    }

    private static Replay Play(ReplayStart start)
    {
        var rig = Rig(start);
        var recording = new ReplayRecording(rig.Runtime, start);
        rig.Load(start.Scene, Frames);
        return recording.Finish();
    }

    /// <summary>
    /// The level is chosen before any scene loads. Autoplay is turned on whatever start.Autoplay
    /// says, so the tests played by hand build their rig themselves.
    /// </summary>
    private static GameRig Rig(ReplayStart start)
    {
        var rig = GameRig.Game(start.Seed).QuickAds();
        if (start.Level is { } level) GameHooks.ChooseLevel(rig.Session, level);
        return rig.Autoplay();
    }
}
