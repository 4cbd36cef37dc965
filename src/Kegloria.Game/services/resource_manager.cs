using Kegloria.Engine.Audio;
using Kegloria.Engine.Core;
using Kegloria.Engine.Resources;

namespace Kegloria.Game.services;

/// <summary>
/// Loads resources by folder and name from the engine's store and keeps every one it found for the
/// life of the process, one cache per kind. The store is the running runtime's
/// (<see cref="Runtime.Current"/>): this service is static and has no scene object to ask.
/// Main thread only.
/// </summary>
public class resource_manager
{
    public const string fish_prefab_root = "Prefabs/fishes/";
    public const string sound_root = "sounds/";
    public const string ui_prefabs = "Prefabs/UI_prefabs/";
    public const string ui_imgs = "ui_imgs/";
    public const string csv_config = "GameConfig/";
    public const string scene_prefabs = "Prefabs/scenes/";
    public const string bullet_prefabs = "Prefabs/bullets/";

    /// <summary>When true, only what is cached already is returned; nothing new is loaded.</summary>
    public static bool usingAssetBundle;

    // Keys are the full path, compared exactly: "sounds/Bgm" and "sounds/bgm" are two entries.
    private static readonly Dictionary<string, object> sound_res = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, object> ui_prefabs_res = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, object> ui_imgs_res = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, object> scene_prefabs_res = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, object> csv_config_res = new(StringComparer.Ordinal);
    private static readonly HashSet<string> sounds_reported_missing = new(StringComparer.Ordinal);

    public static void init(bool usingAB) => usingAssetBundle = usingAB;

    public static TextAsset? load_csv(string name) => load<TextAsset>(csv_config_res, csv_config, name);

    public static Sprite? load_ui_sprite(string name) => load<Sprite>(ui_imgs_res, ui_imgs, name);

    public static Texture? load_ui_texture2D(string name) => load<Texture>(ui_imgs_res, ui_imgs, name);

    public static AudioClip? load_sound(string name)
    {
        var clip = load<AudioClip>(sound_res, sound_root, name);
        // A missing clip is only silence, but a player should learn why; said once, as the pins ask on every hit.
        if (clip is null && !usingAssetBundle && sounds_reported_missing.Add(sound_root + name))
        {
            Runtime.Current?.Log.Warning($"sound '{sound_root}{name}' is missing from the assets or cannot be read; it stays silent");
        }
        return clip;
    }

    public static Template? load_scene_prefab(string name) => load<Template>(scene_prefabs_res, scene_prefabs, name);

    public static Template? load_ui_prefab(string name) => load<Template>(ui_prefabs_res, ui_prefabs, name);

    /// <summary>Empties the caches and clears the switch, as at the start of a process (for tests).</summary>
    internal static void Reset()
    {
        usingAssetBundle = false;
        foreach (var cache in new[] { sound_res, ui_prefabs_res, ui_imgs_res, scene_prefabs_res, csv_config_res }) cache.Clear();
        sounds_reported_missing.Clear();
    }

    private static T? load<T>(Dictionary<string, object> res_set, string path, string name) where T : class
    {
        var key = path + name;
        // Sprites and textures share one cache: the other kind under the same key is a cast error.
        if (res_set.TryGetValue(key, out var cached)) return (T)cached;
        if (usingAssetBundle) return null;
        if (Runtime.Current?.Resources.Load(key, typeof(T)) is not T loaded) return null;
        res_set[key] = loaded;
        return loaded;
    }
}
