using Kegloria.Engine.Diagnostics;
using Kegloria.Game.ads.network;

namespace Kegloria.Game.ads;

/// <summary>Load results of the banner: an error is logged, a loaded banner is shown at once.</summary>
public class BannerAdLoadListener : IBannerAdLoadListener
{
    public readonly ADNstart example;

    public BannerAdLoadListener(ADNstart example) => this.example = example;

    public void OnError(int code, string? message) =>
        ADNstart.Report(LogLevel.Error, $"加载Banner错误! 错误 code: {code} message: {message ?? "NULL"}");

    // A banner answered after its scene was left must not turn up in the next one.
    public void OnBannerAdLoad(BannerAd ad)
    {
        if (ADNstart.insat is { IsDestroyed: false } service) service.PlayBannerAd();
    }
}
