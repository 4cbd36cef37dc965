using Kegloria.Engine.Core;

namespace Kegloria.Game.ads.network;

/// <summary>
/// A rewarded video. Shown once it has loaded, it plays in an overlay over the game on real time, so
/// it plays while the game stands at time scale 0. Shown while still loading, after a failed load, a
/// second time or while another video plays, it shows nothing and reports only a video error: no
/// close, so nobody is rewarded for a video that was never seen.
/// </summary>
public sealed class RewardVideoAd : Ad
{
    private IRewardVideoAdLoadListener? _loadListener;
    private IRewardVideoInteractionListener? _interactionListener;

    public RewardVideoAd(AdNetwork network, AdRequest request) : base(network, request, AdType.RewardVideo) { }

    /// <summary>The overlay playing this ad, while it is on screen.</summary>
    public RewardVideoPlayer? Player { get; private set; }

    public void SetLoadListener(IRewardVideoAdLoadListener listener) => _loadListener = listener;

    public void SetInteractionListener(IRewardVideoInteractionListener listener) => _interactionListener = listener;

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
        Network.Post(this, () => _interactionListener?.OnAdShow(this));
    }

    internal void Completed() => Network.Post(this, () => _interactionListener?.OnVideoComplete(this));

    internal void Skipped() => Network.Post(this, () => _interactionListener?.OnVideoSkip(this));

    internal void VideoError(AdError error) => Network.Post(this, () => _interactionListener?.OnVideoError(this, error.Code, error.Message));

    internal void RewardVerdict(bool verified, int code, string? message) =>
        Network.Post(this, () => _interactionListener?.OnRewardVerify(this, verified, Request.RewardCount, Request.RewardName, code, message));

    internal void Closed()
    {
        State = AdState.Shown;
        Network.Untrack(this);
        Removed();
        Network.Post(this, () => _interactionListener?.OnAdClose(this));
    }

    internal override void Update(Runtime runtime, float realSeconds)
    {
        base.Update(runtime, realSeconds);
        if (State == AdState.Showing) Player?.Update(realSeconds);
    }

    private protected override AdLoadSettings LoadSettings => Network.Settings.RewardVideo;

    private protected override void ReportLoaded()
    {
        Network.Post(this, () => _loadListener?.OnRewardVideoAdLoad(this));
        Network.Post(this, () => _loadListener?.OnRewardVideoCached(this));
    }

    private protected override void ReportLoadError(AdError error) => Network.Post(this, () => _loadListener?.OnError(error.Code, error.Message));

    private protected override void Removed()
    {
        Player?.Remove();
        Player = null;
    }
}
