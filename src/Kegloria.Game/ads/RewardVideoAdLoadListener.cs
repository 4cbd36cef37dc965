using Kegloria.Game.ads.network;

namespace Kegloria.Game.ads;

/// <summary>Load results of the rewarded video: only an error is acted on, by a log line.</summary>
public class RewardVideoAdLoadListener : AdListener, IRewardVideoAdLoadListener
{
    public RewardVideoAdLoadListener(ADNstart example) : base(example) { }

    public void OnError(int code, string? message) => LoadError("激励视频", code, message);

    public void OnRewardVideoAdLoad(RewardVideoAd ad) { }

    public void OnRewardVideoCached(RewardVideoAd ad) { }
}
