using Kegloria.Engine.Input;
using Kegloria.Game.launcher;
using Kegloria.Game.modes.classic;
using Kegloria.Game.modes.levels;
using Kegloria.Game.scoreboard;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Scenarios.Launcher;

/// <summary>Throws by keyboard right after a panel or a scene change: each one reaches the scoreboard
/// as the next roll. Players saw a level's second ball credited to its first roll after Next level by
/// Enter, and two Space throws do nothing right after entering a level from the map.</summary>
public class KeyboardThrowTests
{
    /// <summary>Holds Space for a throw, lets go, and waits for the ball to stop; returns the counter
    /// seen just after the release.</summary>
    private static int ThrowBySpace(GameRig rig)
    {
        var launcher = rig.Find<BallLauncher>();
        rig.StepUntil(() => launcher.F.ActiveInHierarchy && launcher.RollingBall is null && launcher.Rack is { IsDestroyed: false, IsDestroyRequested: false }, "throw control back with a rack");
        rig.Runtime.Input.SetKey(Key.Space, true);
        rig.Step(45);
        rig.Runtime.Input.SetKey(Key.Space, false);
        rig.Step();
        var counted = UI.insat.count;
        rig.StepUntil(() => launcher.RollingBall is not null, "the ball is thrown", 60);
        rig.StepUntil(() => launcher.RollingBall is null, "the ball stops");
        return counted;
    }

    [Fact]
    public void After_next_level_by_enter_two_space_throws_are_the_new_level_s_two_rolls()
    {
        var rig = GameRig.Game().QuickAds();
        GameHooks.ChooseLevel(rig.Session, 1);
        rig.Load(GameScenes.LevelPlay, frames: 2);
        var launcher = rig.Find<ball1>();
        Assert.Equal(1, ThrowBySpace(rig));
        Assert.Equal(2, ThrowBySpace(rig));
        rig.Step();
        // The frame is made one that earned a star, so that Enter takes Next level.
        (UI.insat.Fs, UI.insat.Fs1) = (3, 3);
        rig.Find<loading>().nextleve.SetActive(true);
        rig.Find<loading>().nextleve1.SetActive(false);
        rig.Step();
        Assert.True(launcher.Obstaclover!.ActiveSelf, $"setup: frame {rig.Frame}: the level-end panel is up");
        rig.Tap(Key.Enter);
        Assert.True(rig.Session.State.leve == 1 && UI.insat.count == 0 && !launcher.Obstaclover.ActiveSelf, $"setup: frame {rig.Frame}: on to level 2");

        Assert.Equal(1, ThrowBySpace(rig));
        Assert.Equal(2, ThrowBySpace(rig));
    }

    [Fact]
    public void After_entering_level_4_from_the_map_by_keys_space_throws()
    {
        var rig = GameRig.Game().QuickAds();
        for (var level = 2; level <= 4; level++) LevelTable.Unlock(level);
        rig.Load(GameScenes.LevelMap, frames: 2);
        // The map's focus starts on the highest open level.
        rig.Tap(Key.Enter);
        rig.Step(2);
        Assert.True(rig.Runtime.SceneIndex == GameScenes.LevelPlay && rig.Session.State.leve == 3, $"setup: frame {rig.Frame}: level 4 from the map, scene {rig.Runtime.SceneIndex}");

        Assert.Equal(1, ThrowBySpace(rig));
        Assert.Equal(2, ThrowBySpace(rig));
    }

    [Theory]
    [InlineData(GameScenes.Classic)]
    [InlineData(GameScenes.FrameChallenge)]
    [InlineData(GameScenes.InsectDefence)]
    public void After_a_pause_by_esc_space_throws_the_next_roll(int scene)
    {
        var rig = GameRig.Game().QuickAds().Load(scene, frames: 2);
        Assert.Equal(1, ThrowBySpace(rig));
        rig.Tap(Key.Escape);
        Assert.True(UI.insat.TC.ActiveSelf, $"setup: frame {rig.Frame}: paused");
        rig.Tap(Key.Escape);
        Assert.Equal(2, ThrowBySpace(rig));
    }
}
