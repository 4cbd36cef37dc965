namespace Kegloria.Game.ads.network;

/// <summary>What happens to a banner on screen. Called on the main thread during a frame.</summary>
public interface IBannerInteractionListener
{
    void OnAdShow(BannerAd ad);
    void OnAdClose(BannerAd ad);
    void OnAdClick(BannerAd ad);
    void OnDownloadClick(BannerAd ad);
}
