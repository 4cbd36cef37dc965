namespace Kegloria.Game.ads.network;

/// <summary>Where an ad object is in its life: made, loading, ready, on screen, spent or thrown away.</summary>
public enum AdState
{
    New,
    Loading,
    Loaded,
    Failed,
    Showing,
    Shown,
    Disposed,
}
