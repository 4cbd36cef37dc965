namespace Kegloria.Game.ads.network;

/// <summary>
/// An ad whose kind has its own load and interaction listeners: the game sets them on the ad, and
/// the ad tells them what happens, always later, on the main thread during a frame.
/// </summary>
public abstract class ListenedAd<TLoadListener, TInteractionListener> : Ad
    where TLoadListener : class, IAdLoadListener
    where TInteractionListener : class
{
    private TLoadListener? _loadListener;
    private TInteractionListener? _interactionListener;

    private protected ListenedAd(AdNetwork network, AdRequest request, AdType adType) : base(network, request, adType) { }

    public void SetLoadListener(TLoadListener listener) => _loadListener = listener;

    public void SetInteractionListener(TInteractionListener listener) => _interactionListener = listener;

    /// <summary>Posts <paramref name="call"/> for whichever load listener is set when it runs.</summary>
    private protected void TellLoad(Action<TLoadListener> call) => Network.Post(this, () =>
    {
        if (_loadListener is { } listener) call(listener);
    });

    /// <summary>Posts <paramref name="call"/> for whichever interaction listener is set when it runs.</summary>
    private protected void Tell(Action<TInteractionListener> call) => Network.Post(this, () =>
    {
        if (_interactionListener is { } listener) call(listener);
    });

    private protected override void ReportLoadError(AdError error) => TellLoad(l => l.OnError(error.Code, error.Message));
}
