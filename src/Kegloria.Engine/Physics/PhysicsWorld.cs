using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Kegloria.Engine.Core;

namespace Kegloria.Engine.Physics;

/// <summary>
/// The scene's rigid-body world over Jitter2. Stepped single-threaded so that a run repeats exactly.
/// Bodies are built lazily at the first step after their components appear (so colliders may be
/// added after the rigidbody); before each step a transform moved by a behaviour teleports a dynamic
/// body or drives a kinematic one, after it dynamic bodies write their poses back. Hidden objects
/// take no part and come back at rest when shown; destroyed or hidden objects end their trigger
/// overlaps, and whoever is left inside gets the leave event (the one that went gets none).
/// Events are collected during the step and delivered by <see cref="DispatchEvents"/> right after it:
/// a contact begin once per new contact between two objects, to both; trigger enter, stay (every
/// step while inside) and leave, to the trigger's object and to the other one.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly Runtime _runtime;
    private readonly Dictionary<SceneObject, PhysicsBody> _byObject = new();
    private readonly List<PhysicsBody> _bodies = new();
    private readonly Dictionary<ulong, Collider> _colliderByShape = new();
    private readonly TriggerTracker _triggers = new();
    // Room for a busy insect field's step of events from the start.
    private readonly List<PhysicsEvent> _events = new(256);
    private readonly List<PhysicsEvent> _delivering = new(256);
    private readonly HashSet<(PhysicsBody, PhysicsBody)> _touchedThisStep = new();
    private readonly Action<Arbiter> _onBeginCollide;
    private readonly Action<ulong, Collider> _registerShape;
    private World? _world;
    private bool _structureChanged;
    private bool _activationChanged;
    private int _nextOrder;

    internal PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        _onBeginCollide = OnBeginCollide;
        _registerShape = (id, collider) => _colliderByShape[id] = collider;
    }

    // Jitter keeps its buffers (about 1.5 MB a world) in unmanaged memory that the GC does not see;
    // a runtime is simply dropped when done (tests make hundreds), so the world is given back here.
    ~PhysicsWorld()
    {
        if (_world is { IsDisposed: false }) _world.Dispose();
    }

    public Vector3 Gravity { get; set; } = new(0, -30f, 0);

    /// <summary>A repeatable solve order: without it the same seed played a different game in another
    /// process, even single-threaded.</summary>
    public SolveMode SolveMode => SolveMode.Deterministic;

    /// <summary>Solver substeps per physics step (more: stiffer stacks, more cost).</summary>
    public int Substeps { get; set; } = 2;

    /// <summary>Number of bodies built into the world now (diagnostics, benchmarks).</summary>
    public int BodyCount => _bodies.Count(b => b.Body is not null);

    /// <summary>The scene's bodies in creation order (benchmarks mirror them in a bare Jitter world).</summary>
    internal IReadOnlyList<PhysicsBody> Bodies => _bodies;

    internal void ComponentAdded(Component component)
    {
        if (component is not (Rigidbody or Collider)) return;
        var body = BodyOf(component.SceneObject, create: true)!;
        if (component is Rigidbody rb) body.Rigidbody = rb;
        else body.Colliders.Add((Collider)component);
        body.NeedsRebuild = true;
        _structureChanged = true;
    }

    internal void ComponentRemoved(Component component)
    {
        if (component is not (Rigidbody or Collider)) return;
        if (BodyOf(component.SceneObject, create: false) is not { } body) return;
        if (component.SceneObject.IsDestroyed)
        {
            // The object's first component to go takes the whole body with it.
            EndOverlaps(body);
            body.Colliders.Clear();
        }
        else if (component is Collider collider)
        {
            _triggers.Forget(collider, _events);
            body.Colliders.Remove(collider);
        }

        if (component is Rigidbody removed) removed.Body = null;
        if (body.Rigidbody == component) body.Rigidbody = null;
        if (component.SceneObject.IsDestroyed || body.IsEmpty)
        {
            ForgetShapes(body);
            if (_world is not null) body.Remove(_world);
            _byObject.Remove(body.Owner);
            _bodies.Remove(body);
        }
        else
        {
            body.NeedsRebuild = true;
            _structureChanged = true;
        }
    }

    internal void ActivationChanged() => _activationChanged = true;

    /// <summary>A Jitter world set up as this one steps (benchmarks build a bare one with it too).</summary>
    internal World CreateWorld()
    {
        var world = new World { SolveMode = SolveMode };
        SmallPairTable.Fit(world);
        return world;
    }

    /// <summary>Builds the bodies now rather than at the next step.</summary>
    internal void Build() => Rebuild(_world ??= CreateWorld());

    /// <summary>Makes the Jitter world now, as part of a scene load, rather than in the first step: its
    /// buffers take milliseconds to set up, a hitch in the game's first frames. The host calls it once
    /// its own start-up no longer builds physics anywhere else (Jitter numbers shapes process-wide).</summary>
    public void Prepare()
    {
        if (_bodies.Count > 0) _world ??= CreateWorld();
    }

    internal void Step(float dt)
    {
        if (_bodies.Count == 0) return;
        var world = _world ??= CreateWorld();
        Rebuild(world);
        var gravity = Gravity.ToJitter();
        if (world.Gravity != gravity) world.Gravity = gravity;
        var substeps = Math.Max(1, Substeps);
        if (world.SubstepCount != substeps) world.SubstepCount = substeps;

        var needed = false;
        foreach (var body in _bodies)
        {
            body.BeforeStep(dt);
            needed |= body.NeedsStep;
        }
        // A Jitter step costs tens of microseconds even with nothing awake; when every body sleeps
        // and nothing of ours changed, it would change nothing either, so it is skipped.
        if (needed)
        {
            _touchedThisStep.Clear();
            // Single-threaded: the multithreaded step does not repeat from run to run.
            var splits = Splits(dt);
            foreach (var body in _bodies) body.DampOver(splits);
            for (var i = 0; i < splits; i++) world.Step(dt / splits, false);
            foreach (var body in _bodies)
            {
                body.Disturbed = false;
                body.AfterStep();
            }
        }
        _triggers.Update(_bodies, _events);
    }

    // Jitter's continuous detection lets a fast ball reach past a pin's middle within one step now
    // and then, where the contact it then finds pushes the ball out sideways and the pin not at all:
    // the ball seems to pass through. So a step is cut into shorter ones while such a body would
    // cover more than its reach in it (a strong throw: three or four).
    private int Splits(float dt)
    {
        var splits = 1;
        foreach (var body in _bodies) splits = Math.Max(splits, body.StepsToStayWithinReach(dt));
        return Math.Min(splits, MaxSplits);
    }

    /// <summary>At most this many short steps a step: a ball at 200 units a second still hits.</summary>
    private const int MaxSplits = 8;

    /// <summary>After a frame in which no game time passed. Scripted movers may go on moving then (by
    /// fixed steps per frame); driven by velocity at the next step they would cover the whole way in
    /// one step and fling whatever they met, so they are placed where they now stand instead.</summary>
    internal void PlaceMovedWhileStopped()
    {
        foreach (var body in _bodies) body.PlaceIfKinematicMoved();
    }

    internal void DispatchEvents()
    {
        if (_events.Count == 0) return;
        // Handlers may destroy, hide or create objects, which can queue further events: those wait
        // for the next step.
        _delivering.AddRange(_events);
        _events.Clear();
        foreach (var e in _delivering) _runtime.Deliver(e);
        _delivering.Clear();
    }

    // Jitter keeps the narrow phase's scratch storage (the polytope of its penetration test, tens of
    // KB) per thread, made and grown at the thread's first deep contacts: in the middle of play, at the
    // first ball into the pins. Made here instead, when a kind of shape first enters a world on this
    // thread, by testing the world's own shape against itself, one inside the other (the deep case):
    // a shape made for it would take a number from Jitter's process-wide counter and shift every later one.
    [ThreadStatic] private static List<Type>? t_preparedShapes;

    private void PrepareNarrowPhase()
    {
        var prepared = t_preparedShapes ??= new();
        foreach (var body in _bodies)
        {
            if (body.Body is not { } jitter) continue;
            for (var i = 0; i < jitter.Shapes.Count; i++)
            {
                var shape = jitter.Shapes[i];
                if (prepared.Contains(shape.GetType())) continue;
                prepared.Add(shape.GetType());
                var at = JVector.Zero;
                var turn = JQuaternion.Identity;
                NarrowPhase.MprEpa(shape, shape, turn, turn, at, at, out _, out _, out _, out _);
                NarrowPhase.Collision(shape, shape, turn, turn, at, at, out _, out _, out _, out _);
            }
        }
    }

    private PhysicsBody? BodyOf(SceneObject owner, bool create)
    {
        if (_byObject.TryGetValue(owner, out var body) || !create) return body;
        body = new PhysicsBody(owner, _nextOrder++);
        _byObject[owner] = body;
        _bodies.Add(body);
        return body;
    }

    private void Rebuild(World world)
    {
        if (!_structureChanged && !_activationChanged) return;
        foreach (var body in _bodies)
        {
            var wanted = body.Owner.ActiveInHierarchy;
            if (!body.NeedsRebuild && wanted == body.InWorld) continue;
            if (!wanted && body.InWorld) EndOverlaps(body);
            ForgetShapes(body);
            try
            {
                body.Build(world, _onBeginCollide, _registerShape);
            }
            catch (Exception ex) when (ex is ArgumentException or InvalidOperationException)
            {
                // A collider Jitter cannot take (a flat hull, say) leaves its object out, not the scene.
                _runtime.Log.Error($"physics: '{body.Owner.Name}' takes no part: {ex.Message}");
            }
        }
        PrepareNarrowPhase();
        _structureChanged = false;
        _activationChanged = false;
    }

    private void EndOverlaps(PhysicsBody body)
    {
        foreach (var c in body.Colliders) _triggers.Forget(c, _events);
    }

    private void ForgetShapes(PhysicsBody body)
    {
        if (body.Body is null) return;
        foreach (var shape in body.Body.Shapes) _colliderByShape.Remove(shape.ShapeId);
    }

    // Raised on the stepping thread for each body of a new contact pair (so twice per pair), after
    // the narrow phase and before solving; the arbiter is recycled later, so copy what is needed now.
    private void OnBeginCollide(Arbiter arbiter)
    {
        if (arbiter.Body1.Tag is not PhysicsBody a || arbiter.Body2.Tag is not PhysicsBody b) return;
        var key = a.Order < b.Order ? (a, b) : (b, a);
        if (!_touchedThisStep.Add(key)) return;

        ref var data = ref arbiter.Handle.Data;
        if (!_colliderByShape.TryGetValue(data.Key.Key1, out var first) || !_colliderByShape.TryGetValue(data.Key.Key2, out var second)) return;
        var (colliderA, colliderB) = first.SceneObject == a.Owner ? (first, second) : (second, first);

        var point = arbiter.Body1.Position.ToNumerics();
        if ((data.UsageMask & ContactData.MaskContact0) != 0) point += data.Contact0.RelativePosition1.ToNumerics();
        var velocityA = arbiter.Body1.Velocity.ToNumerics();
        var velocityB = arbiter.Body2.Velocity.ToNumerics();
        _events.Add(new PhysicsEvent(a.Owner, Handlers.Collided, colliderB, new Collision(colliderB, point, velocityB - velocityA)));
        _events.Add(new PhysicsEvent(b.Owner, Handlers.Collided, colliderA, new Collision(colliderA, point, velocityA - velocityB)));
    }
}
