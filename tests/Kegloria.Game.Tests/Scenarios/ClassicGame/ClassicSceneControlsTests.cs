/*
 * Drives the classic scene through simulated keys and checks the launcher, the pause and end
 * panels, sound, the lane door and the start screen. The test framework builds a new instance for
 * each test case, so each one begins on a newly loaded scene that has run two frames. A key
 * changes state through the runtime's input and takes effect as frames are stepped, so tests set
 * keys, step, then read the result. The board is reached through the static UI.insat, which points
 * to another object after the scene is reloaded.
 */
using Kegloria.Engine.Animation;
using Kegloria.Engine.Hosting;
using Kegloria.Engine.Input;
using Kegloria.Engine.UI;
using Kegloria.Game.audio;
using Kegloria.Game.lane;
using Kegloria.Game.launcher;
using Kegloria.Game.modes.classic;
using Kegloria.Game.scoreboard;
using Kegloria.Game.state;
using Kegloria.Game.ui;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Scenarios.ClassicGame;

/// <summary>The classic scene's controls, driven by keys as a player would.</summary>
public class ClassicSceneControlsTests
{
    private readonly GameRig _bed = GameRig.Game().Load(GameScenes.Classic);
    private readonly HeadlessHost _host;

    public ClassicSceneControlsTests()
    {
        _host = _bed.Host;
        _host.Step(2);
    }

    private long Frame => _bed.Frame;
    /// <summary>
    /// Looked up again on each use, so after a scene load it gives the launcher of the scene now
    /// running and not a stale one.
    /// </summary>
    private ball1 Launcher => _host.Runtime.FindObjectOfType<ball1>()!;

    private void Tap(Key key) => _bed.Tap(key);

    [Fact]
    public void Holding_and_releasing_space_throws_one_counted_ball()
    {
        Assert.True(UI.insat.count == 0 && Launcher.Rack is not null, "setup: a rack stands, nothing thrown");
        _host.Runtime.Input.SetKey(Key.Space, true);
        _host.Step(60);
        Assert.True(Launcher.ba.ActiveSelf && Launcher.lt.Value > 0.3f, $"frame {Frame}: charging");
        // State 3 is the aim held still during a charge; the pause test below takes a different
        // state as proof that the aim sweeps again.
        Assert.Equal(3, _host.Runtime.FindObjectOfType<Ratote>()!.State);

        _host.Runtime.Input.SetKey(Key.Space, false);
        // One frame after the release the roll is already counted and the control hidden. The ball
        // itself is checked 15 frames later, so the count must not be read as the number of balls
        // that have finished.
        _host.Step(1);
        Assert.True(UI.insat.count == 1 && !Launcher.F.ActiveSelf, $"frame {Frame}: roll 1 under way, throw control hidden");
        Assert.True(_host.Runtime.FindObjectOfType<ani>()!.GetComponent<Animator>()!.GetBool("Fx"), "thrower animation released");
        _host.Step(15);
        Assert.NotNull(Launcher.RollingBall);

        // A second press while the ball rolls reaches no control.
        Tap(Key.Space);
        Assert.Equal(1, UI.insat.count);
    }

    [Fact]
    public void Arrows_choose_a_curve_and_c_sends_the_camera_to_rest()
    {
        Tap(Key.Left);
        Assert.True(Launcher.leftimage.ActiveSelf && !Launcher.rightimage.ActiveSelf, $"frame {Frame}: left curve shown");
        Tap(Key.Right);
        Assert.True(Launcher.rightimage.ActiveSelf && !Launcher.leftimage.ActiveSelf, $"frame {Frame}: right curve shown");

        // No ball is thrown in this test, so the follow flag is set by hand to give C something to
        // clear.
        Launcher.Y = true;
        Tap(Key.C);
        Assert.False(Launcher.Y, $"frame {Frame}: camera no longer follows");
    }

    [Fact]
    public void Escape_pauses_and_resumes()
    {
        Tap(Key.Escape);
        Assert.True(UI.insat.TC.ActiveSelf && _host.Runtime.Clock.TimeScale == 0, $"frame {Frame}: paused");
        // The same key does two jobs: with the panel up, Escape reaches the panel's resume button
        // instead of the pause control.
        Tap(Key.Escape);
        Assert.True(!UI.insat.TC.ActiveSelf && _host.Runtime.Clock.TimeScale == 1, $"frame {Frame}: resumed by the panel's own button");
    }

    [Fact]
    public void The_pause_panel_reaches_settings_and_home_by_keys_and_each_pause_starts_on_resume()
    {
        var settings = UI.insat.TC.Transform.Parent!.SceneObject.FindChild("settings")!;
        Tap(Key.Escape);
        // Moves the focus off resume before closing the panel. If the next pause kept that focus,
        // the Enter below would open the settings instead of resuming.
        Tap(Key.Down);
        Tap(Key.Escape);
        Tap(Key.Escape);
        Tap(Key.Enter);
        Assert.True(!UI.insat.TC.ActiveSelf && _host.Runtime.Clock.TimeScale == 1, $"frame {Frame}: Enter on a fresh pause resumes");

        // The focus starts on resume, then goes down to settings and then to home, so one Down
        // selects settings.
        Tap(Key.Escape);
        Tap(Key.Down);
        Tap(Key.Enter);
        Assert.True(settings.ActiveSelf, $"frame {Frame}: Down, Enter opens the settings");
        Tap(Key.Escape);
        Assert.True(!settings.ActiveSelf && UI.insat.TC.ActiveSelf, $"frame {Frame}: Esc closes the settings, the pause stays");
        // The focus is still on the settings button after the settings close, so a single Down
        // reaches home. Had it gone back to resume, this would open the settings a second time.
        Tap(Key.Down);
        Tap(Key.Enter);
        _host.Step(1);
        Assert.Equal(GameScenes.Home, _host.Runtime.SceneIndex);
    }

    [Theory]
    [InlineData(Key.Space, LaunchControls.ThrowButtonName)]
    [InlineData(Key.Escape, "pause")]
    [InlineData(Key.Left, LaunchControls.LeftButtonName)]
    public void A_held_game_key_acts_once_however_long_it_is_held(Key key, string control)
    {
        var presses = 0;
        // Counts presses with an extra handler beside the control's own, so the control still does
        // its work.
        _host.Runtime.Find(control)!.GetRequiredComponent<Button>().Pressed += () => presses++;
        _host.Runtime.Input.SetKey(key, true);
        // 90 frames are 1.5 seconds, well past the 0.4 second delay after which a held menu arrow
        // repeats, so a repeating game key would be counted more than once.
        _host.Step(90);
        _host.Runtime.Input.SetKey(key, false);
        _host.Step(1);
        Assert.Equal(1, presses);
        if (key == Key.Escape) Assert.True(UI.insat.TC.ActiveSelf, $"frame {Frame}: paused once, not paused and resumed");
    }

    [Fact]
    public void A_held_down_arrow_steps_through_the_pause_menu_after_four_tenths_of_a_second_then_every_eight_hundredths()
    {
        Tap(Key.Escape);
        var focus = UI.insat.TC.FindChild("focus keys")!.GetRequiredComponent<FocusGroup>();
        Assert.Equal("tc2", focus.Focused?.SceneObject.Name);

        // The press itself moves the focus from tc2 to the settings button. The first repeat comes
        // after 0.4 seconds, which is 24 frames, so frame 25 moves on to tc1. The next is due 0.08
        // seconds later, 4.8 frames, so five more frames suffice and the focus wraps round to tc2.
        // The clock's time scale is 0 throughout, so the repeat cannot depend on scaled time.
        _host.Runtime.Input.SetKey(Key.Down, true);
        _host.Step(24);
        Assert.Equal("settings button", focus.Focused?.SceneObject.Name);
        _host.Step(1);
        Assert.Equal("tc1", focus.Focused?.SceneObject.Name);
        _host.Step(5);
        Assert.Equal("tc2", focus.Focused?.SceneObject.Name);
    }

    [Theory]
    [InlineData("space pressed and released under the pause panel", false)]
    [InlineData("escape during a charge, space released under the pause panel", true)]
    public void A_throw_control_under_the_pause_panel_throws_nothing(string why, bool chargeFirst)
    {
        var input = _host.Runtime.Input;
        // In this case Space is still down when Escape arrives, so setting it again below changes
        // nothing and just the release happens under the panel. In the other case both the press
        // and the release do.
        if (chargeFirst)
        {
            input.SetKey(Key.Space, true);
            _host.Step(30);
            Assert.True(Launcher.ba.ActiveSelf, $"{why}, frame {Frame}: charging before the pause");
        }
        Tap(Key.Escape);
        Assert.True(UI.insat.TC.ActiveSelf, $"{why}, frame {Frame}: paused");

        input.SetKey(Key.Space, true);
        _host.Step(30);
        input.SetKey(Key.Space, false);
        _host.Step(2);
        Tap(Key.Escape);
        Assert.True(!UI.insat.TC.ActiveSelf && _host.Runtime.Clock.TimeScale == 1, $"{why}, frame {Frame}: resumed");
        // Gives a throw that leaked through the panel a full second to show up as a count or a
        // ball.
        _host.Step(60);

        Assert.True(UI.insat.count == 0 && Launcher.RollingBall is null && Launcher.F.ActiveSelf,
            $"{why}, frame {Frame}: roll counter {UI.insat.count}, ball {(Launcher.RollingBall is null ? "none" : "thrown")}");
        // Nothing charges by itself after the resume, and the aim sweeps again.
        Assert.True(!Launcher.ba.ActiveSelf && Launcher.lt.Value == 0 && _host.Runtime.FindObjectOfType<Ratote>()!.State != 3,
            $"{why}, frame {Frame}: power bar shown {Launcher.ba.ActiveSelf} at {Launcher.lt.Value}, aim state {_host.Runtime.FindObjectOfType<Ratote>()!.State}");

        // An ordinary throw must still work afterwards, which shows that the ignored press left no
        // control stuck.
        input.SetKey(Key.Space, true);
        _host.Step(30);
        input.SetKey(Key.Space, false);
        _host.Step(2);
        Assert.Equal(1, UI.insat.count);
    }

    [Fact]
    public void Space_on_the_end_panel_plays_again_with_time_running()
    {
        // Kept to compare identities: the scene index is the same before and after the replay, so
        // a different board object is what proves the reload.
        var board = UI.insat;
        // Ends the game directly, without playing its rolls.
        Launcher.over();
        _host.Step(1);
        Assert.True(board.over.ActiveSelf && _host.Runtime.Clock.TimeScale == 0, "setup: the game is over");
        Tap(Key.Space);
        Assert.True(UI.insat != board && _host.Runtime.SceneIndex == GameScenes.Classic, $"frame {Frame}: a new game");
        // The end of the game stopped the clock, and a new game that left it at 0 would stand
        // still.
        Assert.Equal(1, _host.Runtime.Clock.TimeScale);
        _host.Step(1);
        Assert.False(UI.insat.over.ActiveSelf, $"frame {Frame}: the new game's end panel is hidden");
    }

    [Fact]
    public void Music_starts_once_per_run_and_survives_the_reload()
    {
        Assert.Equal(1, Music.M);
        var manager = sound_manager.Instance;
        Assert.True(manager.IsInitialised, "sound manager initialised by the first game");
        _host.Runtime.LoadScene(GameScenes.Classic);
        _host.Step(10);
        // Compares references, so a manager rebuilt by the reload would fail even with the same
        // settings.
        Assert.Same(manager, sound_manager.Instance);
    }

    [Fact]
    public void M_toggles_the_music_mute_during_the_game()
    {
        var manager = sound_manager.Instance;
        // Read instead of assumed, so the test holds whether the music starts muted or not.
        var before = manager.musicMuted;
        Tap(Key.M);
        Assert.True(manager.musicMuted != before, $"frame {Frame}: first M flips the music mute");
        Tap(Key.M);
        Assert.True(manager.musicMuted == before, $"frame {Frame}: second M flips it back");
    }

    [Fact]
    public void The_lane_door_lifts_after_a_stop_and_comes_down_again()
    {
        var lift = _host.Runtime.FindObjectOfType<DoorLift>()!;
        Assert.Equal(0, lift.Height);
        Launcher.door.SetBool("Open", true);
        _host.Step(40);
        Assert.True(lift.Height > 3f, $"frame {Frame}: door up ({lift.Height})");
        // The test never asks the door to close: it comes down by itself, clears Open and sets
        // Close.
        _host.Step(90);
        Assert.True(lift.Height == 0 && Launcher.door.GetBool("Close") && !Launcher.door.GetBool("Open"), $"frame {Frame}: door down again ({lift.Height})");
    }

    [Fact]
    public void The_start_screen_plays_on_enter_and_enter_again_on_the_players_set_up()
    {
        _host.Runtime.LoadScene(GameScenes.Home);
        _host.Step(2);
        Assert.Equal(GameScenes.Home, _host.Runtime.SceneIndex);
        // Stops the clock first, to show that the start screen answers keys in stopped time and
        // that starting a game sets it running again.
        _host.Runtime.Clock.TimeScale = 0;
        // The first Enter just brings up the players' set-up and stays on the home scene; the
        // second accepts it and loads the classic game.
        Tap(Key.Enter);
        Assert.True(_host.Runtime.Find(PlayerSetup.PanelName) is not null && _host.Runtime.SceneIndex == GameScenes.Home, $"frame {Frame}: the set-up is up");
        Tap(Key.Enter);
        Assert.True(_host.Runtime.SceneIndex == GameScenes.Classic && _host.Runtime.Clock.TimeScale == 1, $"frame {Frame}: classic game started");
    }
}
