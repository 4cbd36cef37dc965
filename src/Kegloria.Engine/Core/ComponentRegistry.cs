namespace Kegloria.Engine.Core;

/// <summary>
/// The live components by concrete type, and for each kind asked about (a base class, an interface)
/// the lists of the types that are one. Those are worked out once per set of types: asking, which the
/// renderer, the canvas and the controls do every frame, then tests no type. A component of a type not
/// seen before (a scene load, mostly) starts the kinds afresh.
/// </summary>
internal sealed class ComponentRegistry
{
    private readonly Dictionary<Type, List<Component>> _byType = new();
    private readonly Dictionary<Type, List<Component>[]> _byKind = new();

    public void Add(Component component)
    {
        var type = component.GetType();
        if (!_byType.TryGetValue(type, out var list))
        {
            list = new List<Component>();
            _byType[type] = list;
            _byKind.Clear();
        }
        list.Add(component);
    }

    public void Remove(Component component)
    {
        if (_byType.TryGetValue(component.GetType(), out var list)) list.Remove(component);
    }

    /// <summary>The lists of every registered type that is a <paramref name="kind"/>, in the order the
    /// types were first seen.</summary>
    public List<Component>[] Of(Type kind) => _byKind.TryGetValue(kind, out var lists) ? lists : Find(kind);

    // Apart from Of, whose every call would otherwise make this lambda's closure.
    private List<Component>[] Find(Type kind)
    {
        var lists = _byType.Where(pair => kind.IsAssignableFrom(pair.Key)).Select(pair => pair.Value).ToArray();
        _byKind[kind] = lists;
        return lists;
    }

    public bool Any(Type kind)
    {
        foreach (var list in Of(kind))
        {
            if (list.Count > 0) return true;
        }
        return false;
    }
}
