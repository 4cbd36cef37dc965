using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Physics;

namespace Kegloria.Engine.Tests.Engine.Physics;

public class BodyMotionTests
{
    private sealed class Pusher : Behaviour
    {
        public float Speed { get; set; } = 4f;
        protected internal override void OnFrame() => Transform.Position += new Vector3(Speed * Clock.DeltaTime, 0, 0);
    }

    [Fact]
    public void A_kinematic_mover_moved_by_its_behaviour_pushes_a_ball()
    {
        SceneObject pusher = null!, ball = null!;
        var fixture = new PhysicsFixture(rt =>
        {
            PhysicsFixture.Box(rt, "floor", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
            pusher = PhysicsFixture.Box(rt, "pusher", new Vector3(-2, 1, 0), new Vector3(1, 2, 3));
            pusher.AddComponent<Rigidbody>().IsKinematic = true;
            pusher.AddComponent<Pusher>();
            ball = PhysicsFixture.Ball(rt, "ball", new Vector3(0, 0.5f, 0), mass: 5f);
        });

        fixture.Host.Step(100);

        // 2 s at 4 units/s: the pusher is at x = 6 exactly as scripted, the ball ahead of it.
        Assert.InRange(pusher.Transform.Position.X, 5.99f, 6.01f);
        Assert.True(ball.Transform.Position.X > 6.4f, $"ball x at frame 100: {ball.Transform.Position.X}, pusher x {pusher.Transform.Position.X}");
    }

    [Fact]
    public void A_frozen_body_holds_completely_still_and_starts_from_rest_when_released()
    {
        SceneObject ball = null!;
        Rigidbody rb = null!;
        var start = new Vector3(1, 5, 2);
        var fixture = new PhysicsFixture(rt =>
        {
            ball = PhysicsFixture.Ball(rt, "ball", start);
            rb = ball.GetRequiredComponent<Rigidbody>();
            rb.FreezeAll = true;
        });
        fixture.Host.Step(10);
        rb.AddImpulse(new Vector3(10, 10, 0));
        rb.AngularVelocity = new Vector3(0, 3, 0);
        fixture.Host.Step(40);

        Assert.Equal(start, ball.Transform.Position);
        Assert.Equal(Quaternion.Identity, ball.Transform.Rotation);
        Assert.Equal(Vector3.Zero, rb.Velocity);

        rb.FreezeAll = false;
        fixture.Host.Step(2);
        // Gravity from rest only (Jitter applies it from the step after waking): straight down,
        // at most two steps' worth of 30 × 0.02, nothing of the dropped impulse.
        Assert.Equal(0f, rb.Velocity.X);
        Assert.InRange(rb.Velocity.Y, -1.25f, -0.5f);
        Assert.Equal(Vector3.Zero, rb.AngularVelocity);
    }

    [Theory]
    [InlineData(true, -15f)]
    [InlineData(false, 0f)]
    public void Gravity_pulls_only_bodies_that_use_it(bool useGravity, float expectedVelocityY)
    {
        Rigidbody rb = null!;
        var fixture = new PhysicsFixture(rt =>
        {
            rb = PhysicsFixture.Ball(rt, "ball", new Vector3(0, 100, 0)).GetRequiredComponent<Rigidbody>();
            rb.UseGravity = useGravity;
            rb.LinearDamping = 0f;
        });
        fixture.Host.Step(5);
        var before = rb.Velocity.Y;
        fixture.Host.Step(25);
        // 0.5 s under gravity 30.
        Assert.InRange(rb.Velocity.Y - before, expectedVelocityY - 0.05f, expectedVelocityY + 0.05f);
    }

    [Theory]
    [InlineData(1f, 10f, false)]
    [InlineData(25f, 1400f, false)]
    [InlineData(25f, 525f, true)]
    [InlineData(5.3f, 80f, true)]
    public void An_impulse_changes_velocity_by_impulse_over_mass(float mass, float impulse, bool afterFirstStep)
    {
        Rigidbody rb = null!;
        var fixture = new PhysicsFixture(rt =>
        {
            rb = PhysicsFixture.Ball(rt, "ball", Vector3.Zero, mass).GetRequiredComponent<Rigidbody>();
            rb.UseGravity = false;
            rb.LinearDamping = 0f;
        });
        if (afterFirstStep) fixture.Host.Step(1);
        rb.AddImpulse(new Vector3(impulse, 0, 0));
        Assert.Equal(impulse / mass, rb.Velocity.X, 3);
        fixture.Host.Step(1);
        Assert.Equal(impulse / mass, rb.Velocity.X, 3);
    }

    [Fact]
    public void A_force_over_one_step_changes_velocity_by_force_over_mass_times_the_step()
    {
        Rigidbody rb = null!;
        var fixture = new PhysicsFixture(rt =>
        {
            rb = PhysicsFixture.Ball(rt, "ball", Vector3.Zero, 25f).GetRequiredComponent<Rigidbody>();
            rb.UseGravity = false;
            rb.LinearDamping = 0f;
        });
        fixture.Host.Step(1);
        rb.AddForce(new Vector3(0, 0, 50));
        fixture.Host.Step(1);
        Assert.Equal(50f / 25f * 0.02f, rb.Velocity.Z, 4);
        fixture.Host.Step(1);
        Assert.Equal(50f / 25f * 0.02f, rb.Velocity.Z, 4);
    }

    [Fact]
    public void A_collider_added_after_the_rigidbody_in_a_later_frame_joins_the_body()
    {
        SceneObject ball = null!;
        var fixture = new PhysicsFixture(rt =>
        {
            PhysicsFixture.Box(rt, "floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            ball = rt.CreateObject("ball");
            ball.Transform.Position = new Vector3(0, 0.6f, 0);
            ball.AddComponent<Rigidbody>().UseGravity = false;
        });
        fixture.Host.Step(2);
        ball.AddComponent(new SphereCollider { Radius = 0.5f });
        ball.GetRequiredComponent<Rigidbody>().UseGravity = true;
        fixture.Host.Step(50);
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f);
    }
}
