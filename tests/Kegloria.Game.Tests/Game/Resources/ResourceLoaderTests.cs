/*
 * Pins down how resource_manager finds and caches resources: a hit is kept under its path, a miss
 * is asked for again, and in asset bundle mode the store is left alone. Each test opens a
 * SoundStage, whose store notes the requests that reach it, so a load served from the cache shows
 * as a count that does not grow. The loaders are static, so these counts hold only if a new stage
 * starts with an empty cache.
 */
using Kegloria.Engine.Audio;
using Kegloria.Engine.Core;
using Kegloria.Engine.Resources;
using Kegloria.Game.services;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Game.Resources;

public sealed class ResourceLoaderTests
{
    [Fact]
    public void A_found_resource_is_asked_of_the_store_once_and_then_served_from_the_cache()
    {
        using var game = new SoundStage();

        var first = resource_manager.load_sound("Bgm");
        var second = resource_manager.load_sound("Bgm");

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal(1, game.Store.RequestsFor("sounds/Bgm"));
    }

    [Fact]
    public void A_miss_is_not_cached_so_the_store_is_asked_again_and_it_is_logged_once()
    {
        using var game = new SoundStage();

        Assert.Null(resource_manager.load_sound("Missing"));
        Assert.Null(resource_manager.load_sound("Missing"));

        Assert.Equal(2, game.Store.RequestsFor("sounds/Missing"));
        // Two misses but one warning: the log remembers the path even though the cache does not.
        Assert.Single(game.Host.Capture.Entries, e => e.Level == Engine.Diagnostics.LogLevel.Warning && e.Message.Contains("sound 'sounds/Missing' is missing"));
    }

    [Fact]
    public void A_miss_that_later_appears_is_then_cached()
    {
        using var game = new SoundStage();
        Assert.Null(resource_manager.load_sound("Late"));

        game.Store.Add("sounds/Late", new AudioClip("Late", 1f));
        var found = resource_manager.load_sound("Late");
        resource_manager.load_sound("Late");

        Assert.NotNull(found);
        // Three loads make two requests: the miss, the find, and then one served from the cache.
        Assert.Equal(2, game.Store.RequestsFor("sounds/Late"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sprite_and_a_texture_of_one_name_share_a_key_so_the_second_kind_is_a_cast_error(bool spriteFirst)
    {
        using var game = new SoundStage();
        // The store holds both kinds at this path, so the failure below can't come from a missing
        // resource, only from the shared cache key.
        game.Store.Add("ui_imgs/star", new Sprite("star", "star.png")).Add("ui_imgs/star", new Texture("star", "star.png"));
        object? cached = spriteFirst ? resource_manager.load_ui_sprite("star") : resource_manager.load_ui_texture2D("star");
        Assert.NotNull(cached);

        // The second loader finds the first one's object in the cache and casts it to its own
        // kind, without asking the store.
        Assert.Throws<InvalidCastException>(() => spriteFirst ? resource_manager.load_ui_texture2D("star") : resource_manager.load_ui_sprite("star"));

        // The failed cast must leave the cached entry in place, so three calls still make one
        // request. The cast to object gives both branches a common type, which var needs.
        var again = spriteFirst ? resource_manager.load_ui_sprite("star") : (object?)resource_manager.load_ui_texture2D("star");
        Assert.Same(cached, again);
        Assert.Equal(1, game.Store.RequestsFor("ui_imgs/star"));
    }

    [Fact]
    public void With_usingAssetBundle_only_cached_resources_are_returned_and_the_store_is_not_asked()
    {
        using var game = new SoundStage();
        var cached = resource_manager.load_sound("Bgm");

        // Switching the mode must not empty the cache: Bgm, loaded before, is still expected as
        // the same object.
        resource_manager.init(true);

        Assert.True(resource_manager.usingAssetBundle);
        Assert.Same(cached, resource_manager.load_sound("Bgm"));
        Assert.Null(resource_manager.load_sound("DownBgm"));
        Assert.Equal(0, game.Store.RequestsFor("sounds/DownBgm"));

        resource_manager.init(false);
        // Found as soon as the mode is off, which shows that the null above came from the mode and
        // not from a missing clip.
        Assert.NotNull(resource_manager.load_sound("DownBgm"));
        Assert.Equal(1, game.Store.RequestsFor("sounds/DownBgm"));
    }

    [Fact]
    public void Names_differing_only_in_letter_case_are_different_keys()
    {
        using var game = new SoundStage();
        game.Store.Add("sounds/bgm", new AudioClip("bgm", 2f));

        var upper = resource_manager.load_sound("Bgm");
        var lower = resource_manager.load_sound("bgm");
        resource_manager.load_sound("Bgm");
        resource_manager.load_sound("bgm");

        Assert.NotSame(upper, lower);
        // Each name was loaded twice, so one request apiece shows that both are cached side by
        // side; a key that ignored case would have handed out the first clip for both.
        Assert.Equal(1, game.Store.RequestsFor("sounds/Bgm"));
        Assert.Equal(1, game.Store.RequestsFor("sounds/bgm"));
    }

    public static TheoryData<string, string, Type> Loaders => new()
    {
        { nameof(resource_manager.load_sound), "sounds/x", typeof(AudioClip) },
        { nameof(resource_manager.load_csv), "GameConfig/x", typeof(TextAsset) },
        { nameof(resource_manager.load_ui_sprite), "ui_imgs/x", typeof(Sprite) },
        { nameof(resource_manager.load_ui_texture2D), "ui_imgs/x", typeof(Texture) },
        { nameof(resource_manager.load_scene_prefab), "Prefabs/scenes/x", typeof(Template) },
        { nameof(resource_manager.load_ui_prefab), "Prefabs/UI_prefabs/x", typeof(Template) },
    };

    /// <summary>
    /// Lets the theory rows carry plain names. A loader added to Loaders needs an entry here too,
    /// or the lookup throws KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<string, Func<string, object?>> LoaderByName = new()
    {
        [nameof(resource_manager.load_sound)] = resource_manager.load_sound,
        [nameof(resource_manager.load_csv)] = resource_manager.load_csv,
        [nameof(resource_manager.load_ui_sprite)] = resource_manager.load_ui_sprite,
        [nameof(resource_manager.load_ui_texture2D)] = resource_manager.load_ui_texture2D,
        [nameof(resource_manager.load_scene_prefab)] = resource_manager.load_scene_prefab,
        [nameof(resource_manager.load_ui_prefab)] = resource_manager.load_ui_prefab,
    };

    [Theory]
    [MemberData(nameof(Loaders))]
    public void Each_loader_asks_for_its_folder_and_kind(string loader, string path, Type kind)
    {
        using var game = new SoundStage();

        LoaderByName[loader]("x");

        // Compares the whole list of requests, so a loader that also tried a second folder or kind
        // would fail. Whether "x" exists does not matter.
        Assert.Equal([(path, kind)], game.Store.Requests);
    }
}
