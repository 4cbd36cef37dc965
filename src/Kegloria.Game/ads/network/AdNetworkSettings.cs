namespace Kegloria.Game.ads.network;

/// <summary>How the local network behaves; tests change these to reach every failure path.</summary>
public sealed class AdNetworkSettings
{
    /// <summary>Frames from Init to the network reporting itself initialised.</summary>
    public int InitFrames { get; set; } = 3;

    public AdLoadSettings Banner { get; set; } = new();
    public AdLoadSettings RewardVideo { get; set; } = new();

    /// <summary>Length of the rewarded clip in real seconds.</summary>
    public float VideoSeconds { get; set; } = 15f;

    /// <summary>Real seconds of play before the skip control appears.</summary>
    public float SkipAfterSeconds { get; set; } = 5f;

    /// <summary>The verdict sent after a clip watched to the end (skips and errors always get false).</summary>
    public bool VerifyRewards { get; set; } = true;

    /// <summary>Set: the clip breaks off with <see cref="AdError.PlaybackFailed"/> after this many real seconds.</summary>
    public float? FailVideoAfterSeconds { get; set; }

    /// <summary>Closes a video as soon as it has ended, as the player would (the autoplay bot has no
    /// eyes for the close control).</summary>
    public bool AutoCloseVideos { get; set; }
}
