/*
 * Holds shared error instances: Ad's load path hands NotInitialised, NoFill or a configured error
 * to ReportLoadError, while CannotShow maps an ad's state to the reason it cannot be shown.
 */
namespace Kegloria.Game.ads.network;

/// <summary>A failure the network reports to a listener: a code and, perhaps, a message.</summary>
public sealed record AdError(int Code, string? Message)
{
    /// <summary>
    /// Ad.Load reports this at once and leaves the ad Failed, a state from which Load may be called
    /// again.
    /// </summary>
    public static readonly AdError NotInitialised = new(1001, "the ad network is not initialised");
    public static readonly AdError NoFill = new(2001, "no ad to fill this ad space");
    public static readonly AdError StillLoading = new(4001, "the ad has not finished loading");
    public static readonly AdError LoadFailed = new(4002, "the ad failed to load");
    /// <summary>
    /// Also the fallback of CannotShow, so a Loaded state passed there would get this answer too.
    /// </summary>
    public static readonly AdError NotLoaded = new(4003, "the ad was never loaded");
    /// <summary>
    /// Covers Showing and Shown alike; Ad.Load ignores both states, so another showing takes a new
    /// ad object.
    /// </summary>
    public static readonly AdError AlreadyShown = new(4004, "the ad has already been shown");
    public static readonly AdError Disposed = new(4005, "the ad was disposed of");
    public static readonly AdError AnotherVideoPlaying = new(4006, "another video is playing");
    public static readonly AdError PlaybackFailed = new(5001, "the video stopped playing");

    /// <summary>Why an ad in <paramref name="state"/> cannot be shown.</summary>
    internal static AdError CannotShow(AdState state) => state switch
    {
        AdState.Loading => StillLoading,
        AdState.Failed => LoadFailed,
        AdState.Showing or AdState.Shown => AlreadyShown,
        AdState.Disposed => Disposed,
        _ => NotLoaded,
    };
}
