using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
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
    private bool _wakeAfterStep;
    private BodySettings _applied;
    private float _ccdStep;
    private int _dampingSplits = 1;

    // Scratch for Build, per thread: games run side by side on threads of their own.
    [ThreadStatic] private static List<(Collider, RigidBodyShape)>? t_triggers;
    [ThreadStatic] private static List<Collider>? t_solids;
    [ThreadStatic] private static List<RigidBodyShape>? t_shapes;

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

    /// <summary>The solid colliders, in the order of the Jitter body's shapes.</summary>
    public List<Collider> Solids { get; } = new();

    /// <summary>The Jitter body; null while the object is hidden or has no solid collider and no rigidbody.</summary>
    public RigidBody? Body { get; private set; }

    /// <summary>Built into the world (the object was active when last built).</summary>
    public bool InWorld { get; private set; }

    public bool NeedsRebuild { get; set; } = true;

    /// <summary>Changed from outside Jitter since the last step (built, moved, pushed, reconfigured),
    /// so the next step must run even if every body sleeps.</summary>
    public bool Disturbed { get; set; }

    /// <summary>Awake in Jitter, or about to be woken by a change of ours.</summary>
    public bool NeedsStep => Disturbed || Body is { IsActive: true };

    /// <summary>Asleep and untouched going into the last step, and still asleep after it: where it
    /// was the step before.</summary>
    public bool IsStill => _quietBeforeStep && Body is not { IsActive: true };

    private bool _quietBeforeStep;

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
            Disturbed = true;
        }
    }

    public Vector3 AngularVelocity
    {
        get => Body?.AngularVelocity.ToNumerics() ?? Vector3.Zero;
        set
        {
            if (Body is null || _frozen || Body.MotionType == MotionType.Static) return;
            Body.AngularVelocity = value.ToJitter();
            Disturbed = true;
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
        // Built in lists kept for the next build rather than by queries: a rack's ten pins are built
        // at every frame of a game.
        var triggers = t_triggers ??= new();
        var solids = t_solids ??= new();
        var shapes = t_shapes ??= new();
        triggers.Clear();
        solids.Clear();
        shapes.Clear();
        foreach (var c in Colliders)
        {
            if (c.IsTrigger) triggers.Add((c, ShapeFactory.Create(c)));
        }
        InWorld = true;
        Disturbed = true;

        _syncedPosition = Owner.Transform.Position;
        _syncedRotation = Owner.Transform.Rotation;
        Triggers.AddRange(triggers);

        foreach (var c in Colliders)
        {
            if (!c.IsTrigger) solids.Add(c);
        }
        if (solids.Count == 0 && Rigidbody is null) return;
        // Shapes first: a collider Jitter cannot take fails here, before anything enters the world.
        foreach (var c in solids) shapes.Add(ShapeFactory.Create(c));

        _ccdStep = CcdStep(shapes);
        var body = world.CreateRigidBody();
        body.Tag = this;
        for (var i = 0; i < shapes.Count; i++)
        {
            body.AddShape(shapes[i], MassInertiaUpdateMode.Preserve);
            registerShape(shapes[i].ShapeId, solids[i]);
            Solids.Add(solids[i]);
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
        // Jitter's defaults for a new body: everything not matching is set on the first apply.
        _applied = new BodySettings(MotionType.Dynamic, 0f, true, (-1f, -1f), -1f);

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
        Solids.Clear();
        InWorld = false;
    }

    /// <summary>Before a step: rigidbody settings, forces, and the pose a behaviour may have written.</summary>
    public void BeforeStep(float dt)
    {
        if (Body is null)
        {
            // Triggers alone: nothing of Jitter's to move, but whether they moved decides whether their
            // overlaps may be taken from the step before.
            var at = Owner.Transform.Position;
            var turned = Owner.Transform.Rotation;
            _quietBeforeStep = InWorld && at == _syncedPosition && turned == _syncedRotation;
            _syncedPosition = at;
            _syncedRotation = turned;
            return;
        }
        if (Rigidbody is not null) ApplySettings();

        var position = Owner.Transform.Position;
        var rotation = Owner.Transform.Rotation;
        var moved = position != _syncedPosition || rotation != _syncedRotation;

        if (Body.MotionType == MotionType.Kinematic)
        {
            // A scripted mover travels to its new pose during the step, so it pushes what it meets.
            var current = Body.Position.ToNumerics();
            var currentRotation = Body.Orientation.ToNumerics();
            var velocity = moved || current != position ? (position - current) / dt : Vector3.Zero;
            var spin = moved || currentRotation != rotation ? JitterMath.AngularVelocityBetween(currentRotation, rotation, dt) : Vector3.Zero;
            Body.Velocity = velocity.ToJitter();
            Body.AngularVelocity = spin.ToJitter();
            if (velocity != Vector3.Zero || spin != Vector3.Zero) Disturbed = true;
        }
        else if (moved)
        {
            Body.Position = position.ToJitter();
            Body.Orientation = rotation.ToJitter();
            if (Body.MotionType != MotionType.Static) Body.SetActivationState(true);
            Disturbed = true;
        }
        _syncedPosition = position;
        _syncedRotation = rotation;

        if (Rigidbody is not null)
        {
            var force = Rigidbody.PendingForce;
            Rigidbody.PendingForce = Vector3.Zero;
            if (force != Vector3.Zero && IsDynamic && !_frozen) Velocity += force / Rigidbody.Mass * dt;
        }
        UpdateCcd(dt);
        _quietBeforeStep = !NeedsStep;
    }

    // Continuous detection only while the body covers a tenth of its own size in a step: slower than
    // that, the step's own contacts catch every hit, and the sweeps cost more than the rest of a
    // rolling ball's step.
    private void UpdateCcd(float dt)
    {
        var body = Body!;
        var wanted = Rigidbody is { ContinuousCollision: true } && body.MotionType == MotionType.Dynamic
            && body.Velocity.LengthSquared() * dt * dt > _ccdStep * _ccdStep;
        if (body.EnableCcd != wanted) body.EnableCcd = wanted;
    }

    /// <summary>Short steps this step needs so that a continuously detected body moves no more than
    /// half its smallest half-extent in each: hits found within that reach still push what they meet.</summary>
    public int StepsToStayWithinReach(float dt)
    {
        if (Body is not { EnableCcd: true } body || _ccdStep <= 0f) return 1;
        var travel = body.Velocity.Length() * dt;
        return (int)MathF.Ceiling(travel / (ReachPerCcdStep * _ccdStep));
    }

    /// <summary>Before a step cut into <paramref name="splits"/> short ones: Jitter damps per step, so
    /// each short one takes its share and a frame loses what it always did.</summary>
    public void DampOver(int splits)
    {
        if (splits == _dampingSplits || Rigidbody is null || Body is not { IsActive: true } body) return;
        _dampingSplits = splits;
        body.Damping = Shared(_applied.Damping, splits);
    }

    private static (float, float) Shared((float Linear, float Angular) damping, int splits) => splits == 1
        ? damping
        : (1f - MathF.Pow(1f - damping.Linear, 1f / splits), 1f - MathF.Pow(1f - damping.Angular, 1f / splits));

    // The reach (half the smallest half-extent) in tenths of it, the unit of _ccdStep.
    private const float ReachPerCcdStep = 5f;

    // A tenth of the smallest half-extent of the shapes' box about the body's origin.
    private static float CcdStep(List<RigidBodyShape> shapes)
    {
        if (shapes.Count == 0) return 0f;
        var smallest = float.MaxValue;
        foreach (var shape in shapes)
        {
            shape.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out var box);
            var half = (box.Max - box.Min) * 0.5f;
            smallest = MathF.Min(smallest, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        }
        return 0.1f * smallest;
    }

    /// <summary>A frame passed with time stopped: a kinematic body whose object was moved is placed
    /// at its new pose at rest, so that the next step does not drive it over the whole way at once.</summary>
    public void PlaceIfKinematicMoved()
    {
        if (Body is not { MotionType: MotionType.Kinematic }) return;
        var position = Owner.Transform.Position;
        var rotation = Owner.Transform.Rotation;
        if (position == _syncedPosition && rotation == _syncedRotation) return;
        Body.Position = position.ToJitter();
        Body.Orientation = rotation.ToJitter();
        Body.Velocity = default;
        Body.AngularVelocity = default;
        _syncedPosition = position;
        _syncedRotation = rotation;
        Disturbed = true;
    }

    /// <summary>After a step: a moving dynamic body writes its pose back to the transform.</summary>
    public void AfterStep()
    {
        if (Body is null) return;
        if (_wakeAfterStep)
        {
            // Jitter puts a body to sleep a step after it turns static; released within that step,
            // it would fall asleep anyway and ignore the wake-up asked for before. Ask again.
            _wakeAfterStep = !Body.IsActive;
            if (_wakeAfterStep)
            {
                Body.SetActivationState(true);
                Disturbed = true;
            }
        }
        if (!IsDynamic || _frozen || !Body.IsActive) return;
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
        var wanted = BodySettings.Of(rb);
        if (wanted == _applied) return;
        // Only what changed is set: Jitter wakes a body on some of these, and a sleeping rack must
        // stay asleep.
        var body = Body!;
        Disturbed = true;
        if (wanted.Motion != _applied.Motion)
        {
            body.MotionType = wanted.Motion;
            if (wanted.Motion != MotionType.Static)
            {
                // Released from a freeze (or switched): start from rest, not from old velocities.
                body.Velocity = default;
                body.AngularVelocity = default;
                body.SetActivationState(true);
                _wakeAfterStep = true;
            }
        }
        _frozen = rb.FreezeAll && !rb.IsKinematic;
        if (wanted.Mass != _applied.Mass) body.SetMassInertia(wanted.Mass);
        if (wanted.UseGravity != _applied.UseGravity) body.AffectedByGravity = wanted.UseGravity;
        if (wanted.Damping != _applied.Damping) body.Damping = Shared(wanted.Damping, _dampingSplits);
        if (wanted.Sleep != _applied.Sleep) body.DeactivationThreshold = (wanted.Sleep, wanted.Sleep);
        _applied = wanted;
    }

    /// <summary>The rigidbody's settings as Jitter takes them.</summary>
    private readonly record struct BodySettings(MotionType Motion, float Mass, bool UseGravity, (float, float) Damping, float Sleep)
    {
        public static BodySettings Of(Rigidbody rb) => new(
            rb.IsKinematic ? MotionType.Kinematic : rb.FreezeAll ? MotionType.Static : MotionType.Dynamic,
            rb.Mass > 0 ? rb.Mass : 1f,
            rb.UseGravity,
            (Math.Clamp(rb.LinearDamping, 0f, 1f), Math.Clamp(rb.AngularDamping, 0f, 1f)),
            MathF.Max(rb.SleepThreshold, 0f));
    }
}
