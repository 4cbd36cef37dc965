/*
 * Drives the level-play scene through a GameRig without throwing a ball: Start picks a level and
 * loads the scene, Frame writes the two rolls into the UI object, and a stepped frame lets the
 * controller react. Assertions then read the stars, the unlock flags and the shown level object.
 * Rolls go through the static UI.insat and the level through the static Music.leve, which counts
 * from 0 while Start and LevelTable count from 1. Calls such as XYG, DOWN and SHXYG act in two
 * stages, so a test has to step at least one frame before it checks what is on screen.
 */
using Kegloria.Engine.Input;
using Kegloria.Game.ads.network;
using Kegloria.Game.modes.classic;
using Kegloria.Game.modes.levels;
using Kegloria.Game.scoreboard;
using Kegloria.Game.state;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Game.Levels;

/// <summary>The level-play controller on the real level-play scene, its frame set by hand.</summary>
public class LevelPlayTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets a rig of its
    /// own.
    /// </summary>
    private readonly GameRig _bed = GameRig.Game().QuickAds();

    /// <summary>
    /// Looked up on each use, not kept in a field, because the component exists only once Start has
    /// loaded the scene.
    /// </summary>
    private loading Levels => _bed.Find<loading>();
    private ball1 Launcher => _bed.Find<ball1>();

    /// <summary>
    /// The level counts from 1 and LevelObject from 0, so level 4 is checked at index 3. The
    /// assertion stops a test whose starting point is already wrong, before its own checks could
    /// mislead.
    /// </summary>
    private void Start(int level)
    {
        GameHooks.ChooseLevel(_bed.Session, level);
        _bed.Load(GameScenes.LevelPlay, frames: 2);
        Assert.True(Levels.LevelObject(level - 1).ActiveSelf && Levels.StarsShown == 0, $"setup: level {level} shown, no stars");
    }

    /// <summary>The frame's two rolls as the pins and the throw control leave them.</summary>
    private void Frame(int first, int second, int count = 2)
    {
        // Writing the fields stands in for a real throw. A count of 2 marks the second roll as
        // done, which is what lets the controller rate the frame on the step that follows.
        var board = UI.insat;
        (board.Fs, board.Fs1, board.count) = (first, second, count);
        _bed.Step();
    }

    /// <summary>
    /// The sum of both rolls decides: up to 3 pins give no star, 4 to 6 one, 7 to 9 two and 10
    /// three. The rows sit on both sides of each edge, and 10+0 and 5+5 show that a strike and a
    /// spare rate alike.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 0, "3 pins: the edge below one star")]
    [InlineData(2, 2, 1, "4 pins: one star")]
    [InlineData(4, 2, 1, "6 pins: still one")]
    [InlineData(6, 1, 2, "7 pins: two stars")]
    [InlineData(9, 0, 2, "9 pins: still two")]
    [InlineData(10, 0, 3, "a strike")]
    [InlineData(5, 5, 3, "a spare")]
    public void Stars_follow_the_pins_of_the_frame_and_one_opens_the_next_level(int first, int second, int stars, string why)
    {
        Start(4);
        Frame(first, second);
        Assert.True(Levels.StarsShown == stars, $"{why}: {Levels.StarsShown} stars shown");
        // One star is enough to open level 5, so the flag must agree with stars > 0 in both
        // directions; the best result is filed under level 4, the one played.
        Assert.True(LevelTable.IsUnlocked(5) == stars > 0, $"{why}: level 5 open is {LevelTable.IsUnlocked(5)}");
        Assert.Equal(stars, _bed.Session.Progress.BestStars(4));
    }

    [Theory]
    [InlineData(1, "the first level")]
    [InlineData(8, "a level in the middle")]
    [InlineData(14, "the level before the last")]
    [InlineData(15, "the last level: the object after it is one never shown in play")]
    public void A_level_starts_with_its_own_obstacles_and_no_other_levels(int level, string why)
    {
        Start(level);
        _bed.Step(3);
        // Collects the names of all active level objects, so comparing with a single name fails
        // both when the right object is missing and when a second one is shown, and the message
        // tells which.
        var shown = string.Join(",", Enumerable.Range(0, LevelTable.Objects).Where(i => Levels.LevelObject(i).ActiveSelf).Select(i => loading.LevelObjectNames[i]));
        Assert.True(shown == loading.LevelObjectNames[level - 1], $"{why}, frame {_bed.Frame}: level objects shown: {shown}");
    }

    [Fact]
    public void Nothing_is_rated_before_the_second_roll_and_stars_stay_until_DOWN()
    {
        Start(1);
        // Nine pins would be worth two stars, as the next Frame call shows, so a count of 1 is the
        // only thing holding the rating back here.
        Frame(9, 0, count: 1);
        Assert.True(Levels.StarsShown == 0 && !LevelTable.IsUnlocked(2), $"frame {_bed.Frame}: roll 1 of the frame rates nothing");
        Frame(9, 0);
        Assert.Equal(2, Levels.StarsShown);
        // A retry keeps the stars shown; DOWN clears them on the next frame, with the next-level objects.
        Levels.nextleve.SetActive(true);
        // CX puts the rolls and the counter back to 0, so the two stars seen after the next frame
        // are the old ones, not a fresh rating.
        Levels.CX();
        _bed.Step();
        Assert.Equal(2, Levels.StarsShown);
        Levels.DOWN();
        _bed.Step();
        Assert.True(Levels.StarsShown == 0 && !Levels.nextleve.ActiveSelf && !Levels.nextleve1.ActiveSelf, $"frame {_bed.Frame}: cleared");
    }

    [Fact]
    public void Retry_resets_the_frame_and_keeps_the_level()
    {
        Start(3);
        Frame(4, 3);
        // The clock is stopped first so that the TimeScale of 1 checked below can only come from
        // CX.
        _bed.Runtime.Clock.TimeScale = 0;
        Levels.CX();
        var board = UI.insat;
        Assert.True(board.Fs == 0 && board.Fs1 == 0 && board.count == 0 && _bed.Runtime.Clock.TimeScale == 1, "rolls, counter and time reset");
        Assert.True(board.one!.Content == "0" && board.one1!.Content == "0" && board.a!.Content == "0", "the frame's labels read 0");
        _bed.Step();
        Assert.True(Music.leve == 2 && Levels.LevelObject(2).ActiveSelf, $"frame {_bed.Frame}: still level 3");
    }

    /// <summary>
    /// Plays one frame to the nextleve1 panel and leaves it with R, then a better one to the
    /// nextleve panel. The focus must land on the next-level button there, whatever the first panel
    /// and the retry did to it.
    /// </summary>
    [Fact]
    public void After_a_retry_by_R_the_next_level_end_panel_starts_on_its_way_on()
    {
        Start(3);
        Frame(1, 1);
        Launcher.Obstaclover!.SetActive(true);
        Levels.nextleve1.SetActive(true);
        _bed.Step();
        _bed.Tap(Key.R);
        Frame(4, 4);
        Launcher.Obstaclover.SetActive(true);
        Levels.nextleve.SetActive(true);
        _bed.Step();
        // The panel's focus group is recognised by holding nextleve's own button; Single throws if
        // no group or more than one holds it.
        var focus = _bed.Runtime.Components<ui.FocusGroup>().Single(g => g.Items.Contains(Levels.nextleve.GetComponent<Engine.UI.Button>()!));
        Assert.Equal(modes.levels.LevelPlayScene.NextButtonName, focus.Focused!.SceneObject.Name);
    }

    [Fact]
    public void Next_level_moves_the_shown_object_on_and_unlocks_nothing_itself()
    {
        Start(1);
        // Three pins earn no star, so if level 2 were open at the end, XYG itself would have
        // opened it.
        Frame(2, 1);
        Levels.XYG();
        Assert.Contains("进来了吗", _bed.Lines);
        // The index and the counter change within the call, but the level objects are swapped by
        // the controller's next frame, hence the step before the next check.
        Assert.True(Music.leve == 1 && UI.insat.count == 0, $"leve {Music.leve}, count {UI.insat.count}");
        _bed.Step();
        Assert.True(!Levels.LevelObject(0).ActiveSelf && Levels.LevelObject(1).ActiveSelf, $"frame {_bed.Frame}: two replaces one");
        Assert.False(LevelTable.IsUnlocked(2), "no star, so XYG opened nothing");
    }

    [Fact]
    public void The_last_level_opens_nothing_and_after_it_nothing_is_rated()
    {
        Start(15);
        Frame(10, 0);
        Assert.Equal(3, Levels.StarsShown);
        // Range(2, 14) yields levels 2 to 15, so three stars on the last level must leave all of
        // these flags unset.
        Assert.True(Enumerable.Range(2, 14).All(level => !LevelTable.IsUnlocked(level)), "level 15 has no flag to set");
        Levels.DOWN();
        Levels.XYG();
        _bed.Step(2);
        // XYG takes leve from 14 to 15, one past the last level's index, yet the object at index
        // 14 must stay shown.
        Assert.True(Music.leve == 15 && Levels.LevelObject(14).ActiveSelf, $"frame {_bed.Frame}: past the last level the fifteenth object stays");
        // A spare is worth three stars on a real level; with leve at 15 it must give none. DOWN
        // has cleared the earlier three, so a 0 here is not hidden by old stars.
        Frame(5, 5);
        Assert.Equal(0, Levels.StarsShown);
        Assert.True(_bed.Runtime.Find("challenge complete")!.ActiveSelf, "the closing panel is up");
    }

    [Theory]
    [InlineData(1, "the first level, whose leve is 0")]
    [InlineData(7, "a level in the middle")]
    [InlineData(14, "the last level with a next level to open")]
    public void A_closed_skip_video_opens_the_next_level_and_moves_on_to_it(int level, string why)
    {
        Start(level);
        _bed.WaitForVideo();
        // Two pins give no star, so the unlock seen later can come only from the skip.
        Frame(1, 1);
        Launcher.Obstaclover!.SetActive(true);
        Levels.nextleve1.SetActive(true);
        Levels.SHXYG();
        _bed.Step();
        // Asking for the video must not grant anything yet: for level 7, leve is still 6 and level
        // 8 still locked. Both change in the callback that runs after the video is closed.
        Assert.True(Music.leve == level - 1 && !LevelTable.IsUnlocked(level + 1), $"{why}, frame {_bed.Frame}: nothing until the video is closed");
        _bed.WatchAndClose();
        _bed.StepUntil(() => Music.leve == level, "the skip's callback");
        Assert.True(LevelTable.IsUnlocked(level + 1) && UI.insat.count == 0, $"{why}: level {level + 1} open, frame reset");
        Assert.Contains("进来了吗", _bed.Lines);
        // The callback has moved leve, but the panel and the level object follow in later frames.
        // LevelObject(level) is the next level's object, as the index counts from 0.
        _bed.Step(2);
        Assert.True(!Launcher.Obstaclover.ActiveSelf && !Levels.nextleve1.ActiveSelf && Levels.LevelObject(level).ActiveSelf, $"{why}, frame {_bed.Frame}: panel closed on level {level + 1}");
    }

    [Fact]
    public void A_skip_with_no_video_to_show_changes_nothing()
    {
        Start(2);
        // WaitForVideo is left out on purpose, so the skip finds nothing to play. Sixty frames
        // give a late callback time to show itself.
        Levels.SHXYG();
        _bed.Step(60);
        Assert.True(Music.leve == 1 && !LevelTable.IsUnlocked(3) && _bed.Session.AdNetwork.PlayingVideo is null, $"frame {_bed.Frame}: still level 2, level 3 locked");
    }

    [Fact]
    public void A_skip_of_the_last_level_sets_no_flag_but_moves_on()
    {
        Start(15);
        _bed.WaitForVideo();
        Levels.SHXYG();
        _bed.Step();
        _bed.WatchAndClose();
        // leve goes from 14 to 15 even though there is no sixteenth level, so moving on does not
        // depend on a flag being set.
        _bed.StepUntil(() => Music.leve == 15, "the skip's callback");
        Assert.True(Enumerable.Range(2, 14).All(level => !LevelTable.IsUnlocked(level)), "no flag past level 15");
    }

    [Fact]
    public void The_level_end_panel_takes_the_keys_and_its_home_ends_the_level_mode()
    {
        Start(5);
        Frame(4, 4);
        Launcher.Obstaclover!.SetActive(true);
        Levels.nextleve.SetActive(true);
        _bed.Step();
        // Space would start a throw under the panel; Enter takes the focused next level instead.
        _bed.Tap(Key.Space);
        // The counter still at the 2 that Frame wrote shows that Space did not reach the throw
        // control.
        Assert.Equal(2, UI.insat.count);
        // Retry, Map and Home stand in a row under Next: the arrows go along it and back.
        var focus = _bed.Runtime.Components<ui.FocusGroup>().Single(g => g.Items.Contains(Levels.nextleve.GetComponent<Engine.UI.Button>()!));
        _bed.Tap(Key.Right);
        _bed.Tap(Key.Right);
        Assert.Equal(modes.levels.LevelPlayScene.MapButtonName, focus.Focused!.SceneObject.Name);
        _bed.Tap(Key.Left);
        _bed.Tap(Key.Left);
        // Two steps right ended on Map and two left must be back on Next: Enter then raises leve
        // from 4 to 5, which no other button of the row would do.
        _bed.Tap(Key.Enter);
        Assert.True(Music.leve == 5 && !Launcher.Obstaclover.ActiveSelf, $"frame {_bed.Frame}: on to level 6, panel closed");

        // tc brings up the pause panel and tc1 leaves for home from it, so they are called in this
        // order with a frame between them.
        UI.insat.tc();
        _bed.Step();
        UI.insat.tc1();
        _bed.Step(2);
        Assert.True(_bed.Runtime.SceneIndex == GameScenes.Home && Music.scenes == 0, $"frame {_bed.Frame}: home from the pause panel, level mode over");
        // The clock is still stopped on the home screen, which is why starting a level has to set
        // TimeScale back to 1.
        Assert.Equal(0, _bed.Runtime.Clock.TimeScale);
    }
}
