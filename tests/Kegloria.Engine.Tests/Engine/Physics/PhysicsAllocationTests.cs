/*
 * Checks that physics steps which raise many events allocate no managed memory. The scene keeps
 * three sources of events busy: a ball that bounces inside a trigger zone, the zone itself, and a
 * kinematic trigger shuttling through it. After a warm-up the thread's allocation counter is read
 * before and after 300 frames, and the event counts over that span prove that the events did
 * occur.
 */
using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Physics;

namespace Kegloria.Engine.Tests.Engine.Physics;

public class PhysicsAllocationTests
{
    /// <summary>Counts events without keeping anything, so that only the engine could allocate.</summary>
    private sealed class EventCounter : Behaviour
    {
        public int Entered, Stayed, Left, Collided;

        protected internal override void OnTriggerEntered(Collider other) => Entered++;
        protected internal override void OnTriggerStayed(Collider other) => Stayed++;
        protected internal override void OnTriggerLeft(Collider other) => Left++;
        protected internal override void OnCollided(Collision collision) => Collided++;
    }

    // Bullets cross triggers every step: a step full of events must not feed the collector.
    [Fact]
    public void Steps_full_of_trigger_and_contact_events_allocate_nothing()
    {
        EventCounter zone = null!, bouncer = null!, shuttle = null!;
        SceneObject shuttleObject = null!;
        var fixture = new PhysicsStage(rt =>
        {
            var floor = PhysicsStage.Box(rt, "floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
            // Full restitution on floor and ball, together with zero damping, keeps the bounce
            // from dying out. A drop of 2 units takes about 0.37 s, so landings come roughly every
            // 37 steps.
            floor.GetRequiredComponent<BoxCollider>().Restitution = 1f;
            zone = PhysicsStage.Box(rt, "zone", new Vector3(0, 1, 0), new Vector3(6, 4, 6), trigger: true).AddComponent<EventCounter>();
            // Bounces for ever on the floor, inside the zone: a new contact at every landing.
            var ball = PhysicsStage.Ball(rt, "ball", new Vector3(0, 2.5f, 0));
            ball.GetRequiredComponent<SphereCollider>().Restitution = 1f;
            ball.GetRequiredComponent<Rigidbody>().LinearDamping = 0f;
            bouncer = ball.AddComponent<EventCounter>();
            // A trigger on a kinematic body that walks in and out of the zone.
            shuttleObject = PhysicsStage.Box(rt, "shuttle", new Vector3(-5, 1, 0), Vector3.One, trigger: true);
            shuttleObject.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
            shuttle = shuttleObject.AddComponent<EventCounter>();
        });
        // Shared by both calls to Step, so the shuttle carries on along its path and does not jump
        // back when measuring starts.
        var frame = 0;
        void Step(int frames)
        {
            for (var i = 0; i < frames; i++, frame++)
            {
                // A triangle wave of 100 frames: x runs from -5 at frame 0 to 5 at frame 50 and
                // back to -5 at frame 100, 0.2 a frame. Zone and shuttle overlap while |x| < 3.5,
                // so each crossing enters and leaves once.
                shuttleObject.Transform.Position = new Vector3(-5 + 10 * ((frame / 50) % 2 == 0 ? frame % 50 : 50 - frame % 50) / 50f, 1, 0);
                fixture.Host.Step();
            }
        }
        // Warm-up: work done once, such as JIT compilation and growing of buffers, must be over
        // before the counter is read.
        Step(300);
        var before = (Stayed: zone.Stayed, Collided: bouncer.Collided, Entered: shuttle.Entered);

        // Counts the allocations of the calling thread alone; work on other threads would not show
        // here.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        Step(300);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.True(bouncer.Collided - before.Collided >= 3, $"landings in frames 300-600: {bouncer.Collided - before.Collided}");
        // The ball does not leave the zone, so it alone gives a stay for each of the 300 frames.
        Assert.True(zone.Stayed - before.Stayed >= 300, $"stays in frames 300-600: {zone.Stayed - before.Stayed}");
        Assert.True(shuttle.Entered - before.Entered >= 2, $"shuttle entries in frames 300-600: {shuttle.Entered - before.Entered}");
        Assert.True(allocated == 0, $"frames 300-600 allocated {allocated} bytes");
    }
}
