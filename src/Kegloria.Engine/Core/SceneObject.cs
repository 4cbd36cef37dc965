namespace Kegloria.Engine.Core;

/// <summary>A node of the scene graph: name, tag, active flag, transform and components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    internal SceneObject(Runtime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
        Transform = new Transform(this);
    }

    public Runtime Runtime { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public HideFlags HideFlags { get; set; }

    /// <summary>Kept when another scene is loaded.</summary>
    public bool SurvivesLoads { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Asked to be destroyed at the end of this frame.</summary>
    public bool IsDestroyRequested { get; internal set; }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>Every handler some behaviour here has had (a behaviour removed leaves its bits): an
    /// event no one here handles is passed by without a look at the components.</summary>
    internal Handlers Handles { get; private set; }

    public SceneObject? Parent => Transform.Parent?.SceneObject;

    public IEnumerable<SceneObject> Children => Transform.Children.Select(c => c.SceneObject);

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o is not null; o = o.Parent)
            {
                // One inactive or destroyed link is enough: for an active child under an inactive
                // parent, the child passes, the parent fails and the result is false.
                if (!o._activeSelf || o.IsDestroyed) return false;
            }
            return true;
        }
    }

    public void SetActive(bool active)
    {
        // Setting the same value again returns early, so the runtime is notified only of real
        // changes.
        if (_activeSelf == active) return;
        _activeSelf = active;
        Runtime.NotifyActivationChanged();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed");
        component.Attach(this);
        _components.Add(component);
        Runtime.Register(component);
        component.Attached();
        if (component is Behaviour b) Handles |= b.Overrides;
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            // A component marked as removed can still be in the list, so it is skipped here.
            if (c is T t && !c.RemovedFromOwner) return t;
        }
        return null;
    }

    public T GetRequiredComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}");

    public IEnumerable<T> GetComponentsInChildren<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t) yield return t;
        }
        // Iterates over a copy because results are yielded lazily: a caller that re-parents a
        // child between two items would otherwise break the loop over the live list.
        foreach (var child in Transform.Children.ToArray())
        {
            foreach (var t in child.SceneObject.GetComponentsInChildren<T>()) yield return t;
        }
    }

    /// <summary>The topmost ancestor, or this object.</summary>
    public SceneObject Root
    {
        get
        {
            var o = this;
            while (o.Parent is not null) o = o.Parent;
            return o;
        }
    }

    /// <summary>Finds a direct or indirect child by name (active or not).</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var child in Transform.Children)
        {
            if (child.SceneObject.Name == name) return child.SceneObject;
            // The search goes depth first, so a match deep under the first child wins over a
            // second direct child of the same name.
            var found = child.SceneObject.FindChild(name);
            if (found is not null) return found;
        }
        return null;
    }

    internal void ForgetComponents()
    {
        foreach (var c in _components) c.Detached();
    }

    public override string ToString() => $"{Name} ({Tag})";
}
