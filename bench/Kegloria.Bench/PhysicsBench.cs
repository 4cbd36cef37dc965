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

    public static PhysicsReport Run()
    {
        // Warm up the JIT on both paths before anything is timed.
        for (var i = 0; i < 3; i++) MeasureThrow(i, engineFirst: i % 2 == 0);
        var engine = new List<double>();
        var raw = new List<double>();
        var ratios = new List<double>();
        for (var i = 0; i < Rounds; i++)
        {
            // Alternate which one runs first so that neither always gets the warmer cache, and vary
            // the throw: the two worlds drift apart over a throw (pins are chaotic), so one throw
            // alone would compare two slightly different games.
            var (e, r) = MeasureThrow(i, engineFirst: i % 2 == 0);
            engine.Add(e);
            raw.Add(r);
            ratios.Add(e / r);
        }
        var engineStep = Median(engine) / StepsPerThrow;
        var rawStep = Median(raw) / StepsPerThrow;

        var single = RunHeadless(loop: false);
        var looped = RunHeadless(loop: true);
        return new PhysicsReport(
            EngineStepMicroseconds: engineStep * 1e6,
            RawJitterStepMicroseconds: rawStep * 1e6,
            EngineOverRaw: Median(ratios),
            HeadlessFrames: HeadlessFrames,
            HeadlessGameSeconds: single.GameSeconds,
            HeadlessWallSeconds: single.WallSeconds,
            TimesRealTime: single.GameSeconds / single.WallSeconds,
            LoopedWallSeconds: looped.WallSeconds,
            LoopedTimesRealTime: looped.GameSeconds / looped.WallSeconds);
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
    private static (double Engine, double Raw) MeasureThrow(int variant, bool engineFirst)
    {
        var host = DemoScene.Create(loop: false, variant);
        // The first physics step builds the bodies; the mirror copies them from there.
        var physics = host.Runtime.Physics;
        if (host.StepUntil(() => physics.BodyCount > 0, 10) < 0) throw new InvalidOperationException("the demo scene built no bodies");
        using var mirror = new RawJitterMirror(physics);

        double engine = 0;
        if (engineFirst) engine = Time(StepEngine);
        var raw = Time(() => mirror.Step(Clock.FixedStep));
        if (!engineFirst) engine = Time(StepEngine);
        return (engine, raw);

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
    int HeadlessFrames,
    double HeadlessGameSeconds,
    double HeadlessWallSeconds,
    double TimesRealTime,
    double LoopedWallSeconds,
    double LoopedTimesRealTime);
