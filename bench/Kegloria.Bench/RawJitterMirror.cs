using Jitter2;
using Jitter2.Dynamics;
using Kegloria.Engine.Physics;

namespace Kegloria.Bench;

/// <summary>A bare Jitter world holding copies of the engine's bodies (same shapes, settings, poses
/// and velocities), stepped with nothing of the engine around it, but as the engine steps: the same
/// solve mode, single-threaded, and no step while every body sleeps.</summary>
internal sealed class RawJitterMirror : IDisposable
{
    private readonly List<RigidBody> _moving = new();

    public RawJitterMirror(PhysicsWorld engine)
    {
        World = engine.CreateWorld();
        World.SubstepCount = Math.Max(1, engine.Substeps);
        World.Gravity = engine.Gravity.ToJitter();
        foreach (var source in engine.Bodies)
        {
            if (source.Body is not { } from) continue;
            var body = World.CreateRigidBody();
            foreach (var c in source.Colliders.Where(c => !c.IsTrigger)) body.AddShape(ShapeFactory.Create(c), MassInertiaUpdateMode.Preserve);
            body.Friction = from.Friction;
            body.Restitution = from.Restitution;
            body.Position = from.Position;
            body.Orientation = from.Orientation;
            if (from.MotionType == MotionType.Static)
            {
                body.MotionType = MotionType.Static;
                continue;
            }
            body.SetMassInertia(from.Mass);
            body.MotionType = from.MotionType;
            body.AffectedByGravity = from.AffectedByGravity;
            body.Damping = from.Damping;
            body.DeactivationThreshold = from.DeactivationThreshold;
            body.EnableCcd = from.EnableCcd;
            body.Velocity = from.Velocity;
            body.AngularVelocity = from.AngularVelocity;
            _moving.Add(body);
        }
    }

    public World World { get; }

    public void Step(float dt)
    {
        foreach (var body in _moving)
        {
            if (!body.IsActive) continue;
            World.Step(dt, false);
            return;
        }
    }

    public void Dispose() => World.Dispose();
}
