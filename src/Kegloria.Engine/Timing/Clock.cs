namespace Kegloria.Engine.Timing;

/// <summary>
/// The engine's time. Frame time is scaled by <see cref="TimeScale"/>; inside a physics step it is the
/// fixed step. Unscaled values follow the host's real (or, headless, fixed) frame time.
/// </summary>
public sealed class Clock
{
    public const float FixedStep = 0.02f;

    /// <summary>The longest real frame time taken into account, so that a stall cannot spiral.</summary>
    public const float MaxFrameTime = 0.1f;

    private float _timeScale = 1f;

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be 0 or more");
            _timeScale = value;
        }
    }

    /// <summary>Seconds since the previous frame, scaled; the fixed step during a physics step.</summary>
    public float DeltaTime { get; internal set; }

    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Game time: scaled seconds since the start.</summary>
    public float Time { get; internal set; }

    /// <summary>Seconds since the start, unscaled.</summary>
    public float UnscaledTime { get; internal set; }

    public long FrameCount { get; internal set; }

    public bool InPhysicsStep { get; internal set; }
}
