/*
 * Checks the aiming parts on a small BoardStage: the sweep whose speed follows the board's count,
 * the constant sweep, the scroll button and the animator switch. A test builds its objects in the
 * stage's callback, sets the count, then steps the host and reads the yaw and the sweep's State.
 * In these tests State 1 is turning up towards 120, State 0 turning down towards 60, and State 3
 * held.
 */
using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.UI;
using Kegloria.Game.launcher;
using Kegloria.Game.scoreboard;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Game.Aim;

public class AimSweepTests
{
    /// <summary>
    /// The callback fills both variables while the BoardStage is being built, so they are set by
    /// the time the tuple is returned. The sweep turns the separate firepos object through pos1,
    /// not the object it sits on.
    /// </summary>
    private static (BoardStage F, Ratote Sweep, SceneObject Aim) Sweep(float startYaw)
    {
        Ratote sweep = null!;
        SceneObject aim = null!;
        var f = new BoardStage((runtime, _) =>
        {
            aim = runtime.CreateObject("firepos");
            aim.Transform.EulerAngles = new Vector3(0, startYaw, 0);
            sweep = runtime.CreateObject("aim").AddComponent<Ratote>();
            sweep.pos1 = aim;
        });
        return (f, sweep, aim);
    }

    private static float Yaw(SceneObject aim) => aim.Transform.EulerAngles.Y;

    /// <summary>
    /// The way from 60 to 120 is 60 degrees, so 30 frames mean 2 degrees a frame, 23 frames a
    /// little over 2.6, and 8 frames at least 7.5.
    /// </summary>
    [Theory]
    [InlineData(0, 30)]
    [InlineData(1, 30)]
    [InlineData(2, 23)]
    [InlineData(18, 8)]
    [InlineData(21, 8)]
    public void A_sweep_from_60_to_120_takes_fewer_frames_in_later_frames(int counter, int frames)
    {
        // Starting at 60 and turning down: the first frame bounces off 60 and ends there, turning up.
        var (f, sweep, aim) = Sweep(60);
        f.Board.count = counter;
        f.Host.Step(1);
        Assert.True(sweep.State == 1 && MathF.Abs(Yaw(aim) - 60) < 0.01f, $"frame {f.Frame}: at 60 turning up, yaw {Yaw(aim)} state {sweep.State}");

        // State falls to 0 in the frame that reaches the upper limit, so the number of steps is
        // the length of the sweep. The 100 caps the wait.
        var reached = f.Host.StepUntil(() => sweep.State == 0, 100);
        Assert.True(reached == frames, $"frame {f.Frame}: reached 120 after {reached} frames, yaw {Yaw(aim)}");
        // A step need not land on 120 exactly, so a yaw past it is accepted.
        Assert.True(Yaw(aim) >= 120);
    }

    [Fact]
    public void No_turn_after_the_last_roll()
    {
        var (f, _, aim) = Sweep(90);
        // At the 2 degrees a frame of the first count, these ten frames would have moved the arrow
        // by 20 degrees.
        f.Board.count = 22;
        f.Host.Step(10);
        Assert.Equal(90, Yaw(aim), 2);
    }

    /// <summary>
    /// A yaw of 100 is above the middle at 90 and goes on down (0); 75 is below it and goes on up
    /// (1).
    /// </summary>
    [Theory]
    [InlineData(100f, 0)]
    [InlineData(75f, 1)]
    public void A_release_resumes_the_sweep_away_from_its_side_a_second_later(float yawAtRelease, int stateAfter)
    {
        var (f, sweep, aim) = Sweep(yawAtRelease);
        f.Board.count = 1;
        sweep.D();
        sweep.U();
        // The game runs 60 frames a second, so 55 frames fall short of the second and the 7 more,
        // 62 in all, pass it.
        f.Host.Step(55);
        Assert.True(sweep.State == 3 && MathF.Abs(Yaw(aim) - yawAtRelease) < 0.01f, $"frame {f.Frame}: still held at {Yaw(aim)}");
        f.Host.Step(7);
        Assert.True(sweep.State == stateAfter, $"frame {f.Frame}: state {sweep.State}, expected {stateAfter}");
    }

    [Theory]
    [InlineData(120f, 0, "turning down from 120: on towards 60")]
    [InlineData(60f, 1, "turning up from 60: on towards 120")]
    public void A_release_dead_straight_resumes_the_way_the_aim_was_turning(float from, int stateAfter, string why)
    {
        // Held at exactly 90 the sweep used to wait for a release off 90, which never came: the aim
        // stayed frozen through every later throw.
        var (f, sweep, aim) = Sweep(from);
        f.Board.count = 1;
        // Two frames let the sweep settle its direction before the yaw is set by hand.
        f.Host.Step(2);
        Assert.True(sweep.State == stateAfter, $"setup, {why}: frame {f.Frame} state {sweep.State}");
        aim.Transform.EulerAngles = new Vector3(0, 90, 0);
        // The second ball shows that the remembered direction survives a hold and a resume. The
        // yaw goes back to exactly 90 before it, where neither side decides.
        for (var ball = 1; ball <= 2; ball++)
        {
            sweep.D();
            sweep.U();
            f.Host.Step(62);
            Assert.True(sweep.State == stateAfter && Yaw(aim) != 90, $"{why}, ball {ball}: frame {f.Frame} state {sweep.State}, yaw {Yaw(aim)}");
            aim.Transform.EulerAngles = new Vector3(0, 90, 0);
        }
    }

    [Fact]
    public void A_second_press_does_not_cancel_the_first_release()
    {
        var (f, sweep, _) = Sweep(100);
        sweep.D();
        sweep.U();
        f.Host.Step(30);
        sweep.D();
        // By now 62 frames have passed since the first release but 32 since the second press, so a
        // timer restarted by that press would still be holding the arrow.
        f.Host.Step(32);
        Assert.True(sweep.State == 0, $"frame {f.Frame}: resumed by the first release although held");
    }

    [Fact]
    public void The_sweep_keeps_turning_while_time_is_stopped()
    {
        var (f, _, aim) = Sweep(90);
        f.Runtime.Clock.TimeScale = 0;
        f.Host.Step(5);
        // Five frames at 2 degrees take 90 down to 80, the same as with time running.
        Assert.Equal(80, Yaw(aim), 2);
    }

    [Fact]
    public void The_constant_sweep_ignores_the_frame()
    {
        SceneObject aim = null!;
        var f = new BoardStage((runtime, _) =>
        {
            aim = runtime.CreateObject("aim");
            aim.Transform.EulerAngles = new Vector3(0, 90, 0);
            runtime.CreateObject("sweep").AddComponent<Mrrotote>().pos = aim;
        });
        // The other sweep needs just 8 frames for 60 degrees at count 18, whereas this one still
        // moves 2 degrees a frame.
        f.Board.count = 19;
        f.Host.Step(5);
        Assert.Equal(80, Yaw(aim), 2);
    }

    /// <summary>
    /// Counts 0 and 2 stand before the first ball of a frame; 3 stands between the two balls of the
    /// second frame, and there the scrollbar stays at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0.1f)]
    [InlineData(2, 0.1f)]
    [InlineData(3, 0f)]
    public void The_scroll_button_works_only_between_frames(int counter, float expected)
    {
        GD button = null!;
        var f = new BoardStage((runtime, _) =>
        {
            button = runtime.CreateObject("GD").AddComponent<GD>();
            button.scrollbar = runtime.CreateObject("bar").AddComponent<Scrollbar>();
        });
        f.Board.count = counter;
        button.OnScrollDownButtonDown();
        Assert.Equal(expected, button.scrollbar.Value, 4);
    }

    [Fact]
    public void The_animator_switch_sets_its_four_parameters()
    {
        ani switcher = null!;
        var f = new BoardStage((runtime, _) =>
        {
            var o = runtime.CreateObject("thrower");
            o.AddComponent<Kegloria.Engine.Animation.Animator>();
            switcher = o.AddComponent<ani>();
        });
        var animator = switcher.GetComponent<Kegloria.Engine.Animation.Animator>()!;
        switcher.D();
        // Joining the four values into one string makes a failure show them together.
        Assert.Equal("Tq=True Tq 0=False Fx=False Mr=False", string.Join(" ", new[] { "Tq", "Tq 0", "Fx", "Mr" }.Select(k => $"{k}={animator.GetBool(k)}")));
        switcher.U();
        Assert.Equal("Tq=False Tq 0=True Fx=True Mr=True", string.Join(" ", new[] { "Tq", "Tq 0", "Fx", "Mr" }.Select(k => $"{k}={animator.GetBool(k)}")));
        Assert.Equal(1, f.Runtime.SceneIndex);
    }
}
