using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Kegloria.Engine.Core;

namespace Kegloria.Engine.Physics;

/// <summary>
/// Trigger overlaps, found after each step: each trigger's bounding box is tested against every
/// body's shapes in creation order, each one touching it tested exactly with the narrow phase, then compared with
/// the last step's set. A body asleep inside a trigger stays inside. As in common engines, a pair
/// counts only when at least one of the two objects has a rigidbody (a trigger on the lane does not
/// report the lane). Triggers are not in Jitter's tree, so trigger against trigger is a sweep of their
/// boxes along x; such a pair is reported once, in the order the two bodies were made.
/// </summary>
internal sealed class TriggerTracker
{
    private List<(Collider Trigger, Collider Other)> _inside = new();
    private List<(Collider Trigger, Collider Other)> _now = new();
    private readonly HashSet<(Collider, Collider)> _insideSet = new();
    private readonly HashSet<(Collider, Collider)> _nowSet = new();
    private readonly List<Placed> _placedTriggers = new();
    // Pairs whose two sides were both still when last tested: while they stay so, the last answer holds.
    private HashSet<(Collider, Collider)> _stillBefore = new();
    private HashSet<(Collider, Collider)> _stillNow = new();
    private readonly List<(Collider, Collider)> _leavingPairs = new();

    /// <summary>Finds this step's overlaps and queues enter, stay and leave events for both sides.</summary>
    public void Update(List<PhysicsBody> bodies, Dictionary<ulong, Collider> colliderByShape, List<PhysicsEvent> events)
    {
        _now.Clear();
        _nowSet.Clear();
        foreach (var body in bodies)
        {
            foreach (var (trigger, shape) in body.Triggers) Collect(bodies, body, trigger, shape, colliderByShape);
        }
        CollectTriggerPairs();

        foreach (var pair in _now)
        {
            var kind = _insideSet.Contains(pair) ? Handlers.TriggerStayed : Handlers.TriggerEntered;
            Queue(events, pair, kind);
        }
        foreach (var pair in _inside)
        {
            if (!_nowSet.Contains(pair)) Queue(events, pair, Handlers.TriggerLeft);
        }

        (_inside, _now) = (_now, _inside);
        (_stillBefore, _stillNow) = (_stillNow, _stillBefore);
        _stillNow.Clear();
        // Through the list: a set's own union walks its argument through a boxed enumerator.
        _insideSet.Clear();
        foreach (var pair in _inside) _insideSet.Add(pair);
    }

    /// <summary>Ends every overlap of a collider that leaves the world (destroyed or hidden): the
    /// other side, if it is still there, gets a leave event; the leaving side gets none.</summary>
    public void Forget(Collider leaving, List<PhysicsEvent> events)
    {
        // By hand rather than with predicates: a lambda holding the collider would be made at every destroy.
        var kept = 0;
        for (var i = 0; i < _inside.Count; i++)
        {
            var pair = _inside[i];
            if (pair.Trigger != leaving && pair.Other != leaving)
            {
                _inside[kept++] = pair;
                continue;
            }
            var survivor = pair.Trigger == leaving ? pair.Other : pair.Trigger;
            events.Add(new PhysicsEvent(survivor.SceneObject, Handlers.TriggerLeft, leaving, null));
            _insideSet.Remove(pair);
        }
        _inside.RemoveRange(kept, _inside.Count - kept);
        _leavingPairs.Clear();
        foreach (var pair in _stillBefore)
        {
            if (pair.Item1 == leaving || pair.Item2 == leaving) _leavingPairs.Add(pair);
        }
        foreach (var pair in _leavingPairs) _stillBefore.Remove(pair);
    }

    private void Collect(List<PhysicsBody> bodies, PhysicsBody owner, Collider trigger, RigidBodyShape shape, Dictionary<ulong, Collider> colliderByShape)
    {
        var position = owner.Owner.Transform.Position.ToJitter();
        var orientation = owner.Owner.Transform.Rotation.ToJitter();
        shape.CalculateBoundingBox(orientation, position, out var box);
        _placedTriggers.Add(new Placed(owner, trigger, shape, box, position, orientation));
        // A box trigger square to the world is its own bounding box: a body whose centre lies in it
        // overlaps it, with no exact test (a standing rack's pins in the lane's band, a rolling ball).
        var isItsBox = trigger is BoxCollider && IsSquare(orientation);
        // The scene's few bodies in creation order rather than a query of Jitter's tree: a walk of the
        // tree costs more than boxes tested one by one at this size, and the order is the scene's own.
        foreach (var otherOwner in bodies)
        {
            if (otherOwner.Body is not { } otherBody || otherOwner == owner) continue;
            if (owner.Rigidbody is null && otherOwner.Rigidbody is null) continue;
            // A rack asleep in the lane's triggers: the exact test, tens a step, would only repeat itself.
            var still = owner.IsStill && otherOwner.IsStill;
            var shapes = otherBody.Shapes;
            for (var i = 0; i < shapes.Count; i++)
            {
                var other = shapes[i];
                if (!Touches(box, other.WorldBoundingBox)) continue;
                if (!colliderByShape.TryGetValue(other.ShapeId, out var otherCollider)) continue;
                var pair = (trigger, otherCollider);
                var overlaps = still && _stillBefore.Contains(pair)
                    ? _insideSet.Contains(pair)
                    : (isItsBox && CentreInside(box, other, otherBody))
                        || NarrowPhase.Overlap(shape, other, orientation, otherBody.Orientation, position, otherBody.Position);
                if (still) _stillNow.Add(pair);
                if (overlaps && _nowSet.Add(pair)) _now.Add(pair);
            }
        }
    }

    private static bool IsSquare(in JQuaternion q) => q.X == 0 && q.Y == 0 && q.Z == 0;

    // Strictly inside: a centre on the box's face is left to the exact test.
    private static bool CentreInside(in JBoundingBox box, RigidBodyShape shape, RigidBody body)
    {
        shape.GetCenter(out var local);
        var centre = JVector.Transform(local, body.Orientation) + body.Position;
        return box.Min.X < centre.X && centre.X < box.Max.X && box.Min.Y < centre.Y && centre.Y < box.Max.Y && box.Min.Z < centre.Z && centre.Z < box.Max.Z;
    }

    private static bool Touches(in JBoundingBox a, in JBoundingBox b) =>
        a.Min.X <= b.Max.X && b.Min.X <= a.Max.X && a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y && a.Min.Z <= b.Max.Z && b.Min.Z <= a.Max.Z;

    private void CollectTriggerPairs()
    {
        var placed = _placedTriggers;
        SortByMinX(placed);
        for (var i = 0; i < placed.Count; i++)
        {
            var a = placed[i];
            for (var j = i + 1; j < placed.Count && placed[j].Box.Min.X <= a.Box.Max.X; j++)
            {
                var b = placed[j];
                if (a.Owner == b.Owner || (a.Owner.Rigidbody is null && b.Owner.Rigidbody is null)) continue;
                if (a.Box.Max.Y < b.Box.Min.Y || b.Box.Max.Y < a.Box.Min.Y || a.Box.Max.Z < b.Box.Min.Z || b.Box.Max.Z < a.Box.Min.Z) continue;
                if (!NarrowPhase.Overlap(a.Shape, b.Shape, a.Orientation, b.Orientation, a.Position, b.Position)) continue;
                var pair = a.Owner.Order < b.Owner.Order ? (a.Trigger, b.Trigger) : (b.Trigger, a.Trigger);
                if (_nowSet.Add(pair)) _now.Add(pair);
            }
        }
        placed.Clear();
    }

    // An insertion sort: the library's sort wraps a comparer in a new delegate on every call. Ties are
    // broken by creation order, so that the events come in the same order on every run.
    private static void SortByMinX(List<Placed> placed)
    {
        for (var i = 1; i < placed.Count; i++)
        {
            var item = placed[i];
            var j = i - 1;
            for (; j >= 0 && Before(item, placed[j]); j--) placed[j + 1] = placed[j];
            placed[j + 1] = item;
        }

        static bool Before(in Placed a, in Placed b) =>
            a.Box.Min.X < b.Box.Min.X || (a.Box.Min.X == b.Box.Min.X && a.Owner.Order < b.Owner.Order);
    }

    private static void Queue(List<PhysicsEvent> events, (Collider Trigger, Collider Other) pair, Handlers kind)
    {
        events.Add(new PhysicsEvent(pair.Trigger.SceneObject, kind, pair.Other, null));
        events.Add(new PhysicsEvent(pair.Other.SceneObject, kind, pair.Trigger, null));
    }

    private readonly record struct Placed(PhysicsBody Owner, Collider Trigger, RigidBodyShape Shape, JBoundingBox Box, JVector Position, JQuaternion Orientation);
}
