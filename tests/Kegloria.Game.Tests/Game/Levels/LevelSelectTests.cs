/*
 * Checks the level map by calling its handlers directly and by sending keys through the rig. The
 * rig loads the map when the test object is built, so a test that changes flags or stars and wants
 * to see them drawn has to load the map again. Music carries the choice to the next scene: Q is
 * the level from 1, leve the same level from 0, and scenes is 1 while the level mode runs. A
 * handler acts only when the level's flag is exactly 1.
 */
using Kegloria.Engine.Input;
using Kegloria.Engine.UI;
using Kegloria.Game.modes.levels;
using Kegloria.Game.state;
using Kegloria.Game.Tests.Rig;
using Kegloria.Game.ui;

namespace Kegloria.Game.Tests.Game.Levels;

/// <summary>The level map: its fifteen controls, their look and the panel that explains the levels.</summary>
public class LevelSelectTests
{
    private readonly GameRig _bed = GameRig.Game().QuickAds().Load(GameScenes.LevelMap, frames: 2);

    /// <summary>
    /// Besides 0, the rows use 2 and -1, which a test for "not zero" would take as open; level 1
    /// with flag 0 shows that the first level has no exception.
    /// </summary>
    public static TheoryData<int, int> FlagValues => new()
    {
        // level, value of its unlock flag that must not start it
        { 1, 0 }, { 2, 0 }, { 2, 2 }, { 8, -1 }, { 15, 0 }, { 15, 2 },
    };

    [Fact]
    public void Each_control_starts_its_own_level_once_its_flag_is_1()
    {
        for (var level = 1; level <= LevelTable.Count; level++)
        {
            // The pass before ended in the level-play scene, so the map is loaded anew for each
            // level.
            _bed.Load(GameScenes.LevelMap, frames: 2);
            // Unlocked returns a reference to the flag, which is why a value can be assigned to
            // the call.
            Music.Unlocked(level) = 1;
            Music.scenes = 0;
            // Stopped beforehand, so that the TimeScale of 1 checked after the scene change proves
            // the start sets the clock going.
            _bed.Runtime.Clock.TimeScale = 0;
            _bed.Find<Gq>().Handler(level)();
            Assert.True(Music.Q == level && Music.leve == level - 1 && Music.scenes == 1, $"level {level}: Q {Music.Q}, leve {Music.leve}, scenes {Music.scenes}");
            _bed.Step(2);
            Assert.True(_bed.Runtime.SceneIndex == GameScenes.LevelPlay && _bed.Runtime.Clock.TimeScale == 1, $"level {level}: scene {_bed.Runtime.SceneIndex}");
            Assert.True(_bed.Find<loading>().LevelObject(level - 1).ActiveSelf, $"level {level}: its object is shown");
        }
    }

    [Theory]
    [MemberData(nameof(FlagValues))]
    public void A_control_whose_flag_is_not_exactly_1_does_nothing(int level, int flag)
    {
        Music.Unlocked(level) = flag;
        _bed.Find<Gq>().Handler(level)();
        _bed.Step();
        Assert.True(_bed.Runtime.SceneIndex == GameScenes.LevelMap && Music.Q == 0 && Music.scenes == 0, $"level {level} with flag {flag}: scene {_bed.Runtime.SceneIndex}, Q {Music.Q}");
    }

    [Fact]
    public void Locked_levels_show_a_padlock_and_open_ones_their_best_stars()
    {
        Music.Unlocked(2) = 1;
        // The weaker second result must not replace the first: the best of 2 and 1 is 2, drawn as
        // two full stars and one empty.
        _bed.Session.Progress.Record(1, 2);
        _bed.Session.Progress.Record(1, 1);
        _bed.Load(GameScenes.LevelMap, frames: 2);
        // A tile can have several text children; the stars are the last of them.
        Assert.Equal("\u2605\u2605\u2606", Tile(1).Transform.Children.Select(c => c.SceneObject.GetComponent<Text>()).Last(t => t is not null)!.Content);
        Assert.Equal(Theme.ButtonLocked, Tile(3).GetRequiredComponent<Image>().Color);
        Assert.NotNull(_bed.Runtime.Find("padlock"));
        // Levels 1 and 2 are both open, and the focus starts on the later one.
        Assert.Equal("level 2", _bed.Runtime.Components<FocusGroup>().Single().Focused!.SceneObject.Name);
    }

    /// <summary>
    /// The moves follow fifteen tiles in rows of five: Down goes from 1 to 6, Left from 6 runs back
    /// into the row above at 5, and Right from 15 wraps round to 1.
    /// </summary>
    [Fact]
    public void Keys_move_over_the_grid_and_press_a_level()
    {
        var focus = _bed.Runtime.Components<FocusGroup>().Single();
        Assert.Equal("level 1", focus.Focused!.SceneObject.Name);
        _bed.Tap(Key.Down);
        Assert.Equal("level 6", focus.Focused!.SceneObject.Name);
        _bed.Tap(Key.Left);
        Assert.Equal("level 5", focus.Focused!.SceneObject.Name);
        // Off the top of a column, in again at its bottom.
        _bed.Tap(Key.Up);
        Assert.Equal("level 15", focus.Focused!.SceneObject.Name);
        // Locked: Enter on it starts nothing.
        _bed.Tap(Key.Enter);
        Assert.Equal(GameScenes.LevelMap, _bed.Runtime.SceneIndex);
        _bed.Tap(Key.Right);
        Assert.Equal("level 1", focus.Focused!.SceneObject.Name);
        _bed.Tap(Key.Enter);
        Assert.Equal(GameScenes.LevelPlay, _bed.Runtime.SceneIndex);
    }

    [Fact]
    public void The_levels_panel_opens_and_closes_and_Esc_goes_home()
    {
        var bao = _bed.Find<BaoUI>();
        Assert.False(bao.Level.ActiveSelf, "the panel starts hidden");
        _bed.Tap(Key.H);
        Assert.True(bao.Level.ActiveSelf, $"frame {_bed.Frame}: H opened it");
        // The same key has two meanings: with the panel open it closes the panel and stays on the
        // map, and with it closed, as below, it goes home.
        _bed.Tap(Key.Escape);
        Assert.True(!bao.Level.ActiveSelf && _bed.Runtime.SceneIndex == GameScenes.LevelMap, $"frame {_bed.Frame}: Esc closed the panel only");
        bao.obstaclelevel();
        bao.obstaclelevelgb();
        Assert.False(bao.Level.ActiveSelf);

        // Set to 1 first, so the 0 found at home shows that leaving the map ended the level mode.
        Music.scenes = 1;
        _bed.Tap(Key.Escape);
        Assert.True(_bed.Runtime.SceneIndex == GameScenes.Home && Music.scenes == 0, $"frame {_bed.Frame}: home, level mode over");
    }

    private Engine.Core.SceneObject Tile(int level) => _bed.Runtime.Find(LevelMapScene.LevelButtonName(level))!;
}
