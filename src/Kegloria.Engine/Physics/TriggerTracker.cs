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
/// the last step's set. What a pair was at the last step is kept in its trigger's row, indexed by the
/// other collider's id, as the number of the step it was seen at: no set of pairs to hash every step. A body asleep inside a trigger stays inside. As in common engines, a pair
/// counts only when at least one of the two objects has a rigidbody (a trigger on the lane does not
/// report the lane). Triggers are not in Jitter's tree, so trigger against trigger is a sweep of their
/// boxes along x; such a pair is reported once, in the order the two bodies were made.
/// </summary>
internal sealed class TriggerTracker
{
    // Sized for a busy insect field from the start, so that its frames do not grow them one by one.
    private List<Seen> _inside = new(512);
    private List<Seen> _now = new(512);
    private readonly List<Placed> _placedTriggers = new(64);
    private readonly ColliderIds _ids = new();
    // A row's 0 means "never": the first step is numbered 2, so that none has 0 as its "last step".
    private int _step = 1;

    /// <summary>Finds this step's overlaps and queues enter, stay and leave events for both sides.</summary>
    public void Update(List<PhysicsBody> bodies, List<PhysicsEvent> events)
    {
        _step++;
        _now.Clear();
        foreach (var body in bodies)
        {
            foreach (var (trigger, shape) in body.Triggers) Collect(bodies, body, trigger, shape);
        }
        CollectTriggerPairs();

        foreach (var seen in _now) Queue(events, seen.Trigger, seen.Other, seen.Kind);
        foreach (var seen in _inside)
        {
            if (seen.Trigger.TrackedRow!.InsideAt[seen.Other.TrackedId] != _step) Queue(events, seen.Trigger, seen.Other, Handlers.TriggerLeft);
        }
        (_inside, _now) = (_now, _inside);
    }

    /// <summary>Ends every overlap of a collider that leaves the world (destroyed or hidden): the
    /// other side, if it is still there, gets a leave event; the leaving side gets none.</summary>
    public void Forget(Collider leaving, List<PhysicsEvent> events)
    {
        if (leaving.TrackedId == 0) return;
        // By hand rather than with predicates: a lambda holding the collider would be made at every destroy.
        var kept = 0;
        for (var i = 0; i < _inside.Count; i++)
        {
            var seen = _inside[i];
            if (seen.Trigger != leaving && seen.Other != leaving)
            {
                _inside[kept++] = seen;
                continue;
            }
            var survivor = seen.Trigger == leaving ? seen.Other : seen.Trigger;
            events.Add(new PhysicsEvent(survivor.SceneObject, Handlers.TriggerLeft, leaving, null));
        }
        _inside.RemoveRange(kept, _inside.Count - kept);
        // Its id goes to the next collider seen, with nothing of its pairs left in any row.
        _ids.Release(leaving);
    }

    private void Collect(List<PhysicsBody> bodies, PhysicsBody owner, Collider trigger, RigidBodyShape shape)
    {
        var position = owner.Owner.Transform.Position.ToJitter();
        var orientation = owner.Owner.Transform.Rotation.ToJitter();
        shape.CalculateBoundingBox(orientation, position, out var box);
        _placedTriggers.Add(new Placed(owner, trigger, shape, box, position, orientation));
        var row = _ids.RowOf(trigger);
        var last = _step - 1;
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
            var solids = otherOwner.Solids;
            for (var i = 0; i < shapes.Count && i < solids.Count; i++)
            {
                var other = shapes[i];
                if (!Touches(box, other.WorldBoundingBox)) continue;
                var otherCollider = solids[i];
                var id = _ids.IdOf(otherCollider);
                var wasInside = row.InsideAt[id] == last;
                var overlaps = still && row.StillAt[id] == last
                    ? wasInside
                    : (isItsBox && CentreInside(box, other, otherBody))
                        || NarrowPhase.Overlap(shape, other, orientation, otherBody.Orientation, position, otherBody.Position);
                if (still) row.StillAt[id] = _step;
                if (overlaps) See(row, trigger, otherCollider, id, wasInside);
            }
        }
    }

    private void See(ColliderIds.Row row, Collider trigger, Collider other, int id, bool wasInside)
    {
        if (row.InsideAt[id] == _step) return;
        row.InsideAt[id] = _step;
        _now.Add(new Seen(trigger, other, wasInside ? Handlers.TriggerStayed : Handlers.TriggerEntered));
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
                var (first, second) = a.Owner.Order < b.Owner.Order ? (a.Trigger, b.Trigger) : (b.Trigger, a.Trigger);
                var row = _ids.RowOf(first);
                var id = _ids.IdOf(second);
                See(row, first, second, id, row.InsideAt[id] == _step - 1);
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

    private static void Queue(List<PhysicsEvent> events, Collider trigger, Collider other, Handlers kind)
    {
        events.Add(new PhysicsEvent(trigger.SceneObject, kind, other, null));
        events.Add(new PhysicsEvent(other.SceneObject, kind, trigger, null));
    }

    /// <summary>A pair found overlapping at a step, and whether it was new then.</summary>
    private readonly record struct Seen(Collider Trigger, Collider Other, Handlers Kind);

    private readonly record struct Placed(PhysicsBody Owner, Collider Trigger, RigidBodyShape Shape, JBoundingBox Box, JVector Position, JQuaternion Orientation);
}
