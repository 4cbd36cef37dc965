using System.Diagnostics;
using System.Text.Json.Nodes;
using Kegloria.Engine.Diagnostics;

namespace Kegloria.Desktop.Diagnostics;

/// <summary>
/// Collects the --bench figures: time per frame (and of each of the first frames), per physics step
/// and per engine update, bytes the main thread allocated per frame, and the peak working set.
/// Samples go into histograms of fixed size, so that a run of millions of frames measures in the same
/// memory, and allocates nothing, as a short one.
/// </summary>
internal sealed class FrameStats : IStepTimer
{
    /// <summary>The final 30 s at 60 frames a second: a scene that builds up is busiest at the end of
    /// a run that stops at its peak, so the tail is reported apart (kept in a ring of this size).</summary>
    public const int TailFrames = 1800;

    /// <summary>The first second at 60 frames a second, kept frame by frame: where a start-up hitch shows.</summary>
    public const int StartFrames = 60;

    private readonly double[] _tailMs = new double[TailFrames];
    private readonly double[] _startMs = new double[StartFrames];
    private readonly Histogram _frameMs = new();
    private readonly Histogram _updateMs = new();
    private readonly Histogram _stepMs = new();
    private readonly Histogram _allocated = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private long _frameStart;
    private long _updateStart;
    private long _stepStart;
    private long _allocStart;

    public void FrameStarted()
    {
        _frameStart = _clock.ElapsedTicks;
        _allocStart = GC.GetAllocatedBytesForCurrentThread();
    }

    public void UpdateStarted() => _updateStart = _clock.ElapsedTicks;

    public void UpdateEnded() => _updateMs.Add(Ms(_clock.ElapsedTicks - _updateStart));

    /// <summary>Closes the frame begun by <see cref="FrameStarted"/>.</summary>
    public void FrameEnded()
    {
        var ms = Ms(_clock.ElapsedTicks - _frameStart);
        _tailMs[_frameMs.Count % TailFrames] = ms;
        if (_frameMs.Count < StartFrames) _startMs[_frameMs.Count] = ms;
        _frameMs.Add(ms);
        _allocated.Add(GC.GetAllocatedBytesForCurrentThread() - _allocStart);
    }

    public void PhysicsStepStarted() => _stepStart = _clock.ElapsedTicks;

    public void PhysicsStepEnded() => _stepMs.Add(Ms(_clock.ElapsedTicks - _stepStart));

    public JsonObject ToJson(string mode, string size)
    {
        // The kernel's own high-water mark of the resident set, where sampling now and then would miss a
        // peak and cost a file read each time.
        var peak = ResidentPeak.Bytes;
        return new JsonObject
        {
            ["mode"] = mode,
            ["size"] = size,
            ["frames"] = _frameMs.Count,
            ["physicsSteps"] = _stepMs.Count,
            ["frameTimeMs"] = Percentiles(_frameMs),
            ["startFrameTimesMs"] = StartFrameTimes(),
            ["tailFrames"] = Math.Min(TailFrames, _frameMs.Count),
            ["tailFrameTimeMs"] = Percentiles(Tail()),
            ["updateTimeMs"] = Percentiles(_updateMs),
            ["physicsStepMs"] = Percentiles(_stepMs),
            ["allocatedBytesPerFrame"] = Percentiles(_allocated),
            ["allocatedBytesTotal"] = (long)_allocated.Sum,
            ["peakWorkingSetBytes"] = peak,
        };
    }

    private JsonArray StartFrameTimes()
    {
        var times = new JsonArray();
        for (var i = 0; i < Math.Min(StartFrames, _frameMs.Count); i++) times.Add((JsonNode)JsonValue.Create(Math.Round(_startMs[i], 2)));
        return times;
    }

    private Histogram Tail()
    {
        var tail = new Histogram();
        for (var i = 0; i < Math.Min(TailFrames, _frameMs.Count); i++) tail.Add(_tailMs[i]);
        return tail;
    }

    /// <summary>p50, p95, p99 and max of the samples; zeros when there are none.</summary>
    internal static JsonObject Percentiles(Histogram samples) => new()
    {
        ["p50"] = Math.Round(samples.Percentile(0.50), 4),
        ["p95"] = Math.Round(samples.Percentile(0.95), 4),
        ["p99"] = Math.Round(samples.Percentile(0.99), 4),
        ["max"] = Math.Round(samples.Max, 4),
    };

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
