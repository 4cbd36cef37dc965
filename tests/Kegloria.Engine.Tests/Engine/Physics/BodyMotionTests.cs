/*
 * Runs small scenes through the physics engine and checks where bodies end up and how fast they
 * go, from kinematic pushes to gravity, impulses, forces, sleep and fast balls. A test builds its
 * scene in the callback given to PhysicsStage, keeps the objects it needs in captured locals, then
 * advances with Host.Step and reads transforms or velocities. One frame is one fixed step of 0.02
 * s, so frame counts double as simulated time and the expected numbers follow from them. The
 * private behaviours drive kinematic bodies by writing to the transform in OnFrame, without
 * setting a velocity.
 */
using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Physics;

namespace Kegloria.Engine.Tests.Engine.Physics;

public class BodyMotionTests
{
    private sealed class Pusher : Behaviour
    {
        /// <summary>
        /// At the default 4 units/s and a 0.02 s frame, OnFrame moves the object 0.08 units along
        /// x.
        /// </summary>
        public float Speed { get; set; } = 4f;
        protected internal override void OnFrame() => Transform.Position += new Vector3(Speed * Clock.DeltaTime, 0, 0);
    }

    private sealed class Turner : Behaviour
    {
        /// <summary>
        /// 90°/s over a 0.02 s frame is 1.8° a frame, so 50 frames make a quarter turn.
        /// </summary>
        protected internal override void OnFrame() => Transform.Rotate(Vector3.UnitY, 90f * Clock.DeltaTime);
    }

    [Fact]
    public void A_kinematic_mover_moved_by_its_behaviour_pushes_a_ball()
    {
        // Assigned inside the build callback; the null! start values keep the compiler quiet until
        // then. The tests use these locals right after construction, so the callback has to have
        // run by the time the constructor returns.
        SceneObject pusher = null!, ball = null!;
        var fixture = new PhysicsStage(rt =>
        {
            PhysicsStage.Box(rt, "floor", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
            // The pusher's front face starts at x = -1.5 and the ball's near side at -0.5, so
            // contact comes after about 1 / 0.08 = 12.5 frames.
            pusher = PhysicsStage.Box(rt, "pusher", new Vector3(-2, 1, 0), new Vector3(1, 2, 3));
            pusher.AddComponent<Rigidbody>().IsKinematic = true;
            pusher.AddComponent<Pusher>();
            ball = PhysicsStage.Ball(rt, "ball", new Vector3(0, 0.5f, 0), mass: 5f);
        });

        fixture.Host.Step(100);

        // 2 s at 4 units/s: the pusher is at x = 6 exactly as scripted, the ball ahead of it.
        Assert.InRange(pusher.Transform.Position.X, 5.99f, 6.01f);
        // The pusher's front face is at 6.5 and the ball's radius is 0.5, so a ball still touching
        // it has its centre near 7; 6.4 leaves room for slight overlap.
        Assert.True(ball.Transform.Position.X > 6.4f, $"ball x at frame 100: {ball.Transform.Position.X}, pusher x {pusher.Transform.Position.X}");
    }

    /// <summary>Moves by a fixed step every frame, so it goes on while time is stopped.</summary>
    private sealed class FrameStepper : Behaviour
    {
        public Vector3 Step { get; set; }
        public float Degrees { get; set; }

        protected internal override void OnFrame()
        {
            // Deliberately not scaled by DeltaTime: with a time scale of 0 a scaled step would be
            // zero and the mover would stand still during the stop.
            Transform.Position += Step;
            Transform.Rotate(Vector3.UnitY, Degrees);
        }
    }

    /// <summary>
    /// Guards against the distance a mover covers while time is stopped being taken for the motion
    /// of one step. Sliding 60 frames at 0.05 covers 3 units; read as one 0.02 s step that would be
    /// 150 units/s, passed on to the ball.
    /// </summary>
    [Theory]
    [InlineData("slide")]
    [InlineData("turn")]
    public void A_mover_that_moved_while_time_was_stopped_flings_nothing_when_time_runs_again(string how)
    {
        SceneObject mover = null!, ball = null!;
        FrameStepper stepper = null!;
        var slide = how == "slide";
        var fixture = new PhysicsStage(rt =>
        {
            PhysicsStage.Box(rt, "floor", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
            // A paddle just behind the ball, or an arm along +z whose turn brings it against the ball.
            mover = rt.CreateObject("mover");
            mover.Transform.Position = slide ? new Vector3(-0.8f, 0.5f, 0) : new Vector3(0, 0.5f, 0);
            // The sliding paddle's face starts at x = -0.6, 0.1 short of the ball. The arm's box
            // is centred 3 units along z, so it reaches from the pivot to z = 6 and turning the
            // object sweeps it round its end.
            mover.AddComponent(slide
                ? new BoxCollider { Size = new Vector3(0.4f, 1f, 3f) }
                : new BoxCollider { Size = new Vector3(0.4f, 1f, 6f), Center = new Vector3(0, 0, 3f) });
            mover.AddComponent<Rigidbody>().IsKinematic = true;
            stepper = mover.AddComponent<FrameStepper>();
            ball = PhysicsStage.Ball(rt, "ball", slide ? new Vector3(0, 0.5f, 0) : new Vector3(1f, 0.5f, 3f), mass: 2f);
        });
        var ballBody = ball.GetRequiredComponent<Rigidbody>();

        // Pushing the ball along, so that the two touch when time stops.
        stepper.Step = slide ? new Vector3(0.05f, 0, 0) : Vector3.Zero;
        stepper.Degrees = slide ? 0 : 1f;
        fixture.Host.Step(30);
        // Speed under an ordinary push, taken as the baseline for the final check. The assertion
        // below makes sure there was contact, without which the test would pass while proving
        // nothing.
        var pushed = ballBody.Velocity.Length();
        Assert.True(pushed > 0.5f, $"frame 30: the mover did not push the ball ({ballBody.Velocity})");

        fixture.Runtime.Clock.TimeScale = 0;
        fixture.Host.Step(60);
        // The stepper is zeroed before time runs again, so that the mover stands still from then
        // on and extra ball speed could come just from the motion made during the stop.
        stepper.Step = Vector3.Zero;
        stepper.Degrees = 0;
        fixture.Runtime.Clock.TimeScale = 1;
        fixture.Host.Step(10);

        // The margin of 1 unit/s tolerates contact effects yet lies far below the speed that a
        // step of 3 units, or a turn of 60°, would give.
        Assert.True(ballBody.Velocity.Length() < pushed + 1f,
            $"frame {fixture.Runtime.Clock.FrameCount}: the ball left at {ballBody.Velocity} (pushed at {pushed} before the stop); mover at {mover.Transform.Position}, yaw {mover.Transform.EulerAngles.Y}");
    }

    [Fact]
    public void A_kinematic_arm_turned_by_its_behaviour_sweeps_a_ball_aside()
    {
        SceneObject arm = null!, ball = null!;
        var fixture = new PhysicsStage(rt =>
        {
            PhysicsStage.Box(rt, "floor", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
            // An arm along +z from the origin, turning about y: +z swings towards +x.
            arm = rt.CreateObject("arm");
            arm.Transform.Position = new Vector3(0, 0.5f, 0);
            arm.AddComponent(new BoxCollider { Size = new Vector3(0.4f, 1f, 6f), Center = new Vector3(0, 0, 3f) });
            arm.AddComponent<Rigidbody>().IsKinematic = true;
            arm.AddComponent<Turner>();
            // The ball's centre lies about 17° off the +z axis and 4.2 units out. With the arm's
            // half width of 0.2 and the ball's radius of 0.5, contact comes at about 7° of turn,
            // around the fourth frame.
            ball = PhysicsStage.Ball(rt, "ball", new Vector3(1.2f, 0.5f, 4f), mass: 2f);
        });

        fixture.Host.Step(50);

        // One second at 90°/s: the arm points along +x as scripted and the ball was thrown off its way.
        Assert.InRange(arm.Transform.EulerAngles.Y, 89.5f, 90.5f);
        var from = new Vector2(1.2f, 4f);
        // Measured in the x-z plane, so that settling or bouncing in height does not count as
        // being swept aside.
        var moved = Vector2.Distance(from, new Vector2(ball.Transform.Position.X, ball.Transform.Position.Z));
        Assert.True(moved > 1f, $"ball at {ball.Transform.Position} after frame 50, arm yaw {arm.Transform.EulerAngles.Y}");
    }

    // Frozen for one frame only: Jitter's sleep after turning static comes a step late and would
    // swallow the release's wake-up.
    [Theory]
    [InlineData(1)]
    [InlineData(50)]
    public void A_frozen_body_holds_completely_still_and_starts_from_rest_when_released(int framesFrozen)
    {
        SceneObject ball = null!;
        Rigidbody rb = null!;
        var start = new Vector3(1, 5, 2);
        var fixture = new PhysicsStage(rt =>
        {
            ball = PhysicsStage.Ball(rt, "ball", start);
            rb = ball.GetRequiredComponent<Rigidbody>();
            // Frozen while the scene is being built, before the first step, so gravity has no step
            // in which to move the ball off its exact start position.
            rb.FreezeAll = true;
        });
        fixture.Host.Step(framesFrozen);
        // With mass 1 this impulse would give 10 units/s along x and y if it were applied or
        // stored. The frozen body has to drop it, along with the spin set next.
        rb.AddImpulse(new Vector3(10, 10, 0));
        rb.AngularVelocity = new Vector3(0, 3, 0);
        // The one-frame case runs no further frame here, so the release follows a single frozen
        // step; the other case runs 50 more to show that the push has no delayed effect.
        fixture.Host.Step(framesFrozen > 1 ? framesFrozen : 0);

        // Compared exactly, without tolerance: a frozen body may not drift even by a rounding
        // error.
        Assert.Equal(start, ball.Transform.Position);
        Assert.Equal(Quaternion.Identity, ball.Transform.Rotation);
        Assert.Equal(Vector3.Zero, rb.Velocity);

        rb.FreezeAll = false;
        fixture.Host.Step(3);
        // Gravity from rest only (Jitter applies it from the step after waking): straight down,
        // at most three steps' worth of 30 × 0.02, nothing of the dropped impulse.
        Assert.Equal(0f, rb.Velocity.X);
        // One step of gravity adds 30 × 0.02 = 0.6 units/s. The range therefore accepts one to
        // three steps' worth, -0.6 to -1.8, with a little slack.
        Assert.InRange(rb.Velocity.Y, -1.85f, -0.5f);
        Assert.Equal(Vector3.Zero, rb.AngularVelocity);
    }

    [Theory]
    [InlineData(true, -15f)]
    [InlineData(false, 0f)]
    public void Gravity_pulls_only_bodies_that_use_it(bool useGravity, float expectedVelocityY)
    {
        Rigidbody rb = null!;
        var fixture = new PhysicsStage(rt =>
        {
            rb = PhysicsStage.Ball(rt, "ball", new Vector3(0, 100, 0)).GetRequiredComponent<Rigidbody>();
            rb.UseGravity = useGravity;
            // Damping would eat into the speed gained, and the difference below would no longer be
            // gravity times time.
            rb.LinearDamping = 0f;
        });
        fixture.Host.Step(5);
        // The change in speed is measured from frame 5, not from zero, so it does not matter in
        // which of the first steps gravity starts to act. The next 25 steps add 25 × 0.6 = 15
        // units/s downwards.
        var before = rb.Velocity.Y;
        fixture.Host.Step(25);
        // 0.5 s under gravity 30.
        Assert.InRange(rb.Velocity.Y - before, expectedVelocityY - 0.05f, expectedVelocityY + 0.05f);
    }

    /// <summary>
    /// The last argument decides whether the impulse comes before the first step or after it; both
    /// must give the same result. For example 525 / 25 = 21 units/s.
    /// </summary>
    [Theory]
    [InlineData(1f, 10f, false)]
    [InlineData(25f, 1400f, false)]
    [InlineData(25f, 525f, true)]
    [InlineData(5.3f, 80f, true)]
    public void An_impulse_changes_velocity_by_impulse_over_mass(float mass, float impulse, bool afterFirstStep)
    {
        Rigidbody rb = null!;
        var fixture = new PhysicsStage(rt =>
        {
            rb = PhysicsStage.Ball(rt, "ball", Vector3.Zero, mass).GetRequiredComponent<Rigidbody>();
            rb.UseGravity = false;
            rb.LinearDamping = 0f;
        });
        if (afterFirstStep) fixture.Host.Step(1);
        rb.AddImpulse(new Vector3(impulse, 0, 0));
        // Checked before any further step: AddImpulse has to show in Velocity at once. The second
        // check, after a step, catches an impulse that is applied twice or lost. The 3 is the
        // number of decimals compared.
        Assert.Equal(impulse / mass, rb.Velocity.X, 3);
        fixture.Host.Step(1);
        Assert.Equal(impulse / mass, rb.Velocity.X, 3);
    }

    [Fact]
    public void A_force_over_one_step_changes_velocity_by_force_over_mass_times_the_step()
    {
        Rigidbody rb = null!;
        var fixture = new PhysicsStage(rt =>
        {
            rb = PhysicsStage.Ball(rt, "ball", Vector3.Zero, 25f).GetRequiredComponent<Rigidbody>();
            rb.UseGravity = false;
            rb.LinearDamping = 0f;
        });
        fixture.Host.Step(1);
        // Unlike an impulse, a force acts over the step that follows: 50 / 25 × 0.02 = 0.04
        // units/s.
        rb.AddForce(new Vector3(0, 0, 50));
        fixture.Host.Step(1);
        Assert.Equal(50f / 25f * 0.02f, rb.Velocity.Z, 4);
        fixture.Host.Step(1);
        // The force must be used up by one step; if it stayed on the body, the speed would now be
        // 0.08.
        Assert.Equal(50f / 25f * 0.02f, rb.Velocity.Z, 4);
    }

    [Fact]
    public void A_collider_added_after_the_rigidbody_in_a_later_frame_joins_the_body()
    {
        SceneObject ball = null!;
        var fixture = new PhysicsStage(rt =>
        {
            PhysicsStage.Box(rt, "floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            ball = rt.CreateObject("ball");
            ball.Transform.Position = new Vector3(0, 0.6f, 0);
            // Without gravity the body, which has no collider yet, keeps its height during the
            // first two frames instead of dropping through the floor.
            ball.AddComponent<Rigidbody>().UseGravity = false;
        });
        fixture.Host.Step(2);
        ball.AddComponent(new SphereCollider { Radius = 0.5f });
        ball.GetRequiredComponent<Rigidbody>().UseGravity = true;
        fixture.Host.Step(50);
        // A ball of radius 0.5 rests with its centre at 0.5. Had the collider not joined the body,
        // one second of free fall would have taken it some 15 units down.
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f);
    }

    // Once everything sleeps the world skips its steps; a push or a move from outside must still act.
    [Theory]
    [InlineData("impulse")]
    [InlineData("teleport")]
    [InlineData("force")]
    public void A_ball_asleep_on_the_floor_answers_a_push_or_a_move(string how)
    {
        SceneObject ball = null!;
        Rigidbody rb = null!;
        var fixture = new PhysicsStage(rt =>
        {
            PhysicsStage.Box(rt, "floor", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
            ball = PhysicsStage.Ball(rt, "ball", new Vector3(0, 0.5f, 0));
            rb = ball.GetRequiredComponent<Rigidbody>();
        });
        fixture.Host.Step(150);
        var rest = ball.Transform.Position;
        // Ten more frames with an exactly equal position and zero velocity stand as the sign of
        // sleep, so that the push below acts on a body at rest.
        fixture.Host.Step(10);
        Assert.True(rest == ball.Transform.Position && rb.Velocity == Vector3.Zero, $"asleep by frame 150: {rest}, v {rb.Velocity}");

        switch (how)
        {
            case "impulse": rb.AddImpulse(new Vector3(5, 0, 0)); break;
            case "teleport": ball.Transform.Position = new Vector3(0, 3, 0); break;
            case "force":
                // A force lasts for one step, so it is given anew before each of the ten. Each
                // adds 50 × 0.02 = 1 unit/s to the ball of mass 1.
                for (var i = 0; i < 10; i++)
                {
                    rb.AddForce(new Vector3(50, 0, 0));
                    fixture.Host.Step();
                }
                break;
        }
        fixture.Host.Step(10);

        var moved = Vector3.Distance(rest, ball.Transform.Position);
        // The teleport itself moves the ball 2.5 units, so distance would prove nothing there.
        // What counts is that it falls from y = 3 instead of hanging there asleep.
        Assert.True(how == "teleport" ? ball.Transform.Position.Y < 2.9f : moved > 0.5f,
            $"{how}: at {ball.Transform.Position} after frame 170+, v {rb.Velocity}");
    }

    /// <summary>
    /// Both point sets enclose no volume: three points make a triangle, and the five flat ones
    /// share y = 0. Such a collider has to be reported by object name without stopping the scene,
    /// which the falling second ball shows.
    /// </summary>
    [Theory]
    [InlineData("three points")]
    [InlineData("flat")]
    public void A_hull_Jitter_cannot_take_leaves_its_object_out_with_a_message_and_the_rest_runs(string hull)
    {
        SceneObject good = null!;
        var fixture = new PhysicsStage(rt =>
        {
            var bad = rt.CreateObject("bad");
            bad.AddComponent<Rigidbody>();
            bad.AddComponent(new ConvexHullCollider
            {
                Points = hull == "flat"
                    ? [new(0, 0, 0), new(1, 0, 0), new(0, 0, 1), new(1, 0, 1), new(0.5f, 0, 0.5f)]
                    : [new(0, 0, 0), new(1, 0, 0), new(0, 0, 1)],
            });
            good = PhysicsStage.Ball(rt, "good", new Vector3(5, 10, 0));
        });

        fixture.Host.Step(20);

        Assert.Contains(fixture.Host.Capture.Messages, m => m.StartsWith("physics: 'bad' takes no part", StringComparison.Ordinal));
        // Free fall over 20 steps (0.4 s) is about 2.4 units from y = 10, so 9 is passed well
        // within the time.
        Assert.True(good.Transform.Position.Y < 9f, $"the good ball fell by frame 20: {good.Transform.Position}");
    }

    [Theory]
    [InlineData(true, 300f, false)]
    [InlineData(true, 2f, false)]
    [InlineData(false, 300f, true)]
    public void A_continuous_ball_stops_at_a_thin_wall_however_fast_it_comes(bool continuous, float speed, bool passes)
    {
        // At 300 units/s the ball covers 6 units a step, many times the wall's thickness; detection is
        // continuous only while the ball is that fast, and the slow ball meets the wall all the same.
        SceneObject ball = null!;
        var fixture = new PhysicsStage(rt =>
        {
            // The wall fills x from 7.9 to 8.1. Undamped, the fast ball is at x = 6 after one step
            // and 12 after two, and its radius of 0.5 touches the wall at neither place, so
            // without continuous detection it gets through.
            PhysicsStage.Box(rt, "wall", new Vector3(8, 0, 0), new Vector3(0.2f, 10, 10));
            ball = PhysicsStage.Ball(rt, "ball", new Vector3(0, 0, 0));
            var rb = ball.GetRequiredComponent<Rigidbody>();
            rb.UseGravity = false;
            rb.ContinuousCollision = continuous;
            rb.Velocity = new Vector3(speed, 0, 0);
        });

        // Long enough for the slow ball too: undamped, at 2 units/s it needs about 3.7 s, or 185
        // steps, to touch the wall.
        fixture.Host.Step(300);

        Assert.Equal(passes, ball.Transform.Position.X > 8f);
    }
}
