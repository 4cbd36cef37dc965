/*
 * Tests how the runner follows the joystick: standing still with the stick at rest, and running
 * along −z at full right. Runner builds a canvas with a stick, and a runner that reads it and
 * drives an animator. A key press stands in for the stick, and the distance is measured over one
 * second of frames. The runner is moved from both the frame handler and the physics step, so both
 * count towards that distance.
 */
using System.Numerics;
using Kegloria.Engine.Animation;
using Kegloria.Engine.Input;
using Kegloria.Engine.UI;
using Kegloria.Game.input;
using Kegloria.Game.modes.insects;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Game.Insects;

public class RunnerTests
{
    private const float Speed = 6f;

    private static (InsectStage Fixture, move Runner, Animator Animator) Runner()
    {
        move runner = null!;
        Animator animator = null!;
        var fixture = new InsectStage(rt =>
        {
            var canvas = rt.CreateObject("canvas");
            canvas.AddComponent<Canvas>();
            var stick = rt.CreateObject("stick", canvas);
            stick.AddComponent(new UIRect { Size = new Vector2(100, 100) });
            // The action ties the stick to the keyboard axis, which lets a test push it with a key
            // instead of a pointer.
            var joystick = stick.AddComponent(new Joystick { SnapHorizontal = true, HorizontalAction = GameActions.RunnerAxis });
            var o = rt.CreateObject("runner");
            o.Transform.Position = new Vector3(17, 1, 40);
            animator = o.AddComponent<Animator>();
            runner = o.AddComponent<move>();
            runner.moveSpeed = Speed;
            runner.joystick = joystick;
            runner.Player1 = animator;
        });
        return (fixture, runner, animator);
    }

    [Fact]
    public void A_stick_at_rest_leaves_the_runner_standing()
    {
        var (fixture, runner, animator) = Runner();
        fixture.Host.Step(60);
        // Compared exactly: with no input not even a small drift is allowed.
        Assert.Equal(new Vector3(17, 1, 40), runner.Transform.Position);
        Assert.True(animator.GetBool("Mr") && !animator.GetBool("Run"), "idle animation");
    }

    // Full right is +1 (the D key): the frame handler moves Speed a second along −z, and every physics
    // step (50 a second) adds its own Speed × 0.02.
    [Fact]
    public void A_stick_full_right_runs_along_minus_z_once_per_frame_and_once_per_step()
    {
        var (fixture, runner, animator) = Runner();
        fixture.Host.Step(10);
        fixture.Runtime.Input.SetKey(Key.D, true);
        // One frame passes with the key down before the start is taken, so that the measured
        // second is run at full speed.
        fixture.Host.Step();
        var start = runner.Transform.Position.Z;
        fixture.Host.Step(60);

        var moved = start - runner.Transform.Position.Z;
        // Frames give 6 and the 50 steps of 0.12 give another 6, so 12 is expected. The tolerance
        // of 0.3 leaves room for two physics steps falling on either side of the measured second.
        Assert.True(MathF.Abs(moved - 2 * Speed) < Speed * 0.05f, $"frame {fixture.Frame}: moved {moved} in one second");
        Assert.True(animator.GetBool("Run") && !animator.GetBool("Mr"), "run animation");
        Assert.Equal(17f, runner.Transform.Position.X);
    }
}
