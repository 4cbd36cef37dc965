using System.Diagnostics;
using System.Text.Json.Nodes;
using Kegloria.Engine.Diagnostics;

namespace Kegloria.Desktop.Diagnostics;

/// <summary>
/// Collects the --bench figures: time per frame (and of each of the first frames), per physics step
/// and per engine update, bytes the main thread allocated per frame (also over the frames after each
/// scene's first second, when a scene should allocate nothing), the time from the process's start
/// to its first frame, and the peak working set.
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
    private readonly Histogram _steadyAllocated = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private long _frameStart;
    private long _updateStart;
    private long _stepStart;
    private long _allocStart;
    private int _sceneLoads = -1;
    private long _sceneFrames;
    private double _startToFirstFrameMs;
    private double? _windowToFirstFrameMs;

    /// <summary>A window's load, timed from the window's opening; none in a headless run.</summary>
    public LoadPhases? Load { get; init; }

    public void FrameStarted()
    {
        _frameStart = _clock.ElapsedTicks;
        _allocStart = GC.GetAllocatedBytesForCurrentThread();
    }

    public void UpdateStarted() => _updateStart = _clock.ElapsedTicks;

    public void UpdateEnded() => _updateMs.Add(Ms(_clock.ElapsedTicks - _updateStart));

    /// <summary>Closes the frame begun by <see cref="FrameStarted"/>, once it is on screen.</summary>
    /// <param name="sceneLoads">The runtime's count of scene loads, which starts a scene's first second afresh.</param>
    public void FrameEnded(int sceneLoads)
    {
        if (_frameMs.Count == 0)
        {
            _startToFirstFrameMs = SinceProcessStart();
            _windowToFirstFrameMs = Load?.ElapsedMs;
        }
        if (sceneLoads != _sceneLoads)
        {
            _sceneLoads = sceneLoads;
            _sceneFrames = 0;
        }
        var ms = Ms(_clock.ElapsedTicks - _frameStart);
        _tailMs[_frameMs.Count % TailFrames] = ms;
        if (_frameMs.Count < StartFrames) _startMs[_frameMs.Count] = ms;
        _frameMs.Add(ms);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - _allocStart;
        _allocated.Add(allocated);
        if (++_sceneFrames > StartFrames) _steadyAllocated.Add(allocated);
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
            ["steadyAllocatedBytesPerFrame"] = new JsonObject
            {
                ["frames"] = _steadyAllocated.Count,
                ["p50"] = _steadyAllocated.Percentile(0.50),
                ["p99"] = _steadyAllocated.Percentile(0.99),
                ["max"] = _steadyAllocated.Max,
            },
            ["startToFirstFrameMs"] = Math.Round(_startToFirstFrameMs, 1),
            ["windowToFirstFrameMs"] = _windowToFirstFrameMs is { } window ? Math.Round(window, 1) : null,
            ["loadPhasesMs"] = Load?.ToJson(),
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

    // The kernel's start time of the process, in its clock ticks (a hundredth of a second): the run's
    // own clocks start only once the runtime has loaded.
    private static double SinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }
}
