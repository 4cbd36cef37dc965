/*
 * Plays the game headless with a fake pad. The nested Pad class joins a HeadlessHost to a
 * DeviceFeed over FakeWindowDevices; a test changes the buttons or sticks, and each frame feeds
 * them to the Runtime before it ticks. Game state is then read inside Runtime.Enter, mostly
 * through Read. The steps of a test build on each other, since the same button does different
 * things depending on the panel that is up.
 */
using Kegloria.Desktop.Input;
using Kegloria.Engine.Core;
using Kegloria.Engine.Diagnostics;
using Kegloria.Engine.Hosting;
using Kegloria.Engine.UI;
using Kegloria.Game;
using Kegloria.Game.audio;
using Kegloria.Game.launcher;
using Kegloria.Game.modes.classic;
using Kegloria.Game.modes.framechallenge;
using Kegloria.Game.modes.insects;
using Kegloria.Game.scoreboard;
using Kegloria.Game.session;
using Kegloria.Game.ui;
using Raylib_cs;

namespace Kegloria.Desktop.Tests.Input;

/// <summary>The game played by a pad alone, through the feed the windowed run uses and a fake pad in
/// raylib's place: menus, a whole classic game, the pause and settings panels, insect defence, and a
/// pad pulled out while it charges a throw.</summary>
public sealed class PadFeedTests
{
    private const float Frame = 1 / 60f;

    private sealed class Pad
    {
        public Pad(int scene = GameScenes.Home)
        {
            // The log capture is left at its default, as the unplugging test looks for its lines
            // in Host.Capture.
            Host = new HeadlessHost(GameHooks.CreateScenes(), new HeadlessOptions { Session = new GameSession() });
            Feed = new DeviceFeed(Devices, Host.Runtime.Log);
            // Plugged in before the first feed, so the pad is found there with no button down and
            // a test's first press counts as new.
            Devices.PadPlugged = true;
            Host.Load(scene);
            Frames(2);
        }

        public HeadlessHost Host { get; }
        public Runtime Runtime => Host.Runtime;
        public FakeWindowDevices Devices { get; } = new();
        public DeviceFeed Feed { get; }
        /// <summary>
        /// Hides the outer constant of the same name, which is why Frames spells out
        /// PadFeedTests.Frame for the length of a tick.
        /// </summary>
        public long Frame => Runtime.Clock.FrameCount;

        public void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                // Input goes in before the tick, so a button changed between frames is seen by the
                // very next one.
                Feed.Feed(Runtime);
                Runtime.Tick(PadFeedTests.Frame);
            }
        }

        public void Hold(GamepadButton button, bool down)
        {
            if (down) Devices.PadDown.Add(button);
            else Devices.PadDown.Remove(button);
            // The devices are only read by a feed, so without this frame a change undone straight
            // after would never reach the game.
            Frames(1);
        }

        public void Press(GamepadButton button)
        {
            // Takes two frames, one down and one up; the second lets the next press of the same
            // button count as new.
            Hold(button, true);
            Hold(button, false);
        }

        /// <summary>Reads the game's state as its behaviours see it.</summary>
        public T Read<T>(Func<T> read)
        {
            // Entered only for the length of the read: statics such as UI.insat are looked up for
            // the runtime that is entered.
            using var entered = Runtime.Enter();
            return read();
        }

        public void StepUntil(Func<bool> done, string what, int maxFrames = 3000)
        {
            // The condition is tested before each frame, so none is run if it already holds, and
            // once more below for the state after the last. 3000 frames are 50 seconds of game
            // time.
            for (var i = 0; i < maxFrames && !Read(done); i++) Frames(1);
            Assert.True(Read(done), $"{what}: not by frame {Frame}");
        }

        public BallLauncher Launcher => Runtime.FindObjectOfType<BallLauncher>()!;

        /// <summary>
        /// A throw can start only with the throw control showing, no ball on its way and a rack
        /// that is neither destroyed nor about to be. Without a launcher in the scene this is
        /// false.
        /// </summary>
        public bool ReadyToThrow => Runtime.FindObjectOfType<BallLauncher>() is { } launcher && launcher.F.ActiveSelf && launcher.RollingBall is null
            && launcher.Rack is { IsDestroyRequested: false, IsDestroyed: false };
    }

    [Fact]
    public void A_whole_classic_game_is_played_from_the_home_screen_with_the_pad_alone()
    {
        var pad = new Pad();
        // The home menu's first entry is the classic game; A again starts it from its players' set-up.
        pad.Press(GamepadButton.RightFaceDown);
        pad.Frames(2);
        pad.Press(GamepadButton.RightFaceDown);
        pad.Frames(2);
        Assert.Equal(GameScenes.Classic, pad.Runtime.SceneIndex);

        // Ten frames take at most 21 balls, nine of two and a last of three; strikes end the game
        // in fewer, hence the second condition.
        for (var roll = 0; roll < 21 && !pad.Read(() => UI.insat.over.ActiveSelf); roll++)
        {
            // The game may end instead of giving the control back, so either stops the wait.
            pad.StepUntil(() => pad.ReadyToThrow || UI.insat.over.ActiveSelf, $"roll {roll + 1}: the throw control back");
            if (pad.Read(() => UI.insat.over.ActiveSelf)) break;
            var count = pad.Read(() => UI.insat.count);
            pad.Hold(GamepadButton.RightFaceDown, true);
            // The charge lasts 40 frames for the first roll and up to 180 for the 21st, so the
            // throws are not all alike.
            pad.Frames(40 + 7 * roll);
            pad.Hold(GamepadButton.RightFaceDown, false);
            // The count must have risen by the frame that sees A let go, without waiting for the
            // ball to reach the pins.
            Assert.True(pad.Read(() => UI.insat.count) > count, $"frame {pad.Frame}: A held and let go threw no ball");
        }
        // The last ball may still be rolling when the loop ends.
        pad.StepUntil(() => UI.insat.over.ActiveSelf, "the end panel");
        Assert.InRange(pad.Read(() => UI.insat.count), 19, 21);

        // A on the end panel plays again.
        pad.Press(GamepadButton.RightFaceDown);
        pad.Frames(2);
        Assert.Equal(0, pad.Read(() => UI.insat.count));
        Assert.False(pad.Read(() => UI.insat.over.ActiveSelf), "a new game");
    }

    /// <summary>Throws with A held for a while, as long as the throw control is back within a time.</summary>
    private static void ThrowWithA(Pad pad, int roll)
    {
        var count = pad.Read(() => UI.insat.count);
        pad.Hold(GamepadButton.RightFaceDown, true);
        // A longer hold for each roll, 40, 47 then 54 frames, varies the throws of a level.
        pad.Frames(40 + 7 * roll);
        pad.Hold(GamepadButton.RightFaceDown, false);
        Assert.True(pad.Read(() => UI.insat.count) > count, $"frame {pad.Frame}: A held and let go threw no ball");
    }

    [Fact]
    public void A_level_is_played_from_the_map_with_the_pad_alone()
    {
        var pad = new Pad(GameScenes.LevelMap);
        // The map's focus starts on the highest open level: the first.
        pad.Press(GamepadButton.RightFaceDown);
        pad.Frames(2);
        Assert.Equal(GameScenes.LevelPlay, pad.Runtime.SceneIndex);
        Assert.Equal(0, pad.Read(() => Kegloria.Game.state.Music.leve));

        // Looks the ball up afresh at each call, so the same check serves the level and its retry.
        bool Ended() => pad.Runtime.FindObjectOfType<ball1>()!.Obstaclover!.ActiveSelf;
        // Three throws are allowed for; the level may end sooner.
        for (var roll = 0; roll < 3 && !pad.Read(Ended); roll++)
        {
            pad.StepUntil(() => pad.ReadyToThrow || Ended(), $"roll {roll + 1}: the throw control back");
            if (pad.Read(Ended)) break;
            ThrowWithA(pad, roll);
        }
        pad.StepUntil(Ended, "the level-end panel");

        // X retries the level; the end panel comes down and a fresh rack goes up.
        pad.Press(GamepadButton.RightFaceLeft);
        pad.Frames(2);
        Assert.False(pad.Read(Ended), $"frame {pad.Frame}: X did not retry");
        // The end panel going down is not enough: a throw needs the new rack standing too.
        pad.StepUntil(() => pad.ReadyToThrow, "the retried level's rack");
        ThrowWithA(pad, 0);
        // Start pauses over the lane, B resumes, and B on the end panel goes to the map.
        pad.Press(GamepadButton.MiddleRight);
        Assert.True(pad.Read(() => UI.insat.TC.ActiveSelf), $"frame {pad.Frame}: Start did not pause");
        pad.Press(GamepadButton.RightFaceRight);
        Assert.False(pad.Read(() => UI.insat.TC.ActiveSelf), $"frame {pad.Frame}: B did not resume");
        // Starts at 1, as the retry's first ball was thrown above, before the pause.
        for (var roll = 1; roll < 3 && !pad.Read(Ended); roll++)
        {
            pad.StepUntil(() => pad.ReadyToThrow || Ended(), $"retry, roll {roll + 1}: the throw control back");
            if (!pad.Read(Ended)) ThrowWithA(pad, roll);
        }
        pad.StepUntil(Ended, "the retried level's end panel");
        pad.Press(GamepadButton.RightFaceRight);
        pad.Frames(2);
        Assert.Equal(GameScenes.LevelMap, pad.Runtime.SceneIndex);
    }

    [Fact]
    public void The_frame_challenges_panels_work_with_the_pad_alone()
    {
        var pad = new Pad(GameScenes.FrameChallenge);
        var launcher = pad.Runtime.FindObjectOfType<Level>()!;
        // Brings the panel up directly instead of playing to it. The call must be made inside the
        // runtime, and Read wants a value back, so 0 is returned and dropped.
        pad.Read(() =>
        {
            launcher.over();
            return 0;
        });
        pad.Frames(1);
        // With the time scale at 0 the game's time stands still, but frames still run and feed the
        // pad.
        Assert.True(launcher.levelover.ActiveSelf && pad.Runtime.Clock.TimeScale == 0, "setup: the level-over panel is up");

        // The shoulders and Y reach nothing under the panel.
        pad.Press(GamepadButton.LeftTrigger1);
        pad.Press(GamepadButton.RightFaceUp);
        // No throw was counted, and neither the charge nor the curve control came up.
        Assert.True(pad.Read(() => UI.insat.count) == 0 && !launcher.ba.ActiveSelf && !launcher.leftimage.ActiveSelf, $"frame {pad.Frame}: a button reached a control under the panel");
        // Start pauses over the panel, B comes back to it with time still stopped.
        pad.Press(GamepadButton.MiddleRight);
        Assert.True(pad.Read(() => UI.insat.TC.ActiveSelf), $"frame {pad.Frame}: paused over the panel");
        pad.Press(GamepadButton.RightFaceRight);
        // Closing the pause panel elsewhere sets time going again; here it must leave the scale at
        // 0, because the panel beneath still holds the game.
        Assert.True(!pad.Read(() => UI.insat.TC.ActiveSelf) && launcher.levelover.ActiveSelf && pad.Runtime.Clock.TimeScale == 0, $"frame {pad.Frame}: back on the panel, time stopped");
        // Down to the video and up again, then A replays the frame.
        pad.Press(GamepadButton.LeftFaceDown);
        // Undoes the step down, so that A lands on the entry the focus started on.
        pad.Press(GamepadButton.LeftFaceUp);
        pad.Press(GamepadButton.RightFaceDown);
        Assert.True(!launcher.levelover.ActiveSelf && pad.Runtime.Clock.TimeScale == 1, $"frame {pad.Frame}: A did not replay the frame");

        // The last roll: the game-over panel, where A plays again.
        pad.StepUntil(() => pad.ReadyToThrow, "the replayed frame's rack");
        // Skips to the end of the run: with 20 already counted, one more throw is the last.
        pad.Read(() => UI.insat.count = 20);
        ThrowWithA(pad, 0);
        pad.StepUntil(() => launcher.gameover.ActiveSelf, "the game-over panel");
        pad.Press(GamepadButton.LeftTrigger1);
        Assert.False(launcher.leftimage.ActiveSelf, $"frame {pad.Frame}: a shoulder reached the curve control under the panel");
        // The new run is the same scene, so the scene index alone would not show a restart; a
        // different UI object does.
        var board = pad.Read(() => UI.insat);
        pad.Press(GamepadButton.RightFaceDown);
        pad.Frames(2);
        Assert.True(pad.Read(() => UI.insat) != board && pad.Runtime.SceneIndex == GameScenes.FrameChallenge, $"frame {pad.Frame}: A did not start a new run");
    }

    [Fact]
    public void A_pad_pulled_out_while_it_charges_a_throw_calls_the_throw_off()
    {
        var pad = new Pad(GameScenes.Classic);
        pad.StepUntil(() => pad.ReadyToThrow, "the first rack");
        pad.Hold(GamepadButton.RightFaceDown, true);
        // A second of charging, well short of letting go.
        pad.Frames(60);
        Assert.True(pad.Launcher.ba.ActiveSelf, $"frame {pad.Frame}: charging");

        pad.Devices.PadPlugged = false;
        // Two seconds, so that a throw released late by the lost pad would still be caught by the
        // checks below.
        pad.Frames(120);

        Assert.Equal(0, pad.Read(() => UI.insat.count));
        Assert.True(pad.Launcher.RollingBall is null && !pad.Launcher.ba.ActiveSelf, $"frame {pad.Frame}: a ball or the charge after the pad went");

        // Plugged in again with A still down (read as a new press), it charges afresh.
        pad.Devices.PadPlugged = true;
        // PadDown still holds A, as unplugging only makes the fake answer that no button is down.
        pad.Frames(30);
        // Letting go now throws, which makes this the only ball counted in the test.
        pad.Hold(GamepadButton.RightFaceDown, false);
        Assert.Equal(1, pad.Read(() => UI.insat.count));
        // The fake's name has an escape character in it, which must reach the log as the four
        // characters \x1B. Pad 0 is called gamepad 1 in these lines.
        Assert.Contains(pad.Host.Capture.Messages, m => m == "gamepad 1 connected: Test\\x1BPad");
        Assert.Contains("gamepad 1 disconnected", pad.Host.Capture.Messages);
    }

    [Fact]
    public void The_right_trigger_replays_the_last_throw_y_steps_its_cameras_and_b_skips_it()
    {
        var pad = new Pad(GameScenes.Classic);
        pad.StepUntil(() => pad.ReadyToThrow, "the first rack");
        pad.Hold(GamepadButton.RightFaceDown, true);
        pad.Frames(60);
        pad.Hold(GamepadButton.RightFaceDown, false);
        var replay = pad.Runtime.FindObjectOfType<Game.instantreplay.InstantReplay>()!;
        // There is nothing to replay until the throw has been counted, so RT pressed earlier would
        // prove nothing.
        pad.StepUntil(() => replay.CanStart, "the first ball counted");

        pad.Press(GamepadButton.RightTrigger2);
        Assert.True(replay.Playing, $"frame {pad.Frame}: RT did not start the replay");
        pad.Press(GamepadButton.RightFaceUp);
        // One press of Y steps from the opening view to the side view.
        Assert.Equal(Game.instantreplay.ReplayView.Side, replay.View);
        pad.Press(GamepadButton.RightFaceRight);
        // The replay holds the runtime while it plays, so the hold has to be gone as well or the
        // game would stay stopped.
        Assert.False(replay.Playing || pad.Runtime.Held, $"frame {pad.Frame}: B did not skip the replay");
        // B is also a button of the pause panel, so one press must not serve both.
        Assert.False(pad.Read(() => UI.insat.TC.ActiveSelf), $"frame {pad.Frame}: B reached the pause panel");
    }

    [Fact]
    public void Start_pauses_the_d_pad_and_a_reach_the_settings_the_stick_sets_a_volume_and_b_goes_back()
    {
        var pad = new Pad(GameScenes.Classic);
        pad.Press(GamepadButton.MiddleRight);
        Assert.True(pad.Read(() => UI.insat.TC.ActiveSelf), $"frame {pad.Frame}: Start did not pause");

        // One step down from the pause panel's first focus reaches the settings entry, which A
        // then opens.
        pad.Press(GamepadButton.LeftFaceDown);
        pad.Press(GamepadButton.RightFaceDown);
        var settings = pad.Runtime.Find("settings");
        Assert.True(settings is not null, $"frame {pad.Frame}: D-pad down and A did not open the settings");
        Assert.Equal("music mute", settings.FindChild("focus keys")!.GetRequiredComponent<FocusGroup>().Focused?.SceneObject.Name);

        // Pushed left and held half a second: a step, then the repeats at 0.4 s and 0.48 s.
        pad.Devices.PadAxes[GamepadAxis.LeftX] = -0.9f;
        pad.Frames(30);
        // Brought back before the next repeat, due at 0.56 s, so three steps of 0.1 take the
        // volume from 1 to 0.7.
        pad.Devices.PadAxes[GamepadAxis.LeftX] = 0.1f;
        pad.Frames(1);
        Assert.Equal(0.7f, pad.Read(() => sound_manager.Instance.musicVolume), 4);

        // The first B closes only the settings, leaving the game paused; it takes a second to
        // resume.
        pad.Press(GamepadButton.RightFaceRight);
        Assert.False(settings.ActiveSelf, $"frame {pad.Frame}: B did not close the settings");
        pad.Press(GamepadButton.RightFaceRight);
        Assert.False(pad.Read(() => UI.insat.TC.ActiveSelf), $"frame {pad.Frame}: B did not resume");
        // The panel being down is not enough: time must run again at its full rate.
        Assert.Equal(1, pad.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void The_hints_name_the_pads_buttons_after_a_pad_press_and_the_keys_again_after_a_key_press()
    {
        var pad = new Pad(GameScenes.Classic);
        // Reads the captions off the scene itself, and throws if one of the four is missing.
        string[] Hints() => new[] { "throw", "left", "right", "cc2" }.Select(n => pad.Runtime.Objects.First(o => o.Name == n + " caption").GetRequiredComponent<Text>().Content).ToArray();
        Assert.Equal(["HOLD\nSpace", "< Left", "Right >", "Cam (C)"], Hints());

        pad.Press(GamepadButton.LeftTrigger1);
        Assert.Equal(["HOLD\nA", "< LB", "RB >", "Cam (Y)"], Hints());
        // A panel hidden meanwhile names the pad's buttons as it comes up.
        pad.Press(GamepadButton.MiddleRight);
        // This caption was hidden when LB switched the hints, so it shows whether a panel catches
        // up on opening.
        Assert.Equal("Resume (Start)", pad.Runtime.Find("tc2 caption")!.GetRequiredComponent<Text>().Content);
        pad.Press(GamepadButton.MiddleRight);

        // A queued key press is enough to switch back, though the pad stays plugged in.
        pad.Devices.Tap(KeyboardKey.Left);
        pad.Frames(2);
        Assert.Equal(["HOLD\nSpace", "< Left", "Right >", "Cam (C)"], Hints());
    }

    [Fact]
    public void In_insect_defence_the_triggers_slide_the_gun_the_sticks_run_the_runner_and_turn_the_sentry_and_select_ends_the_game()
    {
        var pad = new Pad(GameScenes.InsectDefence);
        // Half a second for the scene to get going before the starting places are noted.
        pad.Frames(30);
        var gun = pad.Runtime.FindObjectOfType<ZiDan>()!;
        var runner = pad.Runtime.FindObjectOfType<move>()!;
        var gunAt = gun.paotai.Transform.LocalPosition.Z;
        var runnerAt = runner.Transform.Position.Z;

        // Trigger and stick are held together, so the gun and the runner must each answer to its
        // own control in the same frames.
        pad.Hold(GamepadButton.LeftTrigger2, true);
        pad.Devices.PadAxes[GamepadAxis.LeftX] = 1;
        pad.Frames(30);
        pad.Hold(GamepadButton.LeftTrigger2, false);
        pad.Devices.PadAxes[GamepadAxis.LeftX] = 0;
        pad.Frames(1);

        // Only that the gun moved is checked, not which way.
        Assert.NotEqual(gunAt, gun.paotai.Transform.LocalPosition.Z);
        // Full right runs towards -z.
        Assert.True(runner.Transform.Position.Z < runnerAt - 1, $"frame {pad.Frame}: the runner stayed at {runner.Transform.Position.Z}");

        // The D-pad works the sentry's buttons while no menu is up, the right stick turns it as it aims.
        var sentry = pad.Runtime.FindObjectOfType<Obstaclemove>()!;
        // Right is pressed first and must leave the sentry's State at 0; only Up starts the aiming
        // that the right stick needs.
        pad.Press(GamepadButton.LeftFaceRight);
        Assert.Equal(0, sentry.State);
        pad.Press(GamepadButton.LeftFaceUp);
        Assert.Equal(Obstaclemove.Aiming, sentry.State);
        // Noted after aiming has begun, so that the difference below comes from the stick alone.
        var facing = sentry.Transform.EulerAngles.Y;
        pad.Devices.PadAxes[GamepadAxis.RightX] = -1;
        pad.Frames(30);
        pad.Devices.PadAxes[GamepadAxis.RightX] = 0;
        pad.Frames(1);
        // More than 20 degrees in the half second the stick is held.
        Assert.True(sentry.Transform.EulerAngles.Y < facing - 20, $"frame {pad.Frame}: the sentry faces {sentry.Transform.EulerAngles.Y}, was {facing}");

        pad.Press(GamepadButton.MiddleLeft);
        Assert.True(pad.Read(() => UI.insat.over.ActiveSelf), $"frame {pad.Frame}: Select (View) did not end the game");
    }

    [Fact]
    public void The_d_pad_picks_a_players_name_in_the_set_up_without_a_keyboard()
    {
        var pad = new Pad();
        pad.Press(GamepadButton.RightFaceDown);
        pad.Press(GamepadButton.LeftFaceRight);
        // Two steps up put the focus on the name of seat 1, field 0, where left and right choose a
        // name instead of moving on.
        pad.Press(GamepadButton.LeftFaceUp);
        pad.Press(GamepadButton.LeftFaceUp);
        // Player 2 is seat 2's: the next name on offer for seat 1 is Player 3.
        pad.Press(GamepadButton.LeftFaceRight);
        Assert.Equal("Player 3", pad.Runtime.Find(PlayerSetup.NameFieldName(0))!.GetRequiredComponent<TextField>().Value);

        // Two steps down undo the two up, back to the entry where A starts the game.
        pad.Press(GamepadButton.LeftFaceDown);
        pad.Press(GamepadButton.LeftFaceDown);
        pad.Press(GamepadButton.RightFaceDown);
        pad.Frames(2);
        // Read from the started game's record, so the picked name has to have left the set-up and
        // not only changed its field.
        Assert.Equal(["Player 3", "Player 2"], pad.Read(() => UI.insat.Record.Players.Select(p => p.Name).ToArray()));
    }
}
