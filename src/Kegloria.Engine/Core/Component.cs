namespace Kegloria.Engine.Core;

/// <summary>Anything attached to a scene object: behaviours, colliders, meshes, UI elements.</summary>
public abstract class Component
{
    private SceneObject? _owner;

    public SceneObject SceneObject => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object");
    public Transform Transform => SceneObject.Transform;
    public Runtime Runtime => SceneObject.Runtime;

    /// <summary>True once the component or its object has been destroyed (at the end of the frame).</summary>
    public bool IsDestroyed => _owner is null || _owner.IsDestroyed || RemovedFromOwner;

    internal bool RemovedFromOwner { get; set; }

    internal void Attach(SceneObject owner) => _owner = owner;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Called once right after the component is attached, before any scene code sets its fields.</summary>
    internal virtual void Attached() { }

    /// <summary>Called when the component's object is destroyed or unloaded.</summary>
    internal virtual void Detached() { }
}
