namespace Kegloria.Game.ads.network;

/// <summary>
/// What happens to a rewarded video: shown, then completed, skipped or a video error, then the reward
/// verdict, then closed once the player leaves it. A show that could not start reports only a video
/// error, and no close. Called on the main thread during a frame.
/// </summary>
public interface IRewardVideoInteractionListener
{
    void OnAdShow(RewardVideoAd ad);
    void OnAdClose(RewardVideoAd ad);
    void OnVideoComplete(RewardVideoAd ad);
    void OnVideoError(RewardVideoAd ad, int code, string? message);
    void OnVideoSkip(RewardVideoAd ad);
    void OnRewardVerify(RewardVideoAd ad, bool verified, int amount, string? name, int code, string? message);
}
