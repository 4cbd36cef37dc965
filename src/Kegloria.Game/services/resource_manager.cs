using Kegloria.Engine.Audio;
using Kegloria.Engine.Core;
using Kegloria.Engine.Resources;
using Kegloria.Game.session;

namespace Kegloria.Game.services;

/// <summary>
/// Loads resources by folder and name from the engine's store and keeps every one it found for the
/// rest of the run, one cache per kind. This service is static and has no scene object to ask: the
/// store, the log and the caches are those of the game running on this thread
/// (<see cref="Runtime.OnThisThread"/> and its <see cref="GameSession"/>). Main thread only.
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
    public static bool usingAssetBundle { get => Caches.usingAssetBundle; set => Caches.usingAssetBundle = value; }

    public static void init(bool usingAB) => usingAssetBundle = usingAB;

    public static TextAsset? load_csv(string name) => load<TextAsset>(Caches.csv_config_res, csv_config, name);

    public static Sprite? load_ui_sprite(string name) => load<Sprite>(Caches.ui_imgs_res, ui_imgs, name);

    public static Texture? load_ui_texture2D(string name) => load<Texture>(Caches.ui_imgs_res, ui_imgs, name);

    public static AudioClip? load_sound(string name)
    {
        var clip = load<AudioClip>(Caches.sound_res, sound_root, name);
        // A missing clip is only silence, but a player should learn why; said once, as the pins ask on every hit.
        if (clip is null && !usingAssetBundle && Caches.sounds_reported_missing.Add(sound_root + name))
        {
            Running.Log.Warning($"sound '{sound_root}{name}' is missing from the assets or cannot be read; it stays silent");
        }
        return clip;
    }

    public static Template? load_scene_prefab(string name) => load<Template>(Caches.scene_prefabs_res, scene_prefabs, name);

    public static Template? load_ui_prefab(string name) => load<Template>(Caches.ui_prefabs_res, ui_prefabs, name);

    private static Runtime Running => Runtime.OnThisThread ?? throw new InvalidOperationException("resources are loaded in a frame or a scene load of a running game");

    private static ResourceCaches Caches => GameSession.Of(Running).Resources;

    private static T? load<T>(Dictionary<string, object> res_set, string path, string name) where T : class
    {
        var key = Caches.Key(path, name);
        // Sprites and textures share one cache: the other kind under the same key is a cast error.
        if (res_set.TryGetValue(key, out var cached)) return (T)cached;
        if (usingAssetBundle) return null;
        if (Running.Resources.Load(key, typeof(T)) is not T loaded) return null;
        res_set[key] = loaded;
        return loaded;
    }
}
