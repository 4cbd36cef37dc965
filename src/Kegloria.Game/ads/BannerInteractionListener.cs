/*
 * Turns each banner callback into an info line through the base class's Event, which writes
 * nothing when no ad service is current.
 */
using Kegloria.Game.ads.network;

namespace Kegloria.Game.ads;

/// <summary>Logs what happens to the banner on screen.</summary>
public class BannerInteractionListener : AdListener, IBannerInteractionListener
{
    public BannerInteractionListener(ADNstart example) : base(example) { }

    public void OnAdShow(BannerAd ad) => Event(ad, "shown");
    /// <summary>
    /// Closing requests no new banner, unlike the rewarded video's close, which loads the next
    /// video.
    /// </summary>
    public void OnAdClose(BannerAd ad) => Event(ad, "closed");
    public void OnAdClick(BannerAd ad) => Event(ad, "clicked");
    public void OnDownloadClick(BannerAd ad) => Event(ad, "download clicked");
}
