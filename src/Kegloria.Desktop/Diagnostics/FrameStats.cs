using System.Diagnostics;
using System.Text.Json.Nodes;
using Kegloria.Engine.Diagnostics;

namespace Kegloria.Desktop.Diagnostics;

/// <summary>
/// Collects the --bench figures: time per frame, per physics step and per engine update, bytes the
/// main thread allocated per frame, and the peak working set. Samples are kept raw and sorted once
/// at the end, so that measuring allocates nothing per frame beyond the lists' growth.
/// </summary>
internal sealed class FrameStats : IStepTimer
{
    /// <summary>The final 30 s at 60 frames a second: a scene that builds up is busiest at the end of
    /// a run that stops at its peak, so the tail is reported apart.</summary>
    public const int TailFrames = 1800;

    private readonly List<double> _frameMs = new(4096);
    private readonly List<double> _updateMs = new(4096);
    private readonly List<double> _stepMs = new(8192);
    private readonly List<double> _allocated = new(4096);
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private long _frameStart;
    private long _updateStart;
    private long _stepStart;
    private long _allocStart;
    private long _peakWorkingSet;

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
        _frameMs.Add(Ms(_clock.ElapsedTicks - _frameStart));
        _allocated.Add(GC.GetAllocatedBytesForCurrentThread() - _allocStart);
        // Sampled now and then: reading the working set costs a system call.
        if (_frameMs.Count % 30 == 1) _peakWorkingSet = Math.Max(_peakWorkingSet, Environment.WorkingSet);
    }

    public void PhysicsStepStarted() => _stepStart = _clock.ElapsedTicks;

    public void PhysicsStepEnded() => _stepMs.Add(Ms(_clock.ElapsedTicks - _stepStart));

    public JsonObject ToJson(string mode, string size)
    {
        using var self = Process.GetCurrentProcess();
        var peak = Math.Max(_peakWorkingSet, Math.Max(Environment.WorkingSet, self.PeakWorkingSet64));
        return new JsonObject
        {
            ["mode"] = mode,
            ["size"] = size,
            ["frames"] = _frameMs.Count,
            ["physicsSteps"] = _stepMs.Count,
            ["frameTimeMs"] = Percentiles(_frameMs),
            ["tailFrames"] = Math.Min(TailFrames, _frameMs.Count),
            ["tailFrameTimeMs"] = Percentiles(_frameMs.Skip(Math.Max(0, _frameMs.Count - TailFrames)).ToList()),
            ["updateTimeMs"] = Percentiles(_updateMs),
            ["physicsStepMs"] = Percentiles(_stepMs),
            ["allocatedBytesPerFrame"] = Percentiles(_allocated),
            ["allocatedBytesTotal"] = _allocated.Sum(),
            ["peakWorkingSetBytes"] = peak,
        };
    }

    /// <summary>p50, p95, p99 and max of the samples (nearest rank); zeros when there are none.</summary>
    internal static JsonObject Percentiles(IReadOnlyList<double> samples)
    {
        var sorted = samples.Order().ToArray();
        double Rank(double p) => sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
        return new JsonObject
        {
            ["p50"] = Math.Round(Rank(0.50), 4),
            ["p95"] = Math.Round(Rank(0.95), 4),
            ["p99"] = Math.Round(Rank(0.99), 4),
            ["max"] = Math.Round(sorted.Length == 0 ? 0 : sorted[^1], 4),
        };
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
