/*
 * Checks the keys and buttons of insect defence on a real scene: the sentry's states and turning,
 * the sliding gun, the throw, the pause and the End key. `Scene` loads a fresh game for each case,
 * and `Hold` presses a key for a number of frames, releases it and steps on. The tests then read
 * the state and position of the components, with the clock's time scale telling whether the game
 * is stopped.
 */
using Kegloria.Engine.Hosting;
using Kegloria.Engine.Input;
using Kegloria.Game.modes.insects;
using Kegloria.Game.scoreboard;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Scenarios.InsectDefence;

public class InsectDefenceControlsTests
{
    private static HeadlessHost Scene()
    {
        return GameRig.Game().Load(GameScenes.InsectDefence, frames: 5).Host;
    }

    /// <summary>
    /// The two frames after the release let the game see the key go up and act on it, so readings
    /// taken after `Hold` include the effect of letting go.
    /// </summary>
    private static void Hold(HeadlessHost host, Key key, int frames)
    {
        host.Runtime.Input.SetKey(key, true);
        host.Step(frames);
        host.Runtime.Input.SetKey(key, false);
        host.Step(2);
    }

    [Theory]
    [InlineData(Key.One, 0)]
    [InlineData(Key.Two, 1)]
    [InlineData(Key.Four, 3)]
    [InlineData(Key.Three, Obstaclemove.Aiming)]
    public void The_number_keys_work_the_sentrys_buttons(Key key, int state)
    {
        var host = Scene();
        var sentry = host.Runtime.FindObjectOfType<Obstaclemove>()!;
        // The sentry starts out aiming, so the case for key Three would pass even if the key did
        // nothing. Key Four first puts it in state 3, and Three then has to bring it back.
        Hold(host, Key.Four, 1);
        Hold(host, key, 1);
        Assert.Equal(state, sentry.State);
    }

    [Fact]
    public void The_turn_keys_turn_the_aiming_sentry_and_nothing_else()
    {
        var host = Scene();
        var sentry = host.Runtime.FindObjectOfType<Obstaclemove>()!;
        Assert.Equal(Obstaclemove.Aiming, sentry.State);
        var start = sentry.Transform.EulerAngles.Y;

        // A second at 60 degrees a second, to the right.
        Hold(host, Key.Period, 60);
        var turned = sentry.Transform.EulerAngles.Y - start;
        // At one degree a frame, the margin of 2.5 allows for a frame or two more or less around
        // the press and the release.
        Assert.True(MathF.Abs(turned - 60) < 2.5f, $"frame {host.Runtime.Clock.FrameCount}: turned {turned} degrees");
        Hold(host, Key.Comma, 60);
        Assert.True(MathF.Abs(sentry.Transform.EulerAngles.Y - start) < 2.5f, $"back to {sentry.Transform.EulerAngles.Y}, from {start}");

        // Key Four takes the sentry out of aiming. The heading is then compared exactly, since a
        // turn key must not move it at all in that state.
        Hold(host, Key.Four, 1);
        var held = sentry.Transform.EulerAngles.Y;
        Hold(host, Key.Period, 30);
        Assert.Equal(held, sentry.Transform.EulerAngles.Y);
    }

    [Fact]
    public void Q_and_E_slide_the_gun_while_held_and_a_pause_takes_them()
    {
        var host = Scene();
        var gun = host.Runtime.FindObjectOfType<ZiDan>()!;
        var turret = gun.paotai.Transform;
        var start = turret.LocalPosition.Z;

        Hold(host, Key.Q, 30);
        var afterQ = turret.LocalPosition.Z;
        Assert.True(afterQ > start + 2.5f && gun.State == 2, $"Q: z {start} → {afterQ}, state {gun.State}");
        // E is held twice as long as Q and has to carry the gun back past where it started, which
        // shows that the two keys slide it in opposite directions.
        Hold(host, Key.E, 60);
        Assert.True(turret.LocalPosition.Z < afterQ - 5.5f, $"E: z {afterQ} → {turret.LocalPosition.Z}");

        Hold(host, Key.Escape, 1);
        Assert.True(UI.insat.TC.ActiveSelf && host.Runtime.Clock.TimeScale == 0, "Esc pauses");
        // Read again once the pause is up, as the gun may have moved in the frames before it took
        // hold.
        var paused = turret.LocalPosition.Z;
        Hold(host, Key.Q, 30);
        Assert.True(turret.LocalPosition.Z == paused, $"Q under the pause panel moved the gun to {turret.LocalPosition.Z}");
        Hold(host, Key.Escape, 1);
        Assert.True(!UI.insat.TC.ActiveSelf && host.Runtime.Clock.TimeScale == 1, "Esc resumes");
    }

    [Fact]
    public void A_charge_let_go_under_the_pause_panel_is_called_off_and_the_next_throw_is_normal()
    {
        var host = Scene();
        var launcher = host.Runtime.FindObjectOfType<CaterBall>()!;
        var input = host.Runtime.Input;
        // Set directly instead of through `Hold`, because Space must stay down while Escape opens
        // the pause and come up only under the panel.
        input.SetKey(Key.Space, true);
        host.Step(30);
        Assert.True(launcher.ba.ActiveSelf, "setup: charging before the pause");
        Hold(host, Key.Escape, 1);
        input.SetKey(Key.Space, false);
        host.Step(2);
        Hold(host, Key.Escape, 1);
        Assert.True(!UI.insat.TC.ActiveSelf && host.Runtime.Clock.TimeScale == 1, "resumed");
        // Leaves a second for a late throw to show itself: a release remembered from the pause
        // would send a ball now.
        host.Step(60);

        Assert.True(!launcher.ba.ActiveSelf && launcher.lt.Value == 0 && launcher.RollingBall is null && UI.insat.count == 0,
            $"after resume: bar shown {launcher.ba.ActiveSelf} at {launcher.lt.Value}, ball {(launcher.RollingBall is null ? "none" : "thrown")}, count {UI.insat.count}");
        // A full press and release afterwards must count exactly one throw, so nothing of the
        // cancelled charge may linger.
        Hold(host, Key.Space, 30);
        Assert.Equal(1, UI.insat.count);
    }

    [Fact]
    public void The_End_key_ends_the_game_and_its_panel_takes_the_throw_key()
    {
        var host = Scene();
        var launcher = host.Runtime.FindObjectOfType<CaterBall>()!;
        Hold(host, Key.End, 1);
        Assert.True(UI.insat.over.ActiveSelf && host.Runtime.Clock.TimeScale == 0, "End shows the end panel and stops time");

        // Space is the panel's Play again now: it reloads the insect defence, nothing is thrown.
        Hold(host, Key.Space, 10);
        Assert.Equal(GameScenes.InsectDefence, host.Runtime.SceneIndex);
        // The scene index is unchanged by a reload of the same scene; the destroyed launcher is
        // what proves that one took place.
        Assert.True(launcher.IsDestroyed, "the scene was loaded afresh");
        Assert.Equal(1f, host.Runtime.Clock.TimeScale);
    }

    [Theory]
    [InlineData("right", 8f)]
    [InlineData("left", 18f)]
    public void The_sentry_slides_to_a_stop_where_its_boundary_post_halts_it(string control, float stop)
    {
        var host = Scene();
        var sentry = host.Runtime.FindObjectOfType<Obstaclemove>()!;
        if (control == "right") sentry.right();
        else sentry.left();
        // Two seconds are enough for the slide to finish, so the position is read at rest. State 3
        // is the one that key Four also selects.
        host.Step(120);

        var z = sentry.paotai.Transform.LocalPosition.Z;
        Assert.True(sentry.State == 3, $"{control}: state {sentry.State} at z {z}");
        Assert.InRange(z, stop - 0.3f, stop + 0.3f);
    }
}
