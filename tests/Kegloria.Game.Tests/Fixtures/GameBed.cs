using Kegloria.Engine.Core;
using Kegloria.Engine.Hosting;
using Kegloria.Engine.Input;
using Kegloria.Game.ads;
using Kegloria.Game.ads.network;
using Kegloria.Game.Tests.Game.Ads;

namespace Kegloria.Game.Tests.Fixtures;

/// <summary>
/// The game's own scenes in a headless host from a fresh start, with ads that load in a few frames
/// and a short rewarded video. Build indices the game has not registered load as empty scenes, so
/// that every handler's target can be reached.
/// </summary>
internal sealed class GameBed
{
    public const int Scenes = 6;

    public GameBed(long seed = 1)
    {
        GameStatics.Reset();
        AdNetwork.Settings.Banner.DelayFrames = 2;
        AdNetwork.Settings.RewardVideo.DelayFrames = 2;
        AdNetwork.Settings.VideoSeconds = 1;
        AdNetwork.Settings.SkipAfterSeconds = 0.5f;
        var scenes = GameHooks.CreateScenes();
        for (var i = 0; i < Scenes; i++)
        {
            if (!scenes.Contains(i)) scenes.Register(i, $"stand-in {i}", _ => { });
        }
        Host = new HeadlessHost(scenes, new HeadlessOptions { AssetsFolder = AdTestBed.AssetsFolder(), Seed = seed });
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public long Frame => Runtime.Clock.FrameCount;
    public IEnumerable<string> Lines => Host.Capture.Messages;

    public GameBed Load(int scene, int frames = 2)
    {
        Host.Load(scene);
        Host.Step(frames);
        return this;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public T Find<T>() where T : Behaviour => Runtime.FindObjectOfType<T>() ?? throw new InvalidOperationException($"frame {Frame}: no {typeof(T).Name} in scene {Runtime.SceneIndex}");

    /// <summary>A key pressed for one frame and let go the next, as a player taps it.</summary>
    public void Tap(Key key)
    {
        Runtime.Input.SetKey(key, true);
        Host.Step();
        Runtime.Input.SetKey(key, false);
        Host.Step();
    }

    /// <summary>Steps until the condition holds; fails with the frame number when it never does.</summary>
    public void StepUntil(Func<bool> done, string what, int maxFrames = 3000)
    {
        var ran = Host.StepUntil(done, maxFrames);
        Assert.True(ran >= 0, $"{what}: not reached by frame {Frame}");
    }

    /// <summary>Steps until the scene's rewarded video has loaded.</summary>
    public void WaitForVideo() => StepUntil(() => ADNstart.insat?._rewardAd?.State == AdState.Loaded, "rewarded video loaded");

    /// <summary>Plays the video on screen to its end and closes it, as the player does.</summary>
    public void WatchAndClose()
    {
        StepUntil(() => AdNetwork.PlayingVideo is { CanClose: true }, "video played to its end");
        Assert.True(AdNetwork.PlayingVideo!.Close(), $"frame {Frame}: the ended video closes");
        Host.Step();
    }
}
