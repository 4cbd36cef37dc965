using Kegloria.Game.ads.network;

namespace Kegloria.Game.ads;

/// <summary>Load results of the banner: an error is logged, a loaded banner is shown at once.</summary>
public class BannerAdLoadListener : AdListener, IBannerAdLoadListener
{
    public BannerAdLoadListener(ADNstart example) : base(example) { }

    public void OnError(int code, string? message) => LoadError("Banner", code, message);

    // A banner answered after its scene was left must not turn up in the next one.
    public void OnBannerAdLoad(BannerAd ad)
    {
        if (ADNstart.insat is { IsDestroyed: false } service) service.PlayBannerAd();
    }
}
