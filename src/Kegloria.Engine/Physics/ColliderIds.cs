namespace Kegloria.Engine.Physics;

/// <summary>
/// Small numbers for the colliders the trigger tracker has met, and a row per trigger indexed by them:
/// the step at which each other collider was last seen inside it, and last tested while both stood
/// still. An id is given back when its collider leaves the world and taken by the next one met, its
/// column cleared in every row first, and a trigger's row is kept for the next trigger; so the rows
/// grow only when a scene holds more colliders at once than ever before, not with every bullet fired.
/// </summary>
internal sealed class ColliderIds
{
    private readonly Stack<int> _free = new(128);
    private readonly List<Row> _rows = new(64);
    private readonly Stack<Row> _spareRows = new(64);
    private int _next = 1;
    // Made with the world, before any scene runs: room for the most colliders and triggers at once
    // that a busy insect field has (about 90 and 50 in a long game; a lane needs a tenth of it).
    private int _capacity = 128;

    public ColliderIds()
    {
        for (var i = 0; i < 64; i++) _spareRows.Push(new Row(_capacity));
    }

    public int IdOf(Collider collider)
    {
        if (collider.TrackedId != 0) return collider.TrackedId;
        var id = _free.Count > 0 ? _free.Pop() : _next++;
        if (id >= _capacity)
        {
            // Every row at once, doubled: each grows a few times in a scene's life, not at every new id.
            _capacity *= 2;
            foreach (var row in _rows) row.Resize(_capacity);
            foreach (var row in _spareRows) row.Resize(_capacity);
        }
        collider.TrackedId = id;
        return id;
    }

    public Row RowOf(Collider trigger)
    {
        if (trigger.TrackedRow is { } row) return row;
        IdOf(trigger);
        row = _spareRows.Count > 0 ? _spareRows.Pop() : new Row(_capacity);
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
            own.ClearAll();
            _spareRows.Push(own);
        }
        foreach (var row in _rows) row.Clear(id);
        collider.TrackedId = 0;
        _free.Push(id);
    }

    /// <summary>One trigger's pairs, indexed by the other collider's id; 0 is "never".</summary>
    internal sealed class Row(int capacity)
    {
        public int[] InsideAt = new int[capacity];
        public int[] StillAt = new int[capacity];

        public void Resize(int capacity)
        {
            Array.Resize(ref InsideAt, capacity);
            Array.Resize(ref StillAt, capacity);
        }

        public void ClearAll()
        {
            Array.Clear(InsideAt);
            Array.Clear(StillAt);
        }

        public void Clear(int id)
        {
            InsideAt[id] = 0;
            StillAt[id] = 0;
        }
    }
}
