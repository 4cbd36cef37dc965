using Kegloria.Engine.Core;

namespace Kegloria.Game.ads.network;

/// <summary>
/// A rewarded video. Shown once it has loaded, it plays in an overlay over the game on real time, so
/// it plays while the game stands at time scale 0. Shown while still loading, after a failed load, a
/// second time or while another video plays, it shows nothing and reports only a video error: no
/// close, so nobody is rewarded for a video that was never seen.
/// </summary>
public sealed class RewardVideoAd : ListenedAd<IRewardVideoAdLoadListener, IRewardVideoInteractionListener>
{
    public RewardVideoAd(AdNetwork network, AdRequest request) : base(network, request, AdType.RewardVideo) { }

    /// <summary>The overlay playing this ad, while it is on screen.</summary>
    public RewardVideoPlayer? Player { get; private set; }

    public void Show()
    {
        Network.Record($"show {this}");
        var refusal = State != AdState.Loaded ? AdError.CannotShow(State)
            : Network.PlayingVideo is not null ? AdError.AnotherVideoPlaying
            : null;
        if (refusal is not null || Network.Host is not { } host || Network.Root is not { } root)
        {
            var error = refusal ?? AdError.NotInitialised;
            Network.Debug($"{this} is {State}; nothing shown ({error.Code})");
            VideoError(error);
            return;
        }
        State = AdState.Showing;
        Network.Track(this);
        Player = new RewardVideoPlayer(host, root, this, Network.Settings);
        Network.PlayingVideo = Player;
        Tell(l => l.OnAdShow(this));
    }

    internal void Completed() => Tell(l => l.OnVideoComplete(this));

    internal void Skipped() => Tell(l => l.OnVideoSkip(this));

    internal void VideoError(AdError error) => Tell(l => l.OnVideoError(this, error.Code, error.Message));

    internal void RewardVerdict(bool verified, int code, string? message) =>
        Tell(l => l.OnRewardVerify(this, verified, Request.RewardCount, Request.RewardName, code, message));

    internal void Closed()
    {
        State = AdState.Shown;
        Network.Untrack(this);
        Removed();
        Tell(l => l.OnAdClose(this));
    }

    internal override void Update(Runtime runtime, float realSeconds)
    {
        base.Update(runtime, realSeconds);
        if (State == AdState.Showing) Player?.Update(realSeconds);
    }

    private protected override AdLoadSettings LoadSettings => Network.Settings.RewardVideo;

    private protected override void ReportLoaded()
    {
        TellLoad(l => l.OnRewardVideoAdLoad(this));
        TellLoad(l => l.OnRewardVideoCached(this));
    }

    private protected override void Removed()
    {
        Player?.Remove();
        Player = null;
    }
}
