using System.Collections.Concurrent;

namespace Kegloria.Game.session;

/// <summary>The one instance of each singleton kind in a session, by kind. Safe to read from any
/// thread: a plain singleton may be asked for off the main thread.</summary>
internal sealed class SingletonInstances
{
    private readonly ConcurrentDictionary<Type, object> _byKind = new();

    /// <summary>Held while a plain singleton is made, so that two threads make one.</summary>
    public object Mutex { get; } = new();

    public T? Get<T>() where T : class => _byKind.TryGetValue(typeof(T), out var found) ? (T)found : null;

    public void Set<T>(T? instance) where T : class
    {
        if (instance is null) _byKind.TryRemove(typeof(T), out _);
        else _byKind[typeof(T)] = instance;
    }
}
