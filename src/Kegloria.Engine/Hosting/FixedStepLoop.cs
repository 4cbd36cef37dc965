using Kegloria.Engine.Core;

namespace Kegloria.Engine.Hosting;

/// <summary>
/// Runs the game's frames at a fixed 60 a second of real time, whatever the rate the host draws at:
/// the real time since the last pass goes into an accumulator and every whole frame time in it is one
/// game frame. The game's per-frame rules (an aim that turns a fixed angle each frame) then mean the
/// same on every monitor. A stall leaves at most <see cref="MaxBacklog"/> frames to catch up; the rest
/// is dropped, so the game slows down for a moment rather than spiralling.
/// </summary>
public sealed class FixedStepLoop
{
    /// <summary>The game time of one frame, as the runtime is ticked with.</summary>
    public const float FrameTime = 1f / 60f;

    // Real time is counted in exact sixtieths: the float frame time is a hair longer, and 144 draws
    // of a second would then make 59 frames.
    private const double RealFrameTime = 1.0 / 60;

    /// <summary>Most game frames one pass runs.</summary>
    public const int MaxBacklog = 5;

    private readonly Func<double> _now;
    private double _last;
    private double _accumulated;

    /// <param name="now">A monotonic clock in seconds (the host's; a test's fake).</param>
    public FixedStepLoop(Func<double> now)
    {
        _now = now;
        _last = now();
    }

    /// <summary>Real seconds until the next game frame is due.</summary>
    public double UntilNextFrame => Math.Max(0, RealFrameTime - _accumulated);

    /// <summary>Takes the game frames due since the last pass, at most <paramref name="limit"/>.</summary>
    public int TakeDueFrames(int limit = MaxBacklog)
    {
        var now = _now();
        _accumulated += Math.Max(0, now - _last);
        _last = now;
        // A hair of slack so that a clock ticking at exactly 60 Hz never misses a frame to rounding.
        var due = (int)Math.Floor((_accumulated + 1e-9) / RealFrameTime);
        var taken = Math.Clamp(due, 0, Math.Min(limit, MaxBacklog));
        _accumulated = due > MaxBacklog ? 0 : Math.Max(0, _accumulated - taken * RealFrameTime);
        return taken;
    }

    /// <summary>Runs the frames due (at most <paramref name="limit"/>) and returns how many ran;
    /// <paramref name="beforeFrames"/> runs once first when any is due (the host feeds its input then).</summary>
    public int RunDue(Runtime runtime, Action? beforeFrames = null, int limit = MaxBacklog)
    {
        var frames = TakeDueFrames(limit);
        if (frames == 0) return 0;
        beforeFrames?.Invoke();
        for (var i = 0; i < frames; i++) runtime.Tick(FrameTime);
        return frames;
    }
}
