namespace Kegloria.Game.ads.network;

/// <summary>Load results of a banner. Called on the main thread during a frame.</summary>
public interface IBannerAdLoadListener : IAdLoadListener
{
    void OnBannerAdLoad(BannerAd ad);
}
