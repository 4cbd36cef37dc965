/*
 * Checks two trigger scripts, one acting on bodies that leave its volume and one on bodies that
 * stay in it. Volume makes a fixed trigger box at the origin and Mover sends a tagged sphere
 * through it at constant speed, so the frame count decides whether a body is before, inside or
 * past the box. The tests attach the script under test in the stage's setup callback and then step
 * through entering and leaving.
 */
using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Physics;
using Kegloria.Game.modes.insects;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Game.Props;

public class TriggerPropTests
{
    // A body with no gravity sliding along +x at 10 units/s, starting at x.
    private static SceneObject Mover(Runtime runtime, string tag, float x)
    {
        var o = runtime.CreateObject(tag);
        o.Tag = tag;
        o.Transform.Position = new Vector3(x, 0, 0);
        // Zero damping keeps the speed at 10, which the step counts in the tests rely on.
        o.AddComponent(new Rigidbody { UseGravity = false, LinearDamping = 0 }).Velocity = new Vector3(10, 0, 0);
        o.AddComponent(new SphereCollider { Radius = 0.5f });
        return o;
    }

    private static SceneObject Volume(Runtime runtime)
    {
        var o = runtime.CreateObject("volume");
        // The box reaches from -2 to 2 on each axis. With its radius of 0.5, a sphere moving along
        // x touches it from x = -2.5 to 2.5.
        o.AddComponent(new BoxCollider { Size = new Vector3(4, 4, 4), IsTrigger = true });
        return o;
    }

    [Theory]
    [InlineData("zidan", true)]
    [InlineData("Ball", false)]
    public void The_door_volume_removes_bullets_only_as_they_leave(string tag, bool removed)
    {
        SceneObject mover = null!;
        var f = new BoardStage((runtime, _) =>
        {
            Volume(runtime).AddComponent<Door>();
            mover = Mover(runtime, tag, -4);
        });
        // The first check proves that entering and staying remove nothing; without it, a removal
        // on entry would pass as one on leaving. The \"Ball\" case shows that the tag decides.
        f.Host.Step(20);
        Assert.True(!mover.IsDestroyed && MathF.Abs(mover.Transform.Position.X) < 2, $"frame {f.Frame}: inside the volume at {mover.Transform.Position}");
        f.Host.Step(40);
        Assert.True(removed == mover.IsDestroyed, $"frame {f.Frame}: removed {mover.IsDestroyed} at {mover.Transform.Position}");
    }

    [Fact]
    public void The_fire_shows_while_a_player_stays_and_the_first_to_leave_hides_it()
    {
        SceneObject effect = null!, first = null!, second = null!;
        var f = new BoardStage((runtime, _) =>
        {
            var volume = Volume(runtime);
            effect = runtime.CreateObject("Fire");
            volume.AddComponent<fire>().Fire = effect;
            first = Mover(runtime, "Player", -3);
            second = Mover(runtime, "Player", -3);
            // The second player rests inside the box from the start, so the fire has someone to
            // show for at once. It sits 1.5 to the side of the first one's path, more than the two
            // radii together (1.0), so they never collide.
            second.Transform.Position = new Vector3(-1, 0, 1.5f);
            second.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        });
        // One physics step per frame, so that the leave and the next stay fall in separate frames.
        f.Host.FrameTime = Kegloria.Engine.Timing.Clock.FixedStep;
        f.Host.Step(2);
        Assert.True(effect.ActiveSelf, $"frame {f.Frame}: shown while a player stays");

        // A negative result means the fire was not hidden within 120 frames; the position check
        // ties the hiding to the first player's exit.
        var hidden = f.Host.StepUntil(() => !effect.ActiveSelf, 120);
        Assert.True(hidden >= 0 && first.Transform.Position.X > 2, $"frame {f.Frame}: hidden as the first player left, at {first.Transform.Position}");
        f.Host.Step(1);
        Assert.True(effect.ActiveSelf, $"frame {f.Frame}: shown again while the second player is still inside");
    }
}
