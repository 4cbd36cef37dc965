using System.Globalization;
using System.Numerics;
using System.Text;
using Kegloria.Engine.Core;
using Kegloria.Engine.Hosting;
using Kegloria.Engine.Physics;
using Kegloria.Game.lane;
using Kegloria.Game.launcher;
using Kegloria.Game.pins;
using Kegloria.Game.session;
using Kegloria.Game.shots;

namespace Kegloria.Bench;

/// <summary>
/// How the lane plays: a grid of first balls (where they meet the head pin, from across the pocket
/// to head-on and light; every strength of the power bar; with and without the curve) at a full
/// rack, at the game's 60 frames a second. Reports strikes, pins, the leaves, the time from throw
/// to the stop check and where the ball came to rest, and whether an untouched rack stays still.
/// Then the dead waits: from the release of the throw control to the next ball, over the grid and
/// over the fifteen levels played by the bot (<see cref="LevelWaits"/>).
/// </summary>
internal static class FeelBench
{
    /// <summary>Where a curve switched on during the roll starts: the whole roll's curve carries a
    /// weak ball into the gutter.</summary>
    private const float LateCurveX = 45f;

    /// <summary>From the release to the throw (the launcher's delayed "cc").</summary>
    private const float ReleaseDelay = 0.25f;
    /// <summary>From a strike's stop to the new rack (the launcher's "cc1").</summary>
    private const float StrikeRackDelay = 0.5f;
    private const int LevelSeeds = 3;

    private static readonly float[] Forces = [525f, 670f, 815f, 960f, 1110f, 1255f, 1400f];

    /// <summary>Where the ball's centre meets the head pin's row, from the head pin's centre
    /// (−z is the thrower's right: the 1-3 pocket for a ball curving left).</summary>
    private static readonly float[] Entries = [-2.0f, -1.5f, -1.2f, -1.0f, -0.85f, -0.7f, -0.55f, -0.4f, -0.2f, 0f, 0.2f];

    public static int Run()
    {
        var throws = new List<(float Force, float Entry, int Curve)>();
        foreach (var curve in new[] { 0, 1, 2 })
            foreach (var entry in Entries)
                foreach (var force in Forces)
                    throws.Add((force, entry, curve));

        var results = new Result?[throws.Count];
        Parallel.For(0, Environment.ProcessorCount, worker =>
        {
            var rig = new FeelRig();
            for (var n = worker; n < throws.Count; n += Environment.ProcessorCount)
            {
                var (force, entry, curve) = throws[n];
                results[n] = rig.Throw(force, entry, curve);
            }
        });

        var report = new StringBuilder();
        foreach (var curve in new[] { 0, 1, 2 })
        {
            report.AppendLine(curve switch
            {
                0 => "straight (no curve)",
                1 => "curving left (+z) into the 1-3 pocket from the throw",
                _ => $"curving left from x = {LateCurveX} on",
            });
            report.Append("entry   ");
            foreach (var f in Forces) report.Append(Invariant($"{f,18:F0}"));
            report.AppendLine();
            foreach (var entry in Entries)
            {
                report.Append(Invariant($"{entry,6:F1}  "));
                foreach (var force in Forces)
                {
                    var r = results[throws.IndexOf((force, entry, curve))]!;
                    report.Append(Invariant($"{(r.Reachable ? r.Leave : "-"),18}"));
                }
                report.AppendLine();
            }
            report.AppendLine();
        }

        var all = results.Where(r => r!.Reachable).Select(r => r!).ToList();
        Summary(report, "pocket (-0.7, -0.55), curve, >= 815", all.Where(r => r.Curve > 0 && r.Entry is >= -0.71f and <= -0.54f && r.Force >= 815));
        Summary(report, "pocket, straight, >= 815", all.Where(r => r.Curve == 0 && r.Entry is >= -0.71f and <= -0.54f && r.Force >= 815));
        Summary(report, "head-on (|entry| <= 0.2)", all.Where(r => MathF.Abs(r.Entry) <= 0.21f));
        Summary(report, "light pocket (-1.0, -0.85)", all.Where(r => r.Entry is <= -0.84f and >= -1.01f));
        Summary(report, "thin (-1.2 .. -2.0)", all.Where(r => r.Entry <= -1.19f));
        Summary(report, "every throw", all);
        var leaves = all.Where(r => r.Leave != "X").GroupBy(r => r.Leave).OrderByDescending(g => g.Count()).Take(8);
        report.AppendLine("most common leaves: " + string.Join(", ", leaves.Select(g => $"{g.Key} ×{g.Count()}")));

        var stops = all.Select(r => r.StopSeconds).Order().ToList();
        var pitWaits = all.Where(r => r.PitSeconds >= 0).Select(r => r.StopSeconds - r.PitSeconds).Order().ToList();
        var checksAfterPit = all.Where(r => r.PitSeconds >= 0).GroupBy(r => r.ChecksAfterPit).OrderBy(g => g.Key);
        report.AppendLine(Invariant($"throw to stop check: median {stops[stops.Count / 2]:F1} s, max {stops[^1]:F1} s; never stopped (14 s) {all.Count(r => r.StopSeconds < 0)}"));
        report.AppendLine(Invariant($"pit entry to stop check: median {pitWaits[pitWaits.Count / 2]:F1} s, max {pitWaits[^1]:F1} s; checks after pit entry: ") +
            string.Join(", ", checksAfterPit.Select(g => $"{g.Key}: {g.Count()}")));
        report.AppendLine("ball at rest: " + string.Join(", ", all.GroupBy(r => r.RestPlace).Select(g => $"{g.Key} {g.Count()}")));
        report.AppendLine(Invariant($"untouched rack over 60 s: largest drift {FeelRig.RackDrift():F4} units"));
        Console.Write(report.ToString());
        Console.Write(StrikeMap.Run());
        Console.Write(WaitTable(all));
        return 0;
    }

    /// <summary>Release to the next ball: the grid's first balls (a strike waits for its new rack),
    /// then each level played by the bot, then both together.</summary>
    private static string WaitTable(List<Result> grid)
    {
        var report = new StringBuilder();
        report.AppendLine();
        report.AppendLine("release to next ball (or panel), seconds");
        report.AppendLine(Invariant($"{"",-10}{"n",5}{"median",8}{"max",7}   throws by the stop check that ended them (2 s, 4 s, ...)"));
        var gridWaits = grid.Select(r => r.StopSeconds < 0 ? float.PositiveInfinity : ReleaseDelay + r.StopSeconds + (r.Leave == "X" ? StrikeRackDelay : 0)).ToList();
        WaitRow(report, "grid", gridWaits);
        var levels = LevelWaits.Run(LevelSeeds);
        for (var level = 1; level < levels.Length; level++) WaitRow(report, Invariant($"level {level}"), levels[level]);
        var levelWaits = levels.Skip(1).SelectMany(w => w).ToList();
        WaitRow(report, "levels", levelWaits);
        WaitRow(report, "all", gridWaits.Concat(levelWaits).ToList());
        return report.ToString();
    }

    private static void WaitRow(StringBuilder report, string name, List<float> waits)
    {
        if (waits.Count == 0)
        {
            report.AppendLine(Invariant($"{name,-10}{0,5}"));
            return;
        }
        var sorted = waits.Order().ToList();
        // The stop check runs every 2 s from the throw: the waits fall into those steps.
        var byCheck = sorted.GroupBy(w => (int)MathF.Floor((w - ReleaseDelay + 0.05f) / 2f) * 2).OrderBy(g => g.Key);
        report.AppendLine(Invariant($"{name,-10}{sorted.Count,5}{sorted[sorted.Count / 2],8:F1}{sorted[^1],7:F1}   ") + string.Join(" ", byCheck.Select(g => Invariant($"{g.Key}s:{g.Count()}"))));
    }

    private static void Summary(StringBuilder report, string name, IEnumerable<Result> results)
    {
        var list = results.ToList();
        if (list.Count == 0) return;
        report.AppendLine(Invariant($"{name,-32} n={list.Count,3}  strikes {100.0 * list.Count(r => r.Leave == "X") / list.Count,5:F0}%  splits {100.0 * list.Count(r => r.Split) / list.Count,4:F0}%  mean pins {list.Average(r => r.Pins):F2}"));
    }

    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    internal sealed record Result(float Force, float Entry, int Curve, bool Reachable, int Pins, string Leave, bool Split,
        float StopSeconds, float PitSeconds, int ChecksAfterPit, string RestPlace);

    /// <summary>A lane, a rack and a ball in a headless host at the game's frame rate.</summary>
    internal sealed class FeelRig
    {
        private static readonly Template Lane = LaneTemplate.Create();
        private static readonly Template Rack = RackTemplate.Create();
        private static readonly Template BallShape = BallTemplate.Create();
        private readonly HeadlessHost _host;

        public FeelRig()
        {
            var scenes = new SceneCatalogue();
            scenes.Register(0, "feel rig", rt => rt.Instantiate(Lane, Vector3.Zero));
            _host = new HeadlessHost(scenes, new HeadlessOptions { Session = new GameSession() });
        }

        /// <summary>Largest distance a pin of an untouched rack moves in a minute after settling.</summary>
        public static float RackDrift()
        {
            var rig = new FeelRig();
            var rack = rig.PutUpRack();
            rig._host.Step(30);
            var start = rack.Children.Select(p => p.Transform.Position).ToArray();
            rig._host.Step(60 * 60);
            return rack.Children.Select((p, i) => Vector3.Distance(p.Transform.Position, start[i])).Max();
        }

        public Result Throw(float force, float entry, int curve)
        {
            var push = curve == 0 ? 0f : BallLauncher.CurvePush(90f);
            var from = curve == 2 ? LateCurveX : 0f;
            var drift = push == 0 ? 0f : Drift(force, push, from);
            var startZ = LaneGeometry.CentreZ + entry - drift;
            var reachable = MathF.Abs(startZ - LaneGeometry.CentreZ) < (LaneGeometry.BandMaxZ - LaneGeometry.BandMinZ) / 2f - PhysicsTuning.BallRadius;
            if (!reachable) return new Result(force, entry, curve, false, 0, "", false, 0, 0, 0, "");

            var rack = PutUpRack();
            _host.Step(30);
            var numbers = Numbered(rack);
            var probe = Launch(force, startZ, push, from);
            _host.StepUntil(() => probe.StopSeconds >= 0, 14 * 60);
            var ball = probe.SceneObject;
            _host.Step(60);
            var standing = numbers.Where(p => !IsDown(p.Pin)).Select(p => p.Number).Order().ToList();
            var leave = standing.Count == 0 ? "X" : string.Join("-", standing);
            var rest = ball.Transform.Position;
            var place = rest.X > LaneGeometry.PitX && rest.Y < LaneGeometry.PitFloorY + 1f ? "pit" : Invariant($"({rest.X:F0},{rest.Y:F0},{rest.Z:F0})");
            return new Result(force, entry, curve, true, 10 - standing.Count, leave, IsSplit(standing), probe.StopSeconds, probe.PitSeconds, probe.ChecksAfterPit, place);
        }

        /// <summary>A ball already rolling (not skidding) at <paramref name="speed"/> units a second from
        /// <paramref name="runUp"/> units short of the head pin, on the straight line that crosses the head
        /// pin's spot on <paramref name="board"/> at <paramref name="degrees"/> to the lane (towards the
        /// higher boards); its path sampled each physics step as the shot card samples it. Returns the
        /// path's figures and whether all ten went down.</summary>
        public (ShotFigures Shot, bool Strike) AngledThrow(float board, float degrees, float speed, float runUp)
        {
            var rack = PutUpRack();
            _host.Step(30);
            var numbers = Numbered(rack);
            var turn = degrees * MathF.PI / 180f;
            var start = new Vector3(LaneGeometry.HeadPinX - runUp, LaneGeometry.BallSpawn.Y, LaneGeometry.BoardZ(board) - MathF.Tan(turn) * runUp);
            var ball = _host.Runtime.Instantiate(BallShape, start);
            var velocity = new Vector3(MathF.Cos(turn), 0, MathF.Sin(turn)) * speed;
            var sampler = ball.AddComponent(new PathSampler { Start = velocity });
            _host.Step(5 * 60);
            var strike = numbers.All(p => IsDown(p.Pin));
            return (ShotMeasure.Of(sampler.Path.Samples), strike);
        }

        private SceneObject PutUpRack()
        {
            _host.Load(0);
            var rack = _host.Runtime.Instantiate(Rack, LaneGeometry.RackSpawn);
            rack.Transform.Rotate(Vector3.UnitY, 90f);
            return rack;
        }

        private ThrowProbe Launch(float force, float z, float push, float from)
        {
            var ball = _host.Runtime.Instantiate(BallShape, LaneGeometry.BallSpawn with { Z = z });
            var probe = ball.AddComponent(new ThrowProbe { Push = push, From = from });
            ball.GetRequiredComponent<Rigidbody>().AddImpulse(Vector3.UnitX * force);
            return probe;
        }

        /// <summary>How far the curve carries a ball sideways by the time it reaches the head pin.</summary>
        private float Drift(float force, float push, float from)
        {
            _host.Load(0);
            var probe = Launch(force, LaneGeometry.CentreZ, push, from);
            var ball = probe.SceneObject;
            _host.StepUntil(() => ball.Transform.Position.X >= LaneGeometry.HeadPinX || probe.StopSeconds >= 0, 14 * 60);
            return ball.Transform.Position.Z - LaneGeometry.CentreZ;
        }

        private static List<(int Number, SceneObject Pin)> Numbered(SceneObject rack)
        {
            // Rows from the head pin back; in each, from the thrower's left (+z) to right.
            var rowStep = LaneGeometry.PinSpacing * MathF.Sqrt(3f) / 2f;
            return rack.Children
                .OrderBy(p => MathF.Round((p.Transform.Position.X - LaneGeometry.HeadPinX) / rowStep))
                .ThenByDescending(p => p.Transform.Position.Z)
                .Select((p, i) => (i + 1, p)).ToList();
        }

        private static bool IsDown(SceneObject pin) => BowL.IsTipped(pin.Transform.EulerAngles) || pin.Transform.Position.Y < LaneGeometry.SurfaceY - 0.5f;

        /// <summary>The head pin down and the standing pins in two or more groups with a gap between.
        /// Pin n stands on the rack's spot n − 1 or its mirror image, which keeps every distance.</summary>
        private static bool IsSplit(List<int> standing)
        {
            if (standing.Count < 2 || standing.Contains(1)) return false;
            var spots = RackTemplate.PinSpots();
            var seen = new HashSet<int> { standing[0] };
            var queue = new Queue<int>(seen);
            while (queue.TryDequeue(out var n))
            {
                foreach (var m in standing.Where(m => !seen.Contains(m) && Vector3.Distance(spots[n - 1], spots[m - 1]) < 1.1f * LaneGeometry.PinSpacing).ToList())
                {
                    seen.Add(m);
                    queue.Enqueue(m);
                }
            }
            return seen.Count < standing.Count;
        }
    }

    /// <summary>Rides on the ball: starts it rolling at <see cref="Start"/> (spun to match, as a ball
    /// that has rolled down the lane is) and samples its path before each physics step.</summary>
    private sealed class PathSampler : Behaviour
    {
        public Vector3 Start;
        private bool _rolling;

        public BallPath Path { get; } = new();

        protected internal override void OnPhysicsStep()
        {
            var body = SceneObject.GetRequiredComponent<Rigidbody>();
            if (!_rolling)
            {
                body.Velocity = Start;
                // Rolling without slipping on the lane: the contact point at rest.
                body.AngularVelocity = Vector3.Cross(Vector3.UnitY, Start) / PhysicsTuning.BallRadius;
                _rolling = body.AngularVelocity != Vector3.Zero;
            }
            var p = Transform.Position;
            var v = body.Velocity;
            Path.Add(new PathSample(p.X, p.Z, v.X, v.Z, v.Length()));
        }
    }

    /// <summary>Rides on the ball: the curve push and the 2-second stop check, as the launcher makes them.</summary>
    private sealed class ThrowProbe : Behaviour
    {
        private const float CurveEndX = 70f;
        public float Push;
        public float From;
        private float _time;
        private float _checkTime;
        private Vector3 _last;
        private bool _started;

        public float StopSeconds { get; private set; } = -1;
        public float PitSeconds { get; private set; } = -1;

        /// <summary>Stop checks made since the ball first reached the pit, the one that ended the roll included.</summary>
        public int ChecksAfterPit { get; private set; }

        protected internal override void OnPhysicsStep()
        {
            var p = Transform.Position;
            if (!_started)
            {
                _last = p;
                _started = true;
            }
            if (StopSeconds >= 0) return;
            _time += Clock.DeltaTime;
            _checkTime += Clock.DeltaTime;
            if (PitSeconds < 0 && p.X > LaneGeometry.PitX) PitSeconds = _time;
            if (Push != 0 && p.X >= From && p.X < CurveEndX && p.Z > LaneGeometry.BandMinZ && p.Z < LaneGeometry.BandMaxZ)
            {
                SceneObject.GetRequiredComponent<Rigidbody>().AddForce(Vector3.UnitZ * Push);
            }
            if (_checkTime < 2) return;
            _checkTime = 0;
            if (PitSeconds >= 0) ChecksAfterPit++;
            if (Vector3.Distance(p, _last) < 2) StopSeconds = _time;
            _last = p;
        }
    }
}
