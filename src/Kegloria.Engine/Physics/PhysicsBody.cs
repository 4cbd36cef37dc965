using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Kegloria.Engine.Core;

namespace Kegloria.Engine.Physics;

/// <summary>
/// One scene object's part in the physics world: its rigidbody (if any), its colliders and the Jitter
/// body built from them. Solid colliders become shapes of the Jitter body; trigger colliders stay out
/// of Jitter and are tested by <see cref="TriggerTracker"/>.
/// </summary>
internal sealed class PhysicsBody : IBodyHandle
{
    private Vector3 _syncedPosition;
    private Quaternion _syncedRotation = Quaternion.Identity;
    private bool _frozen;
    private float _appliedMass;

    public PhysicsBody(SceneObject owner, int order)
    {
        Owner = owner;
        Order = order;
    }

    public SceneObject Owner { get; }

    /// <summary>Creation order; keeps pair keys and event order the same on every run.</summary>
    public int Order { get; }

    public Rigidbody? Rigidbody { get; set; }
    public List<Collider> Colliders { get; } = new();
    public List<(Collider Collider, RigidBodyShape Shape)> Triggers { get; } = new();

    /// <summary>The Jitter body; null while the object is hidden or has no solid collider and no rigidbody.</summary>
    public RigidBody? Body { get; private set; }

    /// <summary>Built into the world (the object was active when last built).</summary>
    public bool InWorld { get; private set; }

    public bool NeedsRebuild { get; set; } = true;

    public bool IsEmpty => Rigidbody is null && Colliders.Count == 0;

    private bool IsDynamic => Rigidbody is { IsKinematic: false };

    public Vector3 Velocity
    {
        get => Body?.Velocity.ToNumerics() ?? Vector3.Zero;
        set
        {
            // A frozen body holds completely still: a push while frozen is dropped.
            if (Body is null || _frozen || Body.MotionType == MotionType.Static) return;
            Body.Velocity = value.ToJitter();
        }
    }

    public Vector3 AngularVelocity
    {
        get => Body?.AngularVelocity.ToNumerics() ?? Vector3.Zero;
        set
        {
            if (Body is null || _frozen || Body.MotionType == MotionType.Static) return;
            Body.AngularVelocity = value.ToJitter();
        }
    }

    /// <summary>(Re)creates the Jitter body from the components as they are now; a rebuilt body keeps
    /// its velocities, a hidden one comes back at rest.</summary>
    public void Build(World world, Action<Arbiter> onBeginCollide, Action<ulong, Collider> registerShape)
    {
        var keptVelocity = InWorld ? Velocity : Vector3.Zero;
        var keptSpin = InWorld ? AngularVelocity : Vector3.Zero;
        Remove(world);
        NeedsRebuild = false;
        if (!Owner.ActiveInHierarchy || Owner.IsDestroyed || IsEmpty) return;
        InWorld = true;

        _syncedPosition = Owner.Transform.Position;
        _syncedRotation = Owner.Transform.Rotation;
        foreach (var c in Colliders.Where(c => c.IsTrigger)) Triggers.Add((c, ShapeFactory.Create(c)));

        var solids = Colliders.Where(c => !c.IsTrigger).ToList();
        if (solids.Count == 0 && Rigidbody is null) return;

        var body = world.CreateRigidBody();
        body.Tag = this;
        foreach (var c in solids)
        {
            var shape = ShapeFactory.Create(c);
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            registerShape(shape.ShapeId, c);
        }
        // Jitter keeps one friction and restitution per body: the first solid collider's.
        if (solids.Count > 0)
        {
            body.Friction = Math.Clamp(solids[0].Friction, 0f, 1f);
            body.Restitution = Math.Clamp(solids[0].Restitution, 0f, 1f);
        }
        body.Position = _syncedPosition.ToJitter();
        body.Orientation = _syncedRotation.ToJitter();
        body.BeginCollide += onBeginCollide;
        Body = body;
        _frozen = false;
        _appliedMass = 0f;

        if (Rigidbody is null)
        {
            body.MotionType = MotionType.Static;
            return;
        }
        Rigidbody.Body = this;
        ApplySettings();
        Velocity = keptVelocity + Rigidbody.TakePendingVelocity();
        AngularVelocity = keptSpin;
    }

    /// <summary>Takes the body out of the world. Contacts end with it (Jitter raises no end event).</summary>
    public void Remove(World world)
    {
        if (Body is not null)
        {
            world.Remove(Body);
            Body = null;
        }
        if (Rigidbody is not null && Rigidbody.Body == this) Rigidbody.Body = null;
        Triggers.Clear();
        InWorld = false;
    }

    /// <summary>Before a step: rigidbody settings, forces, and the pose a behaviour may have written.</summary>
    public void BeforeStep(float dt)
    {
        if (Body is null) return;
        if (Rigidbody is not null) ApplySettings();

        var position = Owner.Transform.Position;
        var rotation = Owner.Transform.Rotation;
        var moved = position != _syncedPosition || rotation != _syncedRotation;

        if (Body.MotionType == MotionType.Kinematic)
        {
            // A scripted mover travels to its new pose during the step, so it pushes what it meets.
            var current = Body.Position.ToNumerics();
            var currentRotation = Body.Orientation.ToNumerics();
            Body.Velocity = moved || current != position ? ((position - current) / dt).ToJitter() : default;
            Body.AngularVelocity = moved || currentRotation != rotation
                ? JitterMath.AngularVelocityBetween(currentRotation, rotation, dt).ToJitter()
                : default;
        }
        else if (moved)
        {
            Body.Position = position.ToJitter();
            Body.Orientation = rotation.ToJitter();
            if (Body.MotionType != MotionType.Static) Body.SetActivationState(true);
        }
        _syncedPosition = position;
        _syncedRotation = rotation;

        if (Rigidbody is not null)
        {
            var force = Rigidbody.PendingForce;
            Rigidbody.PendingForce = Vector3.Zero;
            if (force != Vector3.Zero && IsDynamic && !_frozen) Velocity += force / Rigidbody.Mass * dt;
        }
    }

    /// <summary>After a step: a moving dynamic body writes its pose back to the transform.</summary>
    public void AfterStep()
    {
        if (Body is null || !IsDynamic || _frozen || !Body.IsActive) return;
        var transform = Owner.Transform;
        transform.Position = Body.Position.ToNumerics();
        transform.Rotation = Body.Orientation.ToNumerics();
        // Read back rather than keep what was written: through a parent the round trip may differ
        // in the last bit, which must not look like a behaviour's move next step.
        _syncedPosition = transform.Position;
        _syncedRotation = transform.Rotation;
    }

    private void ApplySettings()
    {
        var rb = Rigidbody!;
        var body = Body!;
        var wantFrozen = rb.FreezeAll && !rb.IsKinematic;
        var motion = rb.IsKinematic ? MotionType.Kinematic : wantFrozen ? MotionType.Static : MotionType.Dynamic;
        if (body.MotionType != motion)
        {
            body.MotionType = motion;
            if (motion != MotionType.Static)
            {
                // Released from a freeze (or switched): start from rest, not from old velocities.
                body.Velocity = default;
                body.AngularVelocity = default;
                body.SetActivationState(true);
            }
        }
        _frozen = wantFrozen;

        var mass = rb.Mass > 0 ? rb.Mass : 1f;
        if (mass != _appliedMass)
        {
            body.SetMassInertia(mass);
            _appliedMass = mass;
        }
        body.AffectedByGravity = rb.UseGravity;
        body.Damping = (Math.Clamp(rb.LinearDamping, 0f, 1f), Math.Clamp(rb.AngularDamping, 0f, 1f));
        var sleep = MathF.Max(rb.SleepThreshold, 0f);
        body.DeactivationThreshold = (sleep, sleep);
        body.EnableCcd = rb.ContinuousCollision;
    }
}
