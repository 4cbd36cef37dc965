using System.Collections.Concurrent;
using System.ComponentModel;

namespace Kegloria.Engine.Core;

/// <summary>
/// What each behaviour class overrides and the parameterless methods a delayed call may name,
/// registered when an assembly loads by code the engine's source generator writes for every
/// behaviour class it compiles. No reflection, so a trimmed or ahead-of-time compiled game finds
/// them too. Keyed by the class's full name, since a private class cannot be named in code.
/// </summary>
public static class BehaviourTable
{
    private static readonly ConcurrentDictionary<string, Entry> ByName = new(StringComparer.Ordinal);

    /// <summary>Called by generated code only.</summary>
    [EditorBrowsable(EditorBrowsableState.Never)]
    public static void Register(string fullName, Handlers overrides, Func<Behaviour, string, Action?> findCall) =>
        ByName[fullName] = new Entry(overrides, findCall);

    /// <summary>The class's entry, or null when the generator left it out.</summary>
    public static Entry? Of(Type type) => type.FullName is { } name && ByName.TryGetValue(name, out var entry) ? entry : null;

    /// <param name="FindCall">The named method bound to a behaviour of the class, or null when it has none.</param>
    public sealed record Entry(Handlers Overrides, Func<Behaviour, string, Action?> FindCall);
}
