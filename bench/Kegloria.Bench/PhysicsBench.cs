using System.Diagnostics;
using Kegloria.Engine.Timing;

namespace Kegloria.Bench;

/// <summary>
/// (a) The engine's whole physics step (pose sync, Jitter, write-back, triggers, events) against a
/// bare Jitter world stepping the same bodies, over the same throw; (b) headless runs of the demo
/// scene, as multiples of real time.
/// </summary>
internal static class PhysicsBench
{
    private const int StepsPerThrow = 400;
    private const int Rounds = 30;
    private const int HeadlessFrames = 10_000;

    /// <summary>The game's own world (one rack), and worlds with more racks: the engine's fixed cost per
    /// step shows at the smallest count.</summary>
    private static readonly int[] ExtraRacks = [0, 1, 2, 4];

    public static PhysicsReport Run()
    {
        // A whole pass first, unrecorded: the first count measured would otherwise carry the JIT's
        // tier-up of the engine's step, which the bare world's few methods finish sooner.
        foreach (var extra in ExtraRacks) CompareAt(extra);
        var counts = ExtraRacks.Select(CompareAt).ToList();
        var single = RunHeadless(loop: false);
        var looped = RunHeadless(loop: true);
        var game = counts[0];
        return new PhysicsReport(
            EngineStepMicroseconds: game.EngineStepMicroseconds,
            RawJitterStepMicroseconds: game.RawJitterStepMicroseconds,
            EngineOverRaw: game.EngineOverRaw,
            ByBodyCount: counts,
            HeadlessFrames: HeadlessFrames,
            HeadlessGameSeconds: single.GameSeconds,
            HeadlessWallSeconds: single.WallSeconds,
            TimesRealTime: single.GameSeconds / single.WallSeconds,
            LoopedWallSeconds: looped.WallSeconds,
            LoopedTimesRealTime: looped.GameSeconds / looped.WallSeconds);
    }

    private static StepComparison CompareAt(int extraRacks)
    {
        // Warm up the JIT on both paths before anything is timed.
        for (var i = 0; i < 3; i++) MeasureThrow(i, engineFirst: i % 2 == 0, extraRacks);
        var engine = new List<double>();
        var raw = new List<double>();
        var ratios = new List<double>();
        var bodies = 0;
        for (var i = 0; i < Rounds; i++)
        {
            // Alternate which one runs first so that neither always gets the warmer cache, and vary
            // the throw: the two worlds drift apart over a throw (pins are chaotic), so one throw
            // alone would compare two slightly different games.
            var (e, r, n) = MeasureThrow(i, engineFirst: i % 2 == 0, extraRacks);
            engine.Add(e);
            raw.Add(r);
            ratios.Add(e / r);
            bodies = n;
        }
        return new StepComparison(bodies, Median(engine) / StepsPerThrow * 1e6, Median(raw) / StepsPerThrow * 1e6, Median(ratios));
    }

    /// <summary>10,000 frames of the demo scene from its load: one throw that runs its course, or
    /// (looped) a new rack and throw every 6 s, harder than any real game's pace.</summary>
    private static (double WallSeconds, double GameSeconds) RunHeadless(bool loop)
    {
        var clock = Stopwatch.StartNew();
        var host = DemoScene.Create(loop);
        host.Step(HeadlessFrames);
        return (clock.Elapsed.TotalSeconds, HeadlessFrames * host.FrameTime);
    }

    /// <summary>One throw into a fresh rack, stepped by the engine and by a bare mirror of it from
    /// the same start; returns both total times in seconds.</summary>
    private static (double Engine, double Raw, int Bodies) MeasureThrow(int variant, bool engineFirst, int extraRacks)
    {
        var host = DemoScene.Create(loop: false, variant, extraRacks);
        // The first physics step builds the bodies; the mirror copies them from there.
        var physics = host.Runtime.Physics;
        if (host.StepUntil(() => physics.BodyCount > 0, 10) < 0) throw new InvalidOperationException("the demo scene built no bodies");
        using var mirror = new RawJitterMirror(physics);

        double engine = 0;
        if (engineFirst) engine = Time(StepEngine);
        var raw = Time(() => mirror.Step(Clock.FixedStep));
        if (!engineFirst) engine = Time(StepEngine);
        return (engine, raw, physics.BodyCount);

        void StepEngine()
        {
            physics.Step(Clock.FixedStep);
            physics.DispatchEvents();
        }
    }

    private static double Time(Action step)
    {
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < StepsPerThrow; i++) step();
        return clock.Elapsed.TotalSeconds;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}

internal sealed record PhysicsReport(
    double EngineStepMicroseconds,
    double RawJitterStepMicroseconds,
    double EngineOverRaw,
    IReadOnlyList<StepComparison> ByBodyCount,
    int HeadlessFrames,
    double HeadlessGameSeconds,
    double HeadlessWallSeconds,
    double TimesRealTime,
    double LoopedWallSeconds,
    double LoopedTimesRealTime);

/// <summary>The engine's step against the bare world's at one body count (statics included).</summary>
internal sealed record StepComparison(int Bodies, double EngineStepMicroseconds, double RawJitterStepMicroseconds, double EngineOverRaw);
