/*
 * Drives a BallLauncher on a small stage through a throw: the charge, the release, the roll, the
 * stop and the new rack. Each test builds its own stage, so nothing carries over between them.
 * Throw holds and releases the control, the host steps frames at 60 to a second, and
 * StepUntilStopped runs on until the ball has been taken off. The ball appears only some frames
 * after the release, so tests wait for RollingBall before they use it. Tests that follow where the
 * ball goes pass a ballMass of 25.
 */
using System.Globalization;
using System.Numerics;
using Kegloria.Engine.Physics;
using Kegloria.Game.launcher;
using Kegloria.Game.modes.classic;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Game.Launcher;

public class LauncherTests
{
    /// <summary>
    /// The two shortest holds give the same force and so do the two longest, so the rows cover a
    /// floor, the growth between and a ceiling.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 525f)]
    [InlineData(1.25f, 525f)]
    [InlineData(2.75f, 1050f)]
    [InlineData(3.75f, 1400f)]
    [InlineData(6f, 1400f)]
    public void The_force_grows_with_the_time_held_plus_the_release_delay(float heldSeconds, float expected)
    {
        var f = new LauncherStage();
        // Seconds become whole frames: 2.75 s is 165 frames.
        f.Throw(holdFrames: (int)MathF.Round(heldSeconds * 60));
        f.Fixture.Host.StepUntil(() => f.Launcher.RollingBall is not null, 60);
        // LastForce is read only once the ball is out, because the release delay still counts
        // towards the force.
        Assert.True(MathF.Abs(f.Launcher.LastForce - expected) < 2f, $"frame {f.Frame}: force {f.Launcher.LastForce}, expected {expected}");
    }

    [Fact]
    public void Holding_charges_the_bar_and_freezes_the_hand_until_the_throw()
    {
        var f = new LauncherStage();
        f.Launcher.D();
        // 90 frames are 1.5 s, at which the bar is about half full; the 120 below bring the hold
        // to 3.5 s, past the point where it is full.
        f.Fixture.Host.Step(90);
        Assert.True(f.Launcher.rb1.FreezeAll, "hand held still while charging");
        Assert.True(f.Launcher.ba.ActiveSelf, "charging indicator shown");
        Assert.InRange(f.Launcher.lt.Value, 0.45f, 0.55f);
        f.Fixture.Host.Step(120);
        Assert.True(f.Launcher.lt.Value == 1f, $"frame {f.Frame}: bar full after 3 s");

        // A release goes to the board as well as to the launcher, the board first.
        f.Board.U();
        f.Launcher.U();
        Assert.False(f.Launcher.F.ActiveSelf, "throw control hidden at the release");
        // Just over a quarter of a second, enough for the delay between the release and the ball's
        // appearance.
        f.Fixture.Host.Step(16);
        Assert.NotNull(f.Launcher.RollingBall);
        Assert.False(f.Launcher.rb1.FreezeAll);
        Assert.False(f.Launcher.ba.ActiveSelf);
        Assert.Equal(0, f.Launcher.lt.Value);
    }

    /// <summary>
    /// Pressing the side that is on turns it off, and pressing the other side switches over. So LR
    /// ends on the right, and LRR presses right twice and ends with none.
    /// </summary>
    [Theory]
    [InlineData("L", "left", true, false)]
    [InlineData("LL", "none", false, false)]
    [InlineData("R", "right", false, true)]
    [InlineData("LR", "right", false, true)]
    [InlineData("LRR", "none", false, false)]
    [InlineData("RLL", "none", false, false)]
    [InlineData("LLL", "left", true, false)]
    public void Curve_controls_toggle(string presses, string shown, bool leftShown, bool rightShown)
    {
        // The classic and the frame-challenge launchers share the curve controls.
        foreach (BallLauncher launcher in new BallLauncher[] { new LauncherStage().Launcher, new FrameChallengeStage().Launcher })
        {
            foreach (var p in presses)
            {
                if (p == 'L') launcher.left();
                else launcher.right();
            }
            Assert.True(leftShown == launcher.leftimage.ActiveSelf && rightShown == launcher.rightimage.ActiveSelf,
                $"{launcher.GetType().Name} after {presses}: expected {shown}, left {launcher.leftimage.ActiveSelf}, right {launcher.rightimage.ActiveSelf}");
        }
    }

    /// <summary>
    /// The push is the same on both sides of straight ahead at 90 degrees, but it does not simply
    /// grow with the angle: it is 50 at 90, 0 at 80 and 80 at 70.
    /// </summary>
    [Theory]
    [InlineData(90f, 50f)]
    [InlineData(70f, 80f)]
    [InlineData(110f, 80f)]
    [InlineData(80f, 0f)]
    [InlineData(100f, 0f)]
    [InlineData(125f, 0f)]
    public void The_curve_push_depends_on_the_aim(float yaw, float push) => Assert.Equal(push, ball1.CurvePush(yaw));

    [Fact]
    public void A_left_curve_moves_the_ball_towards_plus_z()
    {
        var f = new LauncherStage(ballMass: 25f);
        f.Launcher.left();
        f.Throw(30);
        f.Fixture.Host.Step(40);
        Assert.NotNull(f.Launcher.RollingBall);
        var z = f.Launcher.RollingBall!.Transform.Position.Z;
        // A ball without a curve keeps to z 43.5, so anything over 43.6 is the work of the curve.
        Assert.True(z > 43.6f, $"frame {f.Frame}: ball at z {z}");
    }

    /// <summary>What one ball stop does, by the counter and rolls at that stop ("slot=pins").</summary>
    [Theory]
    [InlineData("strike in frame 1", 1, "0=10", 2, 0.5f, 0f, false)]
    [InlineData("first roll of frame 1", 1, "0=7", 1, -1f, 0f, false)]
    [InlineData("end of frame 1", 2, "0=7 1=2", 2, 1f, 0f, false)]
    [InlineData("end of frame 3", 6, "4=3 5=3", 6, 1f, 0.143f, false)]
    [InlineData("strike in frame 5", 9, "8=10", 10, 0.5f, 0.143f, false)]
    [InlineData("tenth 3 then 4", 20, "18=3 19=4", 20, -1f, 0.143f, true)]
    [InlineData("tenth strike then 3", 20, "18=10 19=3", 20, -1f, 0.143f, false)]
    [InlineData("tenth 7 then 3", 20, "18=7 19=3", 20, 1f, 0.143f, false)]
    [InlineData("tenth strike then strike", 20, "18=10 19=10", 20, 1f, 0.143f, false)]
    [InlineData("strike on roll 19", 19, "18=10", 19, 0.5f, 0.143f, false)]
    [InlineData("bonus roll", 21, "18=10 19=3 20=4", 21, -1f, 0f, true)]
    public void A_ball_stop_moves_the_game_on(string why, int counterAtStop, string rolls, int counterAfter, float newRackAfter, float scrolled, bool ends)
    {
        var f = new LauncherStage();
        var firstRack = f.Launcher.Rack;
        f.Throw();
        // The counter and rolls are put in after the throw and before the stop, so the stop judges
        // this situation and not what the throw left behind.
        f.Board.count = counterAtStop;
        f.SetRolls(rolls);
        f.StepUntilStopped();
        var stopFrame = f.Frame;

        Assert.True(counterAfter == f.Board.count, $"{why}, frame {stopFrame}: counter {f.Board.count}");
        Assert.True(MathF.Abs(scrolled - f.Launcher.scrollbar.Value) < 1e-4f, $"{why}, frame {stopFrame}: scroll {f.Launcher.scrollbar.Value}");
        Assert.True(ends == f.Board.over.ActiveSelf, $"{why}, frame {stopFrame}: end panel {f.Board.over.ActiveSelf}");
        // The end panel stops game time by setting the time scale to 0.
        Assert.Equal(ends ? 0f : 1f, f.Runtime.Clock.TimeScale);
        Assert.True(f.Launcher.F.ActiveSelf, "throw control back");
        Assert.True(f.Launcher.door.GetBool("Open") && !f.Launcher.door.GetBool("Close"), "door opened");
        // An even counter up to 18 means that a frame is complete: at 10 the marker with number 5
        // has to show.
        if (counterAfter % 2 == 0 && counterAfter <= 18) Assert.True(f.Board.Marker(counterAfter / 2)!.ActiveSelf, $"{why}, frame {stopFrame}: marker moved on");

        // Sets time going again after the end panel stopped it, so that the frames below run at
        // normal speed.
        if (ends) f.Runtime.Clock.TimeScale = 1;
        var waitFrames = newRackAfter < 0 ? 90 : (int)(newRackAfter * 60);
        // Stops three frames short of the expected moment, and the 6 frames further down end three
        // past it. For 0.5 s that is 27 and then 33 frames, which pins the change down to a narrow
        // window.
        f.Fixture.Host.Step(waitFrames - 3);
        if (ends) return;
        // Passes while the launcher still holds the first rack, or when the rack it holds is
        // already destroyed.
        Assert.True(f.Launcher.Rack == firstRack || newRackAfter < 0 || f.Launcher.Rack!.IsDestroyed, $"{why}, frame {f.Frame}: rack replaced too early");
        f.Fixture.Host.Step(6);
        if (newRackAfter < 0) Assert.True(f.Launcher.Rack == firstRack && !firstRack!.IsDestroyed, $"{why}, frame {f.Frame}: rack kept");
        else Assert.True(f.Launcher.Rack != firstRack && firstRack!.IsDestroyed && f.Launcher.Rack!.Children.Count() == 10, $"{why}, frame {f.Frame}: new full rack");
    }

    [Fact]
    public void A_launcher_subclass_plays_a_whole_frame_through_its_bases_private_steps()
    {
        // The attach callback puts the subclass on the stage's object, so the steps under test run
        // on an instance of the derived type.
        var f = new LauncherStage(attach: o => o.AddComponent<Ball>());
        Assert.IsType<Ball>(f.Launcher);
        var firstRack = f.Launcher.Rack;

        for (var roll = 1; roll <= 2; roll++)
        {
            f.Throw();
            f.StepUntilStopped();
            Assert.True(f.Board.count == roll, $"frame {f.Frame}: roll counter {f.Board.count} after roll {roll}");
        }
        // 90 frames are 1.5 s, longer than the 1 s that passes between the end of a frame and its
        // new rack.
        f.Fixture.Host.Step(90);
        Assert.True(f.Launcher.Rack != firstRack && f.Launcher.Rack is { IsDestroyed: false }, $"frame {f.Frame}: a fresh rack stands for the second frame");
    }

    [Fact]
    public void Fallen_pins_are_removed_and_standing_ones_stay_for_the_second_roll()
    {
        var f = new LauncherStage();
        var rack = f.Launcher.Rack!;
        // Copied to an array, because the rack loses children when pins are removed and the
        // indexes below have to keep their meaning.
        var pins = rack.Children.ToArray();
        f.Throw();
        // The pins are tipped by hand about two different axes, one by 90 and one by 80 degrees,
        // so the outcome does not depend on where the ball goes.
        pins[2].Transform.EulerAngles = new Vector3(90, 0, 0);
        pins[7].Transform.EulerAngles = new Vector3(0, 0, 80);
        f.StepUntilStopped();
        // One more frame, so that the pins' removal has taken effect before they are counted.
        f.Fixture.Host.Step(1);

        Assert.Equal(2, f.Board.Fs);
        Assert.Equal(8, rack.Children.Count());
        Assert.True(pins[2].IsDestroyed && pins[7].IsDestroyed, $"frame {f.Frame}: fallen pins removed");
        Assert.False(rack.IsDestroyed);
        // The rack still has its own turn of 90 degrees, so clearing pins has not disturbed it.
        Assert.Equal(90f, rack.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void Frames_three_to_nine_scroll_one_step_each()
    {
        var f = new LauncherStage();
        // One stage for all the stops, so the scroll builds up from stop to stop.
        for (var counter = 2; counter <= 18; counter += 2)
        {
            f.Throw(10);
            f.Board.count = counter;
            f.StepUntilStopped();
            // Counters 2 and 4 give 0, 6 gives 0.143, and 18 gives 7 times 0.143, which is 1.001
            // and is cut to 1.
            var expected = MathF.Min(1f, Math.Max(0, counter / 2 - 2) * 0.143f);
            Assert.True(MathF.Abs(expected - f.Launcher.scrollbar.Value) < 1e-4f, $"frame {f.Frame}, counter {counter}: scroll {f.Launcher.scrollbar.Value}");
        }
    }

    [Fact]
    public void The_camera_follows_until_the_hand_over_line()
    {
        var f = new LauncherStage(ballMass: 25f);
        f.Throw(200);
        f.Fixture.Host.Step(20);
        Assert.True(f.Launcher.cam.ActiveSelf, $"frame {f.Frame}: camera on");
        var ball = f.Launcher.RollingBall!.Transform.Position;
        // The camera trails the ball by 5 along x, with some room for it lagging behind.
        Assert.True(MathF.Abs(f.Launcher.cam.Transform.Position.X - (ball.X - 5)) < 1.5f, $"frame {f.Frame}: camera behind the ball");
        // Goes a little past the hand-over line at x 50, so the camera has had time to change
        // over.
        f.Fixture.Host.StepUntil(() => f.Launcher.RollingBall!.Transform.Position.X >= 52, 600);
        Assert.False(f.Launcher.Y);
        // The place where the camera rests for the remainder of the roll; its z is the middle of
        // the lane.
        Assert.Equal(new Vector3(60, 5, 43.5f), f.Launcher.cam.Transform.Position);
    }

    [Theory]
    [InlineData(true, 48f, 48.5f)]
    [InlineData(true, 39f, 38.5f)]
    [InlineData(false, 48f, 48f)]
    [InlineData(false, 39f, 39f)]
    public void Only_the_left_push_acts_on_the_band_edges(bool leftPush, float z, float zAfter)
    {
        var f = new LauncherStage(ballMass: 25f);
        f.Throw(10);
        f.Fixture.Host.StepUntil(() => f.Launcher.RollingBall is not null, 60);
        var ball = f.Launcher.RollingBall!;
        // Only z is changed, to put the ball on an edge. No frame runs before the assertion, so
        // any difference in z comes from the push called here.
        ball.Transform.Position = ball.Transform.Position with { Z = z };
        if (leftPush) f.Launcher.leftball();
        else f.Launcher.rightball();
        // The left push moves the ball half a unit outwards at either edge, 48 to 48.5 and 39 to
        // 38.5, and the right push leaves it alone.
        Assert.Equal(zAfter, ball.Transform.Position.Z, 3);
    }
    [Fact]
    public void A_cancelled_charge_lets_go_of_the_hand_and_empties_the_bar()
    {
        var f = new LauncherStage();
        f.Launcher.D();
        f.Fixture.Host.Step(30);
        Assert.True(f.Launcher.rb1.FreezeAll && f.Launcher.ba.ActiveSelf && f.Launcher.lt.Value > 0, $"frame {f.Frame}: setup: charging");

        f.Launcher.CancelCharge();
        // Half a second is longer than the release delay, so a throw still waiting to happen would
        // have put a ball on the lane by now.
        f.Fixture.Host.Step(30);

        Assert.False(f.Launcher.rb1.FreezeAll, $"frame {f.Frame}: the hand is still held after the cancel");
        Assert.False(f.Launcher.ba.ActiveSelf, $"frame {f.Frame}: charging indicator still shown");
        Assert.True(f.Launcher.lt.Value == 0, $"frame {f.Frame}: bar at {f.Launcher.lt.Value}");
        Assert.Null(f.Launcher.RollingBall);
    }

    [Fact]
    public void A_ball_still_rolling_at_a_check_stays_and_goes_at_the_first_check_after_it_rests()
    {
        var f = new LauncherStage(ballMass: 25f);
        f.Throw();
        f.Fixture.Host.StepUntil(() => f.Launcher.RollingBall is not null, 60);
        var ball = f.Launcher.RollingBall!;
        // The first check comes 2 s (120 frames) after the throw.
        f.Fixture.Host.Step(130);
        // Shows that the ball really moved between the throw and the first check; otherwise its
        // staying would prove nothing.
        Assert.True(ball.Transform.Position.X > f.Launcher.pos1.Position.X + 10, $"frame {f.Frame}: setup: the ball rolled, to x {ball.Transform.Position.X}");
        Assert.True(f.Launcher.RollingBall == ball, $"frame {f.Frame}: a ball that moved since the throw was taken off at the first check");

        // Brought to rest far from where it was thrown: each check compares with the check before.
        ball.GetRequiredComponent<Rigidbody>().FreezeAll = true;
        // Up to two checks can be needed: the first one after the ball is frozen may still see the
        // distance rolled since the check before, and the next one sees none. That is at most 240
        // frames.
        var frames = f.Fixture.Host.StepUntil(() => f.Launcher.RollingBall is null, 360);
        Assert.True(frames is >= 0 and <= 2 * 120, $"frame {f.Frame}: the ball at rest was not taken off within two checks ({frames} frames)");
        Assert.True(f.Launcher.F.ActiveSelf, $"frame {f.Frame}: throw control back");
    }

    [Fact]
    public void The_camera_control_sends_the_camera_to_rest_for_the_rest_of_the_roll()
    {
        var f = new LauncherStage(ballMass: 25f);
        f.Throw();
        f.Fixture.Host.StepUntil(() => f.Launcher.RollingBall is not null, 60);
        f.Fixture.Host.Step(5);
        var ball = f.Launcher.RollingBall!;
        Assert.True(f.Launcher.cam.ActiveSelf && MathF.Abs(f.Launcher.cam.Transform.Position.X - (ball.Transform.Position.X - 5)) < 1.5f,
            $"frame {f.Frame}: setup: the camera follows the ball");

        f.Launcher.cc2();

        var rest = new Vector3(60, 5, 43.5f);
        for (var frame = 0; frame < 30; frame++)
        {
            // Looked at before the first step too, so the camera has to be at rest as soon as the
            // control is used, and has to stay there while the ball rolls on.
            Assert.True(f.Launcher.cam.Transform.Position == rest && !f.Launcher.Y, $"frame {f.Frame}: camera at {f.Launcher.cam.Transform.Position}, following {f.Launcher.Y}");
            f.Fixture.Host.Step();
        }
        // Past that line the camera would go to rest by itself, so this shows that the control was
        // the cause.
        Assert.True(ball.Transform.Position.X < 50, $"frame {f.Frame}: the ball is still before the hand-over line");
    }

    [Theory]
    [InlineData('L')]
    [InlineData('R')]
    public void The_camera_and_the_curve_indicators_are_hidden_at_the_start_and_after_each_stop(char curve)
    {
        var f = new LauncherStage();
        Assert.True(!f.Launcher.cam.ActiveSelf && !f.Launcher.leftimage.ActiveSelf && !f.Launcher.rightimage.ActiveSelf, $"frame {f.Frame}: shown at the start");
        if (curve == 'L') f.Launcher.left();
        else f.Launcher.right();
        f.Throw();
        f.Fixture.Host.StepUntil(() => f.Launcher.RollingBall is not null, 60);
        // One frame with the ball out lets the camera come on before the setup is checked.
        f.Fixture.Host.Step();
        var indicator = curve == 'L' ? f.Launcher.leftimage : f.Launcher.rightimage;
        // Both have to be visible during the roll, or finding them hidden after the stop would say
        // nothing about the stop.
        Assert.True(f.Launcher.cam.ActiveSelf && indicator.ActiveSelf, $"frame {f.Frame}: setup: camera following, curve {curve} on");

        f.StepUntilStopped();

        Assert.True(!f.Launcher.cam.ActiveSelf && !f.Launcher.leftimage.ActiveSelf && !f.Launcher.rightimage.ActiveSelf,
            $"frame {f.Frame}: after the stop camera {f.Launcher.cam.ActiveSelf}, left {f.Launcher.leftimage.ActiveSelf}, right {f.Launcher.rightimage.ActiveSelf}");
    }

    [Fact]
    public void A_curve_chosen_for_one_ball_is_gone_for_the_next()
    {
        var f = new LauncherStage(ballMass: 25f);
        f.Launcher.left();
        f.Throw();
        f.Fixture.Host.StepUntil(() => f.Launcher.RollingBall is not null, 60);
        f.Fixture.Host.Step(40);
        var first = f.Launcher.RollingBall!;
        Assert.True(first.Transform.Position.Z > 43.6f, $"frame {f.Frame}: setup: the first ball curves left, at z {first.Transform.Position.Z}");
        // Holds the ball still so that the rest checks take it off soon, wherever it has got to.
        first.GetRequiredComponent<Rigidbody>().FreezeAll = true;
        f.StepUntilStopped();

        f.Throw();
        f.Fixture.Host.StepUntil(() => f.Launcher.RollingBall is not null, 60);
        f.Fixture.Host.Step(40);
        var z = f.Launcher.RollingBall!.Transform.Position.Z;
        // The second ball rolls for the same 40 frames as the first, so a push left over from the
        // first would have carried it off the middle in the same way.
        Assert.True(MathF.Abs(z - 43.5f) < 0.05f, $"frame {f.Frame}: the second ball, thrown with no curve, is at z {z}");

        // The first press after a stop selects a curve, as the first press of the game does.
        f.Launcher.left();
        // The controls toggle, so a left curve still selected behind its hidden indicator would be
        // switched off by this press and show nothing.
        Assert.True(f.Launcher.leftimage.ActiveSelf, $"frame {f.Frame}: one press of left after a stop shows no left curve");
    }
}
