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

    public void OnBannerAdLoad(BannerAd ad) => ADNstart.insat?.PlayBannerAd();
}
