using Kegloria.Engine.Core;

namespace Kegloria.Game.ads.network;

/// <summary>
/// A banner across the screen. <see cref="Baseline"/> 0 measures <see cref="VerticalOffset"/> from the
/// top edge of the screen to the banner's top, 1 from the bottom edge to its bottom. It belongs to the
/// scene it was shown in and goes with it.
/// </summary>
public sealed class BannerAd : ListenedAd<IBannerAdLoadListener, IBannerInteractionListener>
{
    public BannerAd(AdNetwork network, AdRequest request) : base(network, request, AdType.Banner) { }

    public int Baseline { get; set; }

    /// <summary>Screen pixels.</summary>
    public int VerticalOffset { get; set; }

    /// <summary>The banner on screen, if it is shown.</summary>
    public BannerView? View { get; private set; }

    /// <summary>Shows a loaded banner; one still loading, failed or disposed of shows nothing.</summary>
    public void Show()
    {
        Network.Record($"show {this}");
        if (State == AdState.Showing) return;
        if (State != AdState.Loaded || Network.Host is not { } host)
        {
            Network.Debug($"{this} is {State}; nothing shown");
            return;
        }
        State = AdState.Showing;
        Network.Track(this);
        View = new BannerView(host, this);
        View.Place(host.Screen);
        Tell(l => l.OnAdShow(this));
    }

    internal void Clicked() => Tell(l => l.OnAdClick(this));

    internal void DownloadClicked() => Tell(l => l.OnDownloadClick(this));

    internal void Closed()
    {
        if (State != AdState.Showing) return;
        State = AdState.Shown;
        Network.Untrack(this);
        Removed();
        Tell(l => l.OnAdClose(this));
    }

    internal override void Update(Runtime runtime, float realSeconds)
    {
        base.Update(runtime, realSeconds);
        if (State != AdState.Showing || View is not { } view) return;
        if (view.IsGone)
        {
            // Its scene was unloaded: the banner has left the screen for good.
            State = AdState.Shown;
            View = null;
            Network.Untrack(this);
            return;
        }
        view.Place(runtime.Screen);
    }

    private protected override AdLoadSettings LoadSettings => Network.Settings.Banner;

    private protected override void ReportLoaded() => TellLoad(l => l.OnBannerAdLoad(this));

    private protected override void Removed()
    {
        View?.Remove();
        View = null;
    }
}
