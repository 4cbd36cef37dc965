using Kegloria.Engine.Core;
using Kegloria.Engine.Hosting;
using Kegloria.Engine.Input;
using Kegloria.Engine.UI;
using Kegloria.Game.ads;
using Kegloria.Game.ads.network;
using Kegloria.Game.input;
using Kegloria.Game.modes;
using Kegloria.Game.session;

namespace Kegloria.Game.Tests.Rig;

/// <summary>
/// One game in the headless host, with a session of its own: what every game test stands on. Scenes
/// are the game's own (<see cref="Game"/>) or one the test builds (<see cref="Scene"/>); input goes in
/// as a player gives it, through keys and the pointer. Made on the test's thread, the rig's game is
/// that thread's from then on (until another rig is made there), so the game's class-wide names
/// (<c>Music.leve</c>, <c>UI.insat</c> ...) read it between frames too.
/// </summary>
internal sealed class GameRig
{
    private readonly ModeCatalogue _modes;

    public GameRig(SceneCatalogue scenes, HeadlessOptions? options = null, ModeCatalogue? modes = null)
    {
        _modes = modes ?? ModeCatalogue.Game;
        Host = new HeadlessHost(scenes, (options ?? new HeadlessOptions { AssetsFolder = AssetsFolder }) with { Session = Session });
        // Not given back: the test's thread is this game's until the next rig enters. xunit makes a test's
        // class and runs its (synchronous) method on one thread, so a rig made in a constructor serves too.
        _ = Runtime.Enter();
        // The game's keys, in the scenes a test builds too.
        Runtime.Input.Bindings = DefaultBindings.Table;
    }

    /// <summary>The repository's assets, ad settings included.</summary>
    public static string AssetsFolder { get; } = FindAssets();

    /// <summary>The game's own scenes, or those of <paramref name="modes"/>; nothing loaded yet.</summary>
    public static GameRig Game(long seed = 1, HeadlessOptions? options = null, ModeCatalogue? modes = null) =>
        new((modes ?? ModeCatalogue.Game).CreateScenes(), (options ?? new HeadlessOptions()) with { Seed = seed }, modes);

    /// <summary>A one-scene game at build index 0 that <paramref name="build"/> fills, loaded.</summary>
    public static GameRig Scene(Action<Runtime> build, HeadlessOptions? options = null)
    {
        var scenes = new SceneCatalogue();
        scenes.Register(0, "test scene", build);
        return new GameRig(scenes, options).Load(0);
    }

    public GameSession Session { get; } = new();
    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public AdNetwork Network => Session.AdNetwork;
    public long Frame => Runtime.Clock.FrameCount;
    public IEnumerable<string> Lines => Host.Capture.Messages;

    /// <summary>Ads that load in two frames and a rewarded video of a second, skippable after half of it.</summary>
    public GameRig QuickAds()
    {
        Network.Settings.Banner.DelayFrames = 2;
        Network.Settings.RewardVideo.DelayFrames = 2;
        Network.Settings.VideoSeconds = 1;
        Network.Settings.SkipAfterSeconds = 0.5f;
        return this;
    }

    /// <summary>A bot that plays through the on-screen controls, as --autoplay does.</summary>
    public GameRig Autoplay()
    {
        _modes.EnableAutoplay(Runtime);
        return this;
    }

    /// <summary>Watches the pins from outside the scoreboard, across scene loads.</summary>
    public FallObserver WatchPins()
    {
        var watcher = Runtime.CreateObject("fall observer");
        Runtime.KeepAcrossLoads(watcher);
        return watcher.AddComponent<FallObserver>();
    }

    /// <summary>Loads <paramref name="scene"/> at once and runs <paramref name="frames"/> frames.</summary>
    public GameRig Load(int scene, int frames = 0)
    {
        Host.Load(scene);
        Host.Step(frames);
        return this;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Steps until <paramref name="done"/> holds and returns the frames it took; fails with the
    /// frame number when it never does.</summary>
    public int StepUntil(Func<bool> done, string what, int maxFrames = 3000)
    {
        var ran = Host.StepUntil(done, maxFrames);
        Assert.True(ran >= 0, $"{what}: not reached by frame {Frame}");
        return ran;
    }

    /// <summary>The active behaviour of that kind; fails with the frame and scene when there is none.</summary>
    public T Find<T>() where T : Behaviour =>
        Runtime.FindObjectOfType<T>() ?? throw new InvalidOperationException($"frame {Frame}: no {typeof(T).Name} in scene {Runtime.SceneIndex}");

    /// <summary>A key pressed for one frame and let go for one, as a player taps it.</summary>
    public void Tap(Key key)
    {
        Runtime.Input.SetKey(key, true);
        Host.Step();
        Runtime.Input.SetKey(key, false);
        Host.Step();
    }

    /// <summary>A mouse click on the middle of the topmost shown control <paramref name="name"/>, as laid out now.</summary>
    public void Click(string name)
    {
        var placed = new List<UILayout.Placed>();
        UILayout.LayoutAll(Runtime, placed, new List<Canvas>());
        var at = placed.Last(p => p.Element.Name == name).Rect.Center;
        Runtime.Input.SetPointer(at, held: true);
        Host.Step();
        Runtime.Input.SetPointer(at, held: false);
        Host.Step();
    }

    /// <summary>Steps until the scene's rewarded video has loaded.</summary>
    public void WaitForVideo() => StepUntil(() => ADNstart.insat?._rewardAd?.State == AdState.Loaded, "rewarded video loaded");

    /// <summary>Plays the video on screen to its end and closes it, as the player does.</summary>
    public void WatchAndClose()
    {
        StepUntil(() => Network.PlayingVideo is { CanClose: true }, "video played to its end");
        Assert.True(Network.PlayingVideo!.Close(), $"frame {Frame}: the ended video closes");
        Host.Step();
    }

    private static string FindAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (File.Exists(Path.Combine(candidate, "ads", "ad-settings.json"))) return candidate;
        }
        throw new InvalidOperationException("assets/ads/ad-settings.json not found above the test folder");
    }
}
