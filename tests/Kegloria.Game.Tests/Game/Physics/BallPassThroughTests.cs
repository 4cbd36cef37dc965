using System.Collections.Concurrent;
using System.Numerics;
using Kegloria.Game.lane;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Game.Physics;

public class BallPassThroughTests
{
    private const int Throws = 1000;

    /// <summary>How far the ball may reach into an untouched pin's outline before it counts as passing
    /// through: a touch is reported a little early and a contact allows a sliver of overlap.</summary>
    private const float Tolerance = 0.2f;

    /// <summary>Steps a pin whose outline the ball reached has to start moving: the touch found at the
    /// start of a step pushes it during that step or the next.</summary>
    private const int ReactionSteps = 3;

    [Fact]
    public void No_ball_passes_through_a_pin_in_a_thousand_throws()
    {
        // A pin's outline at the ball's centre height is about its belly.
        var reach = PhysicsTuning.BallRadius + 0.159f * PhysicsTuning.PinHeight - Tolerance;
        var failures = new ConcurrentBag<string>();
        var hits = 0;

        Parallel.For(0, Environment.ProcessorCount, worker =>
        {
            var rig = new LaneStage();
            for (var n = worker; n < Throws; n += Environment.ProcessorCount)
            {
                // Forces over the whole range, offsets over the band (not the gutters), well mixed.
                var force = 525f + 875f * Fraction(n * 0.618034f);
                var offset = -4f + 8f * Fraction(n * 0.7548777f + 0.5f);
                var result = ThrowAndWatch(rig, force, offset, reach);
                if (result.Failure is not null) failures.Add($"throw {n} (force {force:F0}, offset {offset:F2}): {result.Failure}");
                if (result.PinsMoved > 0) Interlocked.Increment(ref hits);
            }
        });

        Assert.True(hits > Throws / 2, $"only {hits} of {Throws} throws moved a pin");
        Assert.True(failures.IsEmpty, string.Join("\n", failures.Take(10)));
    }

    private static (string? Failure, int PinsMoved) ThrowAndWatch(LaneStage rig, float force, float offset, float reach)
    {
        rig.Reset();
        rig.Host.Step(2);
        var pins = rig.Pins;
        var spots = pins.Select(p => p.Transform.Position).ToArray();
        var ball = rig.Throw(force, offset);
        var last = ball.Transform.Position;
        var crossedAt = new int?[pins.Count];
        var crossing = new string?[pins.Count];

        for (var step = 1; step <= 6 * LaneStage.StepsPerSecond && last.X < LaneGeometry.PitX; step++)
        {
            rig.Host.Step();
            var now = ball.Transform.Position;
            for (var i = 0; i < pins.Count; i++)
            {
                if (Touched(pins[i].Transform.Position, spots[i], pins[i]))
                {
                    crossedAt[i] = null;
                    continue;
                }
                if (crossedAt[i] is { } at)
                {
                    if (step - at >= ReactionSteps) return ($"{crossing[i]}, and {pins[i].Name} had not moved {ReactionSteps} steps later", 0);
                    continue;
                }
                if (now.Y > LaneGeometry.SurfaceY + PhysicsTuning.BallRadius + 0.3f) continue;
                var gap = DistanceToSegment(Flat(spots[i]), Flat(last), Flat(now));
                if (gap >= reach) continue;
                crossedAt[i] = step;
                crossing[i] = $"at step {step} the ball's path from {last} to {now} came within {gap:F2} of {pins[i].Name} at {spots[i]}";
            }
            last = now;
        }
        return (null, pins.Select((p, i) => Touched(p.Transform.Position, spots[i], p)).Count(t => t));
    }

    private static bool Touched(Vector3 position, Vector3 spot, Engine.Core.SceneObject pin)
    {
        var e = pin.Transform.EulerAngles;
        var tilted = Math.Min(e.X, 360 - e.X) > 1f || Math.Min(e.Z, 360 - e.Z) > 1f;
        return tilted || Vector3.Distance(position, spot) > 0.02f;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + t * ab);
    }

    private static float Fraction(float x) => x - MathF.Floor(x);
}
