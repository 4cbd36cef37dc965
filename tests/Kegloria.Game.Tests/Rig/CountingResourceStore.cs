/*
 * Keeps resources in a dictionary keyed by path and type, and logs each Load for tests to count.
 */
using Kegloria.Engine.Resources;

namespace Kegloria.Game.Tests.Rig;

/// <summary>A resource store that holds what a test put in it and records every request.</summary>
public sealed class CountingResourceStore : IResourceStore
{
    private readonly Dictionary<(string Path, Type Kind), object> _resources = new();
    private readonly List<(string Path, Type Kind)> _requests = new();

    public IReadOnlyList<(string Path, Type Kind)> Requests => _requests;

    public CountingResourceStore Add(string path, object resource)
    {
        // Keyed by the runtime type: a Load asking for a base type or interface misses. The same
        // key again replaces the resource.
        _resources[(path, resource.GetType())] = resource;
        return this;
    }

    public int RequestsFor(string path) => _requests.Count(r => r.Path == path);

    public object? Load(string path, Type kind)
    {
        // Logged before the lookup, so misses, which return null, count too.
        _requests.Add((path, kind));
        return _resources.GetValueOrDefault((path, kind));
    }
}
