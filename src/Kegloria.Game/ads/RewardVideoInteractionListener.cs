using Kegloria.Engine.Diagnostics;
using Kegloria.Game.ads.network;

namespace Kegloria.Game.ads;

/// <summary>
/// Logs what happens to the rewarded video; its close alone runs the gate's callback, whatever came
/// before it (watched, skipped, a video error, a reward verified or not), and then asks for the next video.
/// </summary>
public class RewardVideoInteractionListener : AdListener, IRewardVideoInteractionListener
{
    public RewardVideoInteractionListener(ADNstart example) : base(example) { }

    public void OnAdShow(RewardVideoAd ad) => Event(ad, "shown");
    public void OnVideoComplete(RewardVideoAd ad) => Event(ad, "video completed");
    public void OnVideoError(RewardVideoAd ad, int code, string? message) => Event(ad, $"video error (code {code}: {message ?? "NULL"})");
    public void OnVideoSkip(RewardVideoAd ad) => Event(ad, "video skipped");

    public void OnRewardVerify(RewardVideoAd ad, bool verified, int amount, string? name, int code, string? message) =>
        ADNstart.Report(LogLevel.Info, $"{ad.AdType} ad reward verified: verified {verified}, amount {amount}, name {(name is null ? "NULL" : LogText.Escape(name))}, code {code}, message {message ?? "NULL"}");

    public void OnAdClose(RewardVideoAd ad)
    {
        Event(ad, "closed");
        var service = ADNstart.insat;
        if (service is null) return;
        service.rewardAction?.Invoke();
        service.LoadRewardVideoAd();
    }
}
