/*
 * Runs the frame challenge on a FrameChallengeStage, mostly without bowling real scores: a test
 * throws a ball, overwrites the board's counter and rolls, and lets the ball stop, so the launcher
 * judges the numbers written in. Frame n uses roll slot 2(n-1) and the one after it, the bonus
 * roll uses slot 20, and the counter tells how many slots are used up. The overwriting has to come
 * after the throw, because a throw itself moves the counter on by one. Sixty steps make one
 * second.
 */
using System.Globalization;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Game.FrameChallenge;

/// <summary>The frame-challenge launcher where it differs from the classic one: its power bar and
/// force, the level-over panel on a frame of nine pins or fewer, the replay and the video, and the end
/// of the run after the bonus roll.</summary>
public class FrameChallengeLauncherTests
{
    /// <summary>
    /// The expected values fit 350 for each whole second, with two seconds as the least: holds of 1
    /// s and 1.75 s both give 2 x 350 = 700, 2.75 s gives 3 x 350 = 1050 and 3.75 s gives 4 x 350 =
    /// 1400.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 700f)]
    [InlineData(1.75f, 700f)]
    [InlineData(2.75f, 1050f)]
    [InlineData(3.75f, 1400f)]
    public void The_force_has_a_two_second_minimum(float heldSeconds, float expected)
    {
        var f = new FrameChallengeStage();
        f.Throw(holdFrames: (int)MathF.Round(heldSeconds * 60));
        f.Fixture.Host.StepUntil(() => f.Launcher.RollingBall is not null, 60);
        Assert.True(MathF.Abs(f.Launcher.LastForce - expected) < 2f, $"frame {f.Frame}: force {f.Launcher.LastForce} after {heldSeconds} s, expected {expected}");
    }

    [Fact]
    public void The_power_bar_fills_in_two_seconds()
    {
        var f = new FrameChallengeStage();
        f.Launcher.D();
        f.Fixture.Host.Step(60);
        Assert.InRange(f.Launcher.lt.Value, 0.45f, 0.55f);
        Assert.True(f.Launcher.rib.FreezeAll, "hand held still while charging");
        // The first 60 steps were half of the two seconds, hence about 0.5 above; these 62 make
        // 122, two past the end, where the bar must stand at exactly 1.
        f.Fixture.Host.Step(62);
        Assert.True(f.Launcher.lt.Value == 1f, $"frame {f.Frame}: bar {f.Launcher.lt.Value}, full after 2 s");
    }

    [Theory]
    [InlineData("0=0 1=0", "0 pins down: a frame needs a strike or a spare")]
    [InlineData("0=1 1=0", "1 pin down: a frame needs a strike or a spare")]
    [InlineData("0=3 1=4", "7 pins down: a frame needs a strike or a spare")]
    public void The_not_cleared_line_gives_the_pins_first_and_then_the_rule(string rolls, string line)
    {
        var f = new FrameChallengeStage();
        f.Throw();
        // Writes in a finished first frame: counter 2, with slots 0 and 1 filled from the case.
        // The pins this ball really hits do not decide the line.
        f.Board.count = 2;
        f.SetRolls(rolls);
        f.StepUntilStopped();
        Assert.True(f.Launcher.levelover.ActiveSelf, $"setup: frame {f.Frame}: the level-over panel is up");
        Assert.Equal(line, f.Launcher.LeveZ.Content);
    }

    /// <summary>What one ball stop does, by the counter and rolls at that stop ("slot=pins").</summary>
    [Theory]
    [InlineData("strike in frame 1", 1, "0=10", 2, 0.5f, "none")]
    [InlineData("spare in frame 1", 2, "0=7 1=3", 2, 1f, "none")]
    [InlineData("first roll of frame 1", 1, "0=3", 1, -1f, "none")]
    [InlineData("3 + 4 in frame 1", 2, "0=3 1=4", 2, 1f, "levelover")]
    [InlineData("9 pins in frame 6", 12, "10=9 11=0", 12, 1f, "levelover")]
    [InlineData("tenth frame at nine", 20, "18=4 19=5", 20, -1f, "levelover")]
    [InlineData("tenth strike then 3", 20, "18=10 19=3", 20, -1f, "none")]
    [InlineData("tenth spare", 20, "18=7 19=3", 20, 1f, "none")]
    [InlineData("strike on roll 19", 19, "18=10", 19, 0.5f, "none")]
    [InlineData("bonus roll", 21, "18=10 19=3 20=4", 21, -1f, "gameover")]
    public void A_ball_stop_moves_the_run_on(string why, int counterAtStop, string rolls, int counterAfter, float newRackAfter, string panel)
    {
        // A strike in frame 1 moves the counter from 1 to 2, over the slot it leaves empty, but a
        // strike on roll 19 leaves it at 19, as the tenth frame still plays its second roll.
        // newRackAfter is in seconds, a negative number meaning no new rack; panel names the panel
        // that must be up.
        var f = new FrameChallengeStage();
        var firstRack = f.Launcher.Rack;
        f.Throw();
        f.Board.count = counterAtStop;
        f.SetRolls(rolls);
        f.StepUntilStopped();
        var stopFrame = f.Frame;

        Assert.True(counterAfter == f.Board.count, $"{why}, frame {stopFrame}: counter {f.Board.count}");
        Assert.True((panel == "levelover") == f.Launcher.levelover.ActiveSelf, $"{why}, frame {stopFrame}: level-over panel {f.Launcher.levelover.ActiveSelf}");
        Assert.True((panel == "gameover") == f.Launcher.gameover.ActiveSelf, $"{why}, frame {stopFrame}: game-over panel {f.Launcher.gameover.ActiveSelf}");
        // Of the three outcomes only the level-over panel stops time; the game-over panel leaves
        // it running.
        Assert.Equal(panel == "levelover" ? 0f : 1f, f.Runtime.Clock.TimeScale);
        Assert.True(f.Launcher.door.GetBool("Open") && !f.Launcher.door.GetBool("Close"), "door opened");
        Assert.False(f.Board.over.ActiveSelf, "the scoreboard's own end panel stays down");
        if (panel == "levelover")
        {
            // The two slots before the counter are the failed frame: at counter 12 they are 10 and
            // 11, with 9 + 0 = 9 pins.
            var pins = f.Board.Roll(counterAtStop - 2) + f.Board.Roll(counterAtStop - 1);
            Assert.StartsWith($"{pins} pins down: ", f.Launcher.LeveZ.Content);
        }
        if (panel == "gameover")
        {
            Assert.Equal(f.Board.A9.ToString(CultureInfo.InvariantCulture), f.Launcher.gameoverz.Content);
            Assert.False(f.Launcher.F.ActiveSelf, "no throw once the run is over");
        }
        else Assert.True(f.Launcher.F.ActiveSelf, "throw control back");

        if (panel == "levelover")
        {
            // A new rack waits for time to run again.
            f.Fixture.Host.Step(120);
            Assert.True(f.Launcher.Rack == firstRack, $"{why}, frame {f.Frame}: no rack put up while time is stopped");
            f.Runtime.Clock.TimeScale = 1;
        }
        // Stops three frames before the rack is due, and the six steps further down end three
        // frames after: 57 and 63 for one second, 27 and 33 for half a second. Where no rack is
        // due, 90 frames outlast the longest wait of 60.
        f.Fixture.Host.Step(newRackAfter < 0 ? 90 : (int)(newRackAfter * 60) - 3);
        if (newRackAfter < 0)
        {
            Assert.True(f.Launcher.Rack == firstRack && !firstRack!.IsDestroyed, $"{why}, frame {f.Frame}: rack kept");
            return;
        }
        // The old rack may be gone before the new one stands, so a destroyed rack passes here too.
        Assert.True(f.Launcher.Rack == firstRack || f.Launcher.Rack!.IsDestroyed, $"{why}, frame {f.Frame}: rack replaced too early");
        f.Fixture.Host.Step(6);
        Assert.True(f.Launcher.Rack != firstRack && f.Launcher.Rack!.Children.Count() == 10, $"{why}, frame {f.Frame}: new full rack");
    }

    [Theory]
    [InlineData(1, "0=3 1=4")]
    [InlineData(4, "6=0 7=9")]
    [InlineData(10, "18=2 19=5")]
    public void A_replay_puts_the_failed_frame_back_to_before_its_first_roll(int frame, string rolls)
    {
        var f = new FrameChallengeStage();
        // Frame 4 starts at slot 6 and frame 10 at slot 18. The counter set below, 2 x frame, says
        // that both rolls of the frame are used up.
        var first = 2 * (frame - 1);
        f.Throw();
        f.Board.count = 2 * frame;
        f.SetRolls(rolls);
        f.StepUntilStopped();
        f.Fixture.Host.Step(1);
        Assert.True(f.Launcher.levelover.ActiveSelf, $"setup, frame {f.Frame}: frame {frame} failed");
        var failedRack = f.Launcher.Rack;

        f.Launcher.cont();
        f.Fixture.Host.Step(1);
        var why = $"replay of frame {frame}, frame {f.Frame}";
        Assert.True(f.Board.count == first, $"{why}: counter {f.Board.count}");
        Assert.True(f.Board.Roll(first) == 0 && f.Board.Roll(first + 1) == 0, $"{why}: rolls {f.Board.Roll(first)}, {f.Board.Roll(first + 1)}");
        // Labels and markers count from 0, so Marker(frame) in the next check belongs to the frame
        // after; the tenth has none after it, and the test stops before asking for one.
        Assert.Equal(["0", "0", "0"], new[] { f.Board.TotalLabel(frame - 1)!.Content, f.Board.RollLabel(first)!.Content, f.Board.RollLabel(first + 1)!.Content });
        Assert.True(frame == 10 || !f.Board.Marker(frame)!.ActiveSelf, $"{why}: the next frame's marker hidden");
        Assert.False(f.Launcher.levelover.ActiveSelf);
        Assert.Equal(1f, f.Runtime.Clock.TimeScale);

        // Every replay is thrown at a full rack, the tenth frame's too.
        f.Fixture.Host.Step(62);
        Assert.True(f.Launcher.Rack != failedRack && f.Launcher.Rack!.Children.Count() == 10, $"{why}: a full rack for the replay");
        f.Throw(10);
        Assert.Equal(first + 1, f.Board.count);
    }

    [Fact]
    public void A_video_passes_the_failed_frame_and_keeps_its_score()
    {
        var f = new FrameChallengeStage(ads: true);
        f.WaitForVideo();
        f.Throw();
        f.Board.count = 2;
        f.SetRolls("0=3 1=4");
        f.StepUntilStopped();
        Assert.True(f.Launcher.levelover.ActiveSelf, $"setup, frame {f.Frame}: frame 1 failed");

        f.Launcher.Sp();
        f.Fixture.Host.Step(10);
        Assert.True(f.Launcher.levelover.ActiveSelf && f.Runtime.Clock.TimeScale == 0, $"frame {f.Frame}: the panel waits for the video's close");
        var closed = f.Fixture.Host.StepUntil(() => !f.Launcher.levelover.ActiveSelf, 120);
        Assert.True(closed >= 0, $"frame {f.Frame}: the video never closed");

        Assert.Single(f.Fixture.Host.Capture.Messages, l => l == "dddd  Sp");
        Assert.Equal(1f, f.Runtime.Clock.TimeScale);
        Assert.True(f.Board.count == 2 && f.Board.Fs == 3 && f.Board.Fs1 == 4, $"frame {f.Frame}: counter {f.Board.count}, rolls {f.Board.Fs}, {f.Board.Fs1}");
        f.Fixture.Host.Step(62);
        f.Throw(10);
        // The video counts as a pass: the next throw is roll 3, the first of frame 2, and not
        // another try at frame 1.
        Assert.Equal(3, f.Board.count);
    }

    [Fact]
    public void A_video_after_an_open_tenth_frame_gives_the_bonus_roll_that_ends_the_run()
    {
        var f = new FrameChallengeStage(ads: true);
        f.WaitForVideo();
        f.Throw();
        f.Board.count = 20;
        f.SetRolls("18=4 19=5");
        f.StepUntilStopped();
        f.Launcher.Sp();
        f.Fixture.Host.StepUntil(() => !f.Launcher.levelover.ActiveSelf, 120);
        Assert.True(f.Runtime.Clock.TimeScale == 1, $"setup, frame {f.Frame}: the video closed");

        f.Throw(10);
        // 4 + 5 in the tenth frame earns no bonus roll by itself; the video grants it, and the
        // throw takes the last slot, bringing the counter to 21.
        Assert.Equal(21, f.Board.count);
        f.StepUntilStopped();
        Assert.True(f.Launcher.gameover.ActiveSelf, $"frame {f.Frame}: game-over panel");
        Assert.Equal(f.Board.A9.ToString(CultureInfo.InvariantCulture), f.Launcher.gameoverz.Content);
        Assert.False(f.Launcher.F.ActiveSelf, "no throw once the run is over");
        f.Fixture.Host.Step(30);
        Assert.True(f.Runtime.Clock.TimeScale == 1 && f.Board.count == 21, $"frame {f.Frame}: time runs on, counter {f.Board.count}");
    }

    /// <summary>
    /// Yaws 70 and 90 lie inside the bands and 80 and 100 outside them, so the push does not cover
    /// one unbroken range of angles.
    /// </summary>
    [Theory]
    [InlineData(80f, false)]
    [InlineData(100f, false)]
    [InlineData(90f, true)]
    [InlineData(70f, true)]
    public void A_curve_pushes_only_inside_the_aim_bands(float yaw, bool pushed)
    {
        // The same throw with and without the left curve: only the push tells them apart.
        var moved = BallZ(yaw, curve: true) - BallZ(yaw, curve: false);
        // Comparison binds tighter than equality, so this reads pushed == (moved > 0.05). A push
        // towards -z therefore fails the cases that expect one.
        Assert.True(pushed == moved > 0.05f, $"yaw {yaw}: the curve moved the ball {moved} towards +z");
    }

    /// <summary>
    /// Aim and curve are set before the throw, and z is read 30 frames after the ball is seen
    /// rolling, so two runs are compared at the same moment of the same throw.
    /// </summary>
    private static float BallZ(float yaw, bool curve)
    {
        var f = new FrameChallengeStage(ballMass: 25f);
        f.Launcher.firepos.EulerAngles = new System.Numerics.Vector3(0, yaw, 0);
        if (curve) f.Launcher.left();
        f.Throw(30);
        f.Fixture.Host.StepUntil(() => f.Launcher.RollingBall is not null, 60);
        f.Fixture.Host.Step(30);
        return f.Launcher.RollingBall!.Transform.Position.Z;
    }
}
