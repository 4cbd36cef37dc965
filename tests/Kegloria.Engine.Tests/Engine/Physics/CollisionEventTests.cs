/*
 * Checks when OnCollided is raised, to which objects, and what the Collision it carries says about
 * the other side. Each test attaches an EventRecorder to the objects of interest while
 * PhysicsStage builds the scene, runs a fixed number of frames and then counts the recorded
 * collisions. A contact is expected to be reported when it begins, not repeated while it lasts,
 * and to reach a parent's behaviours when that parent holds the nearest Rigidbody.
 */
using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Physics;

namespace Kegloria.Engine.Tests.Engine.Physics;

public class CollisionEventTests
{
    [Fact]
    public void A_ball_landing_on_the_floor_reports_one_contact_to_both_naming_the_other_and_its_tag()
    {
        EventRecorder ball = null!, floor = null!;
        var fixture = new PhysicsStage(rt =>
        {
            floor = PhysicsStage.Box(rt, "floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), tag: "Floor").AddComponent<EventRecorder>();
            ball = PhysicsStage.Ball(rt, "ball", new Vector3(0, 2, 0), tag: "Ball").AddComponent<EventRecorder>();
        });

        // The fall takes about 16 steps, so the ball spends most of the 100 frames lying on the
        // floor. A count of 1 shows that a lasting contact is not reported again.
        fixture.Host.Step(100);

        Assert.True(ball.Transform.Position.Y < 0.6f, $"ball came to the floor by frame 100 (y = {ball.Transform.Position.Y})");
        Assert.True(ball.Collisions.Count == 1, $"ball events by frame 100: {ball.Describe()}");
        Assert.True(floor.Collisions.Count == 1, $"floor events by frame 100: {floor.Describe()}");
        Assert.Equal("floor", ball.Collisions[0].Other.Name);
        Assert.Equal("Floor", ball.Collisions[0].OtherTag);
        Assert.Equal("Ball", floor.Collisions[0].OtherTag);
        Assert.IsType<SphereCollider>(floor.Collisions[0].OtherCollider);
        // Falling 1.5 units under gravity 30: about 9.5 units/s downwards, seen from the floor.
        Assert.InRange(floor.Collisions[0].RelativeVelocity.Y, -11f, -7f);
    }

    [Fact]
    public void Objects_that_part_and_meet_again_report_a_new_contact()
    {
        EventRecorder ball = null!;
        Rigidbody rb = null!;
        var fixture = new PhysicsStage(rt =>
        {
            PhysicsStage.Box(rt, "floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            var o = PhysicsStage.Ball(rt, "ball", new Vector3(0, 0.5f, 0));
            rb = o.GetRequiredComponent<Rigidbody>();
            ball = o.AddComponent<EventRecorder>();
        });
        fixture.Host.Step(20);
        // The ball starts touching the floor, and that first contact counts as one event.
        Assert.True(ball.Collisions.Count == 1, $"resting by frame 20: {ball.Describe()}");

        // An impulse of 15 on mass 1 gives 15 units/s upwards, a flight of about 2 × 15 / 30 = 1 s
        // or 50 steps, so the ball is down again well within 100 frames.
        rb.AddImpulse(new Vector3(0, 15, 0));
        fixture.Host.Step(100);

        Assert.True(ball.Collisions.Count == 2, $"after the hop, frame 120: {ball.Describe()}");
    }

    // A turret's collider sits on a child of the carrier; the carrier's behaviour must hear its hits.
    [Theory]
    [InlineData("carrier with a body, turret without", true, false, true)]
    [InlineData("turret with its own body", true, true, false)]
    [InlineData("no body above the turret", false, false, false)]
    public void A_collision_of_a_child_collider_reaches_the_nearest_ancestor_with_a_rigidbody(string why, bool carrierBody, bool turretBody, bool carrierHears)
    {
        EventRecorder carrier = null!, turret = null!, ball = null!;
        var fixture = new PhysicsStage(rt =>
        {
            var rig = rt.CreateObject("rig");
            var c = rt.CreateObject("carrier", rig);
            // Kinematic, so that the carrier neither falls nor gives way under the ball; its body
            // has no collider of its own and gets its shape from the turret below it.
            if (carrierBody) c.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
            carrier = c.AddComponent<EventRecorder>();
            var t = rt.CreateObject("turret", c);
            t.AddComponent(new BoxCollider { Size = new Vector3(4, 1, 4) });
            // With its own body the turret is itself the nearest holder of a Rigidbody, and the
            // search for a receiver ends there before it gets to the carrier.
            if (turretBody) t.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
            turret = t.AddComponent<EventRecorder>();
            ball = PhysicsStage.Ball(rt, "ball", new Vector3(0, 2, 0), tag: "bianjie").AddComponent<EventRecorder>();
        });

        fixture.Host.Step(60);

        Assert.True(ball.Collisions.Count == 1, $"{why}: ball events by frame 60: {ball.Describe()}");
        // The object that holds the collider hears the hit in all three cases; what varies is
        // whether the carrier hears it as well.
        Assert.True(turret.Collisions.Count == 1, $"{why}: turret events by frame 60: {turret.Describe()}");
        Assert.True(carrier.Collisions.Count == (carrierHears ? 1 : 0), $"{why}: carrier events by frame 60: {carrier.Describe()}");
        if (carrierHears) Assert.Equal("bianjie", carrier.Collisions[0].OtherTag);
    }
}
