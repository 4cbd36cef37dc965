namespace Kegloria.Game.ads.network;

/// <summary>How the network answers loads of one kind of ad. A load finishes once both delays have
/// passed; then <see cref="Error"/> wins over <see cref="Fill"/>.</summary>
public sealed class AdLoadSettings
{
    /// <summary>Frames between the load and its answer (at least 1: answers never come inside Load).</summary>
    public int DelayFrames { get; set; } = 30;

    /// <summary>Real seconds between the load and its answer (not game time).</summary>
    public float DelaySeconds { get; set; }

    /// <summary>False: the load ends with <see cref="AdError.NoFill"/>.</summary>
    public bool Fill { get; set; } = true;

    /// <summary>Set: the load ends with this error.</summary>
    public AdError? Error { get; set; }
}
