using Kegloria.Engine.UI;
using Kegloria.Game.ads;
using Kegloria.Game.ads.network;
using Kegloria.Game.modes.framechallenge;
using Kegloria.Game.session;

namespace Kegloria.Game.Tests.Rig;

/// <summary>The frame-challenge launcher on the stand-ins of <see cref="LauncherStage{TLauncher}"/>,
/// its panels plain objects; with <paramref name="ads"/> the scene has an ad service whose videos are
/// short and close themselves once played.</summary>
internal sealed class FrameChallengeStage(float ballMass = 1e6f, bool ads = false)
    : LauncherStage<Level>(10, ballMass, holder => holder.AddComponent<Level>(), (runtime, launcher, hand) =>
    {
        launcher.rib = hand;
        launcher.levelover = runtime.CreateObject("levelover");
        launcher.gameover = runtime.CreateObject("gameover");
        launcher.LeveZ = runtime.CreateObject("LeveZ").AddComponent(new Text());
        launcher.gameoverz = runtime.CreateObject("gameoverz").AddComponent(new Text());
        if (!ads) return;
        var network = GameSession.Of(runtime).AdNetwork;
        network.Settings.VideoSeconds = 0.5f;
        network.Settings.AutoCloseVideos = true;
        AdsInScene.Add(runtime);
    })
{
    /// <summary>Steps until the ad service has a video ready to show.</summary>
    public void WaitForVideo()
    {
        var frames = Fixture.Host.StepUntil(() => ADNstart.insat?._rewardAd?.State == AdState.Loaded, 600);
        Assert.True(frames >= 0, $"frame {Frame}: the rewarded video never loaded");
    }
}
