/*
 * Checks what GameHooks.WindowLostFocus does in each state of the game. It returns whether it
 * paused: true for a running game, false when the game is already paused, over, or on the home
 * screen. The pause it makes is the ordinary one, so Escape ends it.
 */
using Kegloria.Game.modes;
using Kegloria.Game.scoreboard;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Scenarios.ClassicGame;

public class FocusLossPauseTests
{
    [Fact]
    public void Losing_the_focus_during_play_brings_up_the_pause_panel_and_esc_resumes()
    {
        var rig = GameRig.Game().Load(GameScenes.Classic, frames: 5);
        Assert.True(GameHooks.WindowLostFocus(rig.Runtime), "a running game was not paused");
        rig.Step();
        Assert.True(UI.insat.TC.ActiveSelf && rig.Runtime.Clock.TimeScale == 0, $"frame {rig.Frame}: pause panel {UI.insat.TC.ActiveSelf}, time scale {rig.Runtime.Clock.TimeScale}");
        // The window can lose focus again while paused, and that call must report that it did
        // nothing.
        Assert.False(GameHooks.WindowLostFocus(rig.Runtime), "a paused game was paused again");
        rig.Tap(Engine.Input.Key.Escape);
        Assert.True(!UI.insat.TC.ActiveSelf && rig.Runtime.Clock.TimeScale == 1, $"frame {rig.Frame}: Esc did not resume");
    }

    [Fact]
    public void Losing_the_focus_leaves_the_end_of_a_game_and_the_home_screen_as_they_are()
    {
        var rig = GameRig.Game().Load(GameScenes.Classic, frames: 5);
        // Brings the board to a finished game's count and shows the end panel without playing.
        UI.insat.count = 21;
        rig.Find<launcher.BallLauncher>().over();
        rig.Step();
        Assert.False(GameHooks.WindowLostFocus(rig.Runtime), "the end panel was paused over");
        Assert.False(UI.insat.TC.ActiveSelf, "the pause panel came up over the end panel");

        var home = GameRig.Game().Load(0, frames: 5);
        Assert.False(GameHooks.WindowLostFocus(home.Runtime), "the home screen paused");
        // The clock must keep running, since the home screen has no pause panel to resume from.
        Assert.Equal(1, home.Runtime.Clock.TimeScale);
    }
}
