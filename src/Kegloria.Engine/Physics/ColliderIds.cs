namespace Kegloria.Engine.Physics;

/// <summary>
/// Small numbers for the colliders the trigger tracker has met, and a row per trigger indexed by them:
/// the step at which each other collider was last seen inside it, and last tested while both stood
/// still. An id is given back when its collider leaves the world and taken by the next one met, its
/// column cleared in every row first, so that the rows stay as long as the most colliders in a scene
/// at once, not as long as every bullet ever fired.
/// </summary>
internal sealed class ColliderIds
{
    private readonly Stack<int> _free = new();
    private readonly List<Row> _rows = new();
    private int _next = 1;

    public int IdOf(Collider collider)
    {
        if (collider.TrackedId == 0) collider.TrackedId = _free.Count > 0 ? _free.Pop() : _next++;
        return collider.TrackedId;
    }

    public Row RowOf(Collider trigger)
    {
        if (trigger.TrackedRow is { } row) return row;
        IdOf(trigger);
        row = new Row();
        _rows.Add(row);
        trigger.TrackedRow = row;
        return row;
    }

    /// <summary>Forgets every pair the collider was part of, on either side.</summary>
    public void Release(Collider collider)
    {
        var id = collider.TrackedId;
        if (id == 0) return;
        if (collider.TrackedRow is { } own)
        {
            _rows.Remove(own);
            collider.TrackedRow = null;
        }
        foreach (var row in _rows) row.Clear(id);
        collider.TrackedId = 0;
        _free.Push(id);
    }

    internal sealed class Row
    {
        public int[] InsideAt = new int[64];
        public int[] StillAt = new int[64];

        /// <summary>Room for <paramref name="id"/>: grows only when a scene holds more colliders than ever before.</summary>
        public void Fit(int id)
        {
            if (id < InsideAt.Length) return;
            var length = Math.Max(id + 1, InsideAt.Length * 2);
            Array.Resize(ref InsideAt, length);
            Array.Resize(ref StillAt, length);
        }

        public void Clear(int id)
        {
            if (id >= InsideAt.Length) return;
            InsideAt[id] = 0;
            StillAt[id] = 0;
        }
    }
}
