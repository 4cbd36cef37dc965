/*
 * Tests the two turrets that slide along a line: the gun ZiDan on its rail, and the sentry
 * Obstaclemove on its carrier. Gun and Sentry build the scenes, and the tests then call the
 * controls, run frames and read State and the turret's local position. The gun fires by itself and
 * ends its slide at either end, whereas the sentry is held at its stop but goes on running until U
 * is called or it meets a boundary. State also decides whether a drag may turn the sentry's
 * carrier.
 */
using System.Numerics;
using Kegloria.Engine.Animation;
using Kegloria.Engine.Core;
using Kegloria.Engine.Physics;
using Kegloria.Game.modes.insects;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Game.Insects;

public class TurretTests
{
    // A rail at the origin and a turret on it turned so that its own +x runs along the rail's +z.
    private static (InsectStage Fixture, ZiDan Gun) Gun(float turretZ)
    {
        ZiDan gun = null!;
        var fixture = new InsectStage(rt =>
        {
            var rail = rt.CreateObject("rail");
            var turret = rt.CreateObject("paotai", rail);
            turret.Transform.LocalPosition = new Vector3(0, 3, turretZ);
            turret.Transform.LocalEulerAngles = new Vector3(0, 270, 0);
            var muzzle = rt.CreateObject("pos", turret);
            // The turret's 270° and this 180° add up to a yaw of 90°, so the muzzle's forward is
            // the world's +x, the axis on which the bullet's velocity is read.
            muzzle.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
            gun = rt.CreateObject("gun").AddComponent<ZiDan>();
            gun.zidan = modes.insects.BulletTemplate.Create();
            gun.pos = muzzle.Transform;
            gun.paotai = turret;
        });
        return (fixture, gun);
    }

    [Fact]
    public void The_gun_fires_at_the_first_frame_that_gathers_a_fifth_of_a_second_and_drops_the_rest()
    {
        var (fixture, gun) = Gun(43.5f);
        var shots = new List<long>();
        var seen = 0;
        for (var i = 0; i < 130; i++)
        {
            fixture.Host.Step();
            var now = fixture.Runtime.Objects.Count(o => o.Tag == Caterpillar.BulletTag);
            // A shot is seen as a rise in the number of bullets from one frame to the next.
            if (now > seen) shots.Add(fixture.Frame);
            seen = now;
        }

        // An independent count: a float summing 1/60 until it reaches 0.2, then starting again from 0.
        var expected = new List<long>();
        // On paper twelve frames make 0.2 s, but the rounded float sum may fall just short and
        // need a thirteenth. Repeating the sum in float gives the frames without assuming either.
        var time = 0f;
        for (var frame = 1; frame <= 130; frame++)
        {
            time += 1f / 60f;
            if (time >= 0.2f)
            {
                expected.Add(frame);
                // Starting again from 0 instead of subtracting 0.2 loses the excess, so the rate
                // can only be at or below five a second.
                time = 0;
            }
        }
        Assert.Equal(expected, shots);
        Assert.True(expected.Count * 60f / 130f < 5f, $"{expected.Count} shots in 130 frames: fewer than five a second");
        var flying = fixture.Runtime.Objects.First(o => o.Tag == Caterpillar.BulletTag).GetRequiredComponent<Rigidbody>();
        // This is the velocity an impulse of 500 gives; a force of 500 acting for one 0.02 s step
        // would give a fiftieth of it.
        Assert.Equal(500f / modes.insects.BulletTemplate.Mass, flying.Velocity.X, 2);
    }

    [Theory]
    [InlineData("right", 27.35f, 27f, "stops at local z 27")]
    [InlineData("left", 59.65f, 60f, "stops at local z 60")]
    public void A_gun_slide_stops_by_itself_at_its_end(string control, float startZ, float stop, string why)
    {
        var (fixture, gun) = Gun(startZ);
        if (control == "right") gun.right();
        else gun.left();
        fixture.Host.Step(10);

        var z = gun.paotai.Transform.LocalPosition.Z;
        Assert.True(gun.State == 2, $"{why}: state {gun.State} at z {z}");
        // The slide may pass its end by the last frame's movement, but by less than 0.1: right
        // ends between 26.9 and 27, left between 60 and 60.1.
        Assert.True(control == "right" ? z <= stop && z > stop - 0.1f : z >= stop && z < stop + 0.1f, $"{why}: z {z}");
        // The turret moves along its own x, which is the rail's z, so its x on the rail must not
        // change.
        Assert.Equal(0f, gun.paotai.Transform.LocalPosition.X, 3);
    }

    // A carrier with a kinematic body, its turret a child with a collider only, turned so that its own
    // +x runs along the carrier's −z; a heavy post tagged "bianjie" may stand on the turret's way.
    private static (InsectStage Fixture, Obstaclemove Carrier, Animator Player) Sentry(float turretZ, float? postZ = null)
    {
        Obstaclemove carrier = null!;
        Animator player = null!;
        var fixture = new InsectStage(rt =>
        {
            var o = rt.CreateObject("carrier");
            o.Transform.Position = new Vector3(20, 0, 20);
            o.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
            var turret = rt.CreateObject("paotai", o);
            turret.Transform.LocalPosition = new Vector3(-9, 1, turretZ);
            turret.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
            // With the turret turned by 90°, the 2 units of x lie along the carrier's z, the
            // direction of the slide.
            turret.AddComponent(new BoxCollider { Size = new Vector3(2, 1.2f, 1.6f) });
            // Without postZ there is no post, and the slide runs freely to its stop.
            if (postZ is { } z)
            {
                var post = rt.CreateObject("post", o);
                post.Tag = Obstaclemove.BoundaryTag;
                post.Transform.LocalPosition = new Vector3(-9, 1, z);
                post.AddComponent(new Rigidbody { Mass = 500, SleepThreshold = 0 });
                post.AddComponent(new BoxCollider { Size = new Vector3(1.2f, 1.6f, 1) });
            }
            player = rt.CreateObject("player").AddComponent<Animator>();
            carrier = o.AddComponent<Obstaclemove>();
            carrier.paotai = turret;
            carrier.player = player;
        });
        // One frame runs before the carrier is handed out, so the controls are called on a scene
        // already running.
        fixture.Host.Step();
        return (fixture, carrier, player);
    }

    [Theory]
    [InlineData("right", 8f)]
    [InlineData("left", 18f)]
    public void A_sentry_slide_is_held_at_its_stop_and_keeps_running(string control, float stop)
    {
        // The start at 13 is 5 units from either stop, and the 80 frames below are enough to
        // arrive and then be held there.
        var (fixture, carrier, player) = Sentry(13f);
        if (control == "right") carrier.right();
        else carrier.left();
        fixture.Host.Step(80);

        var p = carrier.paotai.Transform.LocalPosition;
        // Compared exactly, since the turret is set to the stop itself rather than left a little
        // past it.
        Assert.True(p.Z == stop && p.X == -9f, $"frame {fixture.Frame}: turret at {p}");
        // State still names the direction, 0 for right and 1 for left: reaching the stop does not
        // end the slide.
        Assert.Equal(control == "right" ? 0 : 1, carrier.State);
        Assert.True(player.GetBool("Run") && !player.GetBool("Mr"), "the run animation goes on at the stop");

        carrier.U();
        fixture.Host.Step();
        Assert.True(carrier.State == 2 && !player.GetBool("Run") && player.GetBool("Mr"), "U: aiming, standing");
    }

    [Fact]
    public void A_slide_into_a_boundary_stops_the_sentry()
    {
        // The post's near face at 10.9: the turret (1 either side of its centre) meets it near z 12.
        var (fixture, carrier, _) = Sentry(16f, postZ: 10.4f);
        // Right lowers z, so the turret reaches the post well before its stop at 8.
        carrier.right();
        fixture.Host.Step(80);

        var z = carrier.paotai.Transform.LocalPosition.Z;
        // State 3 is the blocked slide, unlike the stop, which leaves the state at 0 or 1.
        Assert.True(carrier.State == 3, $"frame {fixture.Frame}: state {carrier.State}, turret at z {z}");
        Assert.InRange(z, 11.5f, 12.5f);
    }

    [Theory]
    [InlineData(2, 100f, 10f, "aiming: 0.1° a pixel, to the right")]
    [InlineData(2, -50f, -5f, "to the left")]
    [InlineData(0, 100f, 0f, "sliding: no turn")]
    [InlineData(3, 100f, 0f, "stopped: no turn")]
    public void A_drag_turns_the_carrier_only_while_aiming(int state, float dragPixels, float degrees, string why)
    {
        var (fixture, carrier, _) = Sentry(13f);
        // State 2 needs no call, as a new carrier is already aiming.
        if (state == 0) carrier.right();
        if (state == 3) carrier.D();
        var yaw = carrier.Transform.EulerAngles.Y;
        var input = fixture.Runtime.Input;
        // The first frame only presses the pointer; the drag is the change of position in the next
        // one, and the last frame releases it.
        input.SetPointer(new Vector2(400, 300), true);
        fixture.Host.Step();
        input.SetPointer(new Vector2(400 + dragPixels, 300), true);
        fixture.Host.Step();
        input.SetPointer(new Vector2(400 + dragPixels, 300), false);
        fixture.Host.Step();

        // Brings the difference into −180 to 180, since yaw may wrap: from 0° to 355° is 355 + 540
        // = 895, which leaves 175, and 175 − 180 = −5°.
        var turned = (carrier.Transform.EulerAngles.Y - yaw + 540) % 360 - 180;
        Assert.True(MathF.Abs(turned - degrees) < 0.01f, $"{why}: turned {turned}°");
    }
}
