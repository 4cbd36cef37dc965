using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Kegloria.Engine.Core;

namespace Kegloria.Engine.Timing;

/// <summary>Named parameterless methods of behaviours run after a delay of game time.</summary>
public sealed class DelayedCalls
{
    private static readonly Comparison<Entry> EarliestFirst = (a, b) =>
        a.DueTime != b.DueTime ? a.DueTime.CompareTo(b.DueTime) : a.Sequence.CompareTo(b.Sequence);
    private readonly Clock _clock;
    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _due = new();
    private long _sequence;

    internal DelayedCalls(Clock clock) => _clock = clock;

    public int Count => _entries.Count;

    public void Schedule(Behaviour owner, string methodName, float seconds)
    {
        // Resolved once per behaviour and name: a launcher asks for the same few calls at every throw,
        // and each look-up makes a new delegate.
        var call = owner.KnownCall(methodName);
        if (call is null)
        {
            call = BehaviourTable.Of(owner.GetType()) is { } table ? table.FindCall(owner, methodName) : Find(owner, methodName);
            if (call is null)
            {
                throw new ArgumentException($"{owner.GetType().Name} has no parameterless method '{methodName}'", nameof(methodName));
            }
            owner.KnowCall(methodName, call);
        }
        _entries.Add(new Entry(owner, call, _clock.Time + Math.Max(0f, seconds), _sequence++));
    }

    // For a class the generated table leaves out (a generic one), by reflection, by the same rule:
    // reflection sees a private method only on the type that declares it, so a subclass's call to its
    // base's private operation walks up the chain; the most derived declaration wins.
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "only for classes the generated table leaves out")]
    private static Action? Find(Behaviour owner, string methodName)
    {
        for (var t = owner.GetType(); t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var method = t.GetMethod(methodName,
                BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is not null) return () => method.Invoke(owner, BindingFlags.DoNotWrapExceptions, null, null, null);
        }
        return null;
    }

    /// <summary>Runs every call that is due, earliest first. Calls scheduled while running wait for the
    /// next frame. Nothing runs while time is stopped. Allocates nothing while nothing is due: a call
    /// waits through many frames.</summary>
    internal void RunDue()
    {
        if (_clock.TimeScale == 0 || _entries.Count == 0) return;
        var now = _clock.Time;
        foreach (var e in _entries)
        {
            if (e.DueTime <= now) _due.Add(e);
        }
        if (_due.Count == 0) return;
        _due.Sort(EarliestFirst);
        try
        {
            foreach (var entry in _due)
            {
                _entries.Remove(entry);
                if (entry.Owner.IsDestroyed) continue;
                entry.Call();
            }
        }
        finally
        {
            _due.Clear();
        }
    }

    internal void DropDestroyed() => _entries.RemoveAll(e => e.Owner.IsDestroyed);

    // A value: a call is scheduled at every throw, and each would otherwise be an object for the collector.
    private readonly record struct Entry(Behaviour Owner, Action Call, float DueTime, long Sequence);
}
