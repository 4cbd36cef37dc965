namespace Kegloria.Game.services;

/// <summary>What the resource loader has loaded in a run, one cache per kind, and its switch.
/// Keys are the full path, compared exactly: "sounds/Bgm" and "sounds/bgm" are two entries.</summary>
public sealed class ResourceCaches
{
    /// <summary>When true, only what is cached already is returned; nothing new is loaded.</summary>
    public bool usingAssetBundle;

    internal Dictionary<string, object> sound_res { get; } = new(StringComparer.Ordinal);
    internal Dictionary<string, object> ui_prefabs_res { get; } = new(StringComparer.Ordinal);
    internal Dictionary<string, object> ui_imgs_res { get; } = new(StringComparer.Ordinal);
    internal Dictionary<string, object> scene_prefabs_res { get; } = new(StringComparer.Ordinal);
    internal Dictionary<string, object> csv_config_res { get; } = new(StringComparer.Ordinal);

    private readonly Dictionary<(string Path, string Name), string> _keys = new();

    /// <summary>The full path of a name in a folder, joined once: a pin asks for its sound on every hit.</summary>
    internal string Key(string path, string name)
    {
        if (!_keys.TryGetValue((path, name), out var key)) _keys[(path, name)] = key = path + name;
        return key;
    }

    /// <summary>Sounds already reported missing: a pin asks on every hit, and once is enough.</summary>
    internal HashSet<string> sounds_reported_missing { get; } = new(StringComparer.Ordinal);
}
