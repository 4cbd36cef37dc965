namespace Kegloria.Game.ads.network;

/// <summary>Load results of a rewarded video: loaded, then its clip cached. Called on the main
/// thread during a frame.</summary>
public interface IRewardVideoAdLoadListener : IAdLoadListener
{
    void OnRewardVideoAdLoad(RewardVideoAd ad);
    void OnRewardVideoCached(RewardVideoAd ad);
}
