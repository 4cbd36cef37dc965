using Kegloria.Engine.Core;
using Kegloria.Engine.Hosting;
using Kegloria.Game.ads;
using Kegloria.Game.ads.network;

namespace Kegloria.Game.Tests.Rig;

/// <summary>
/// A game on the rig whose scene 0 holds only the ad service and whose scene 1 holds nothing, with an
/// ad network of its own. The network answers loads after <see cref="LoadFrames"/> frames.
/// </summary>
internal sealed class AdStage
{
    public const int LoadFrames = 5;
    public const int AdScene = 0;
    public const int EmptyScene = 1;

    public AdStage(int screenHeight = 720, Action<AdNetworkSettings>? configure = null)
    {
        var scenes = new SceneCatalogue();
        scenes.Register(AdScene, "ads", r => AdsInScene.Add(r));
        scenes.Register(EmptyScene, "empty", _ => { });
        Rig = new GameRig(scenes, new HeadlessOptions { AssetsFolder = GameRig.AssetsFolder, ScreenHeight = screenHeight });
        Network.Settings.Banner.DelayFrames = LoadFrames;
        Network.Settings.RewardVideo.DelayFrames = LoadFrames;
        configure?.Invoke(Network.Settings);
    }

    public GameRig Rig { get; }
    public HeadlessHost Host => Rig.Host;
    public Runtime Runtime => Host.Runtime;
    public AdNetwork Network => Rig.Network;
    public ADNstart Service => ADNstart.insat ?? throw new InvalidOperationException("no ad service was created");

    /// <summary>Frames stepped since <see cref="Start"/>, for failure messages.</summary>
    public int Frame { get; private set; }

    public IEnumerable<string> Lines => Host.Capture.Messages;

    public int Count(string line) => Lines.Count(l => l == line);

    public AdStage Start()
    {
        Host.Load(AdScene);
        return this;
    }

    public void Step(int frames = 1)
    {
        Host.Step(frames);
        Frame += frames;
    }

    /// <summary>Steps until the condition holds; fails with the frame number when it never does.</summary>
    public void StepUntil(Func<bool> done, string what, int maxFrames = 2000)
    {
        var ran = Host.StepUntil(done, maxFrames);
        Assert.True(ran >= 0, $"{what}: not reached by frame {Frame + maxFrames}");
        Frame += ran;
    }

    /// <summary>Starts the scene and steps until both ads have loaded and the banner is on screen.</summary>
    public AdStage StartReady()
    {
        Start();
        StepUntil(() => Service._rewardAd?.State == AdState.Loaded && Service._bannerAd?.State == AdState.Showing, "both ads loaded");
        return this;
    }

    /// <summary>Shows the loaded video with a callback that counts its runs.</summary>
    public Func<int> PlayCounted()
    {
        var runs = 0;
        Service.PlayRewardVideoAd(() => runs++);
        return () => runs;
    }

    public RewardVideoPlayer Playing => Network.PlayingVideo ?? throw new InvalidOperationException($"no video on screen at frame {Frame}");
}
