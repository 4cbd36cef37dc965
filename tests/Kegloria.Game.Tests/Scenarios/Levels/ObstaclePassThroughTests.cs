using System.Collections.Concurrent;
using System.Numerics;
using Kegloria.Engine.Physics;
using Kegloria.Engine.Timing;
using Kegloria.Game.lane;
using Kegloria.Game.modes.levels;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Scenarios.Levels;

public class ObstaclePassThroughTests
{
    private const int Throws = 1000;

    /// <summary>How deep the ball may sink into a piece before it counts as passing through: contacts
    /// are soft, and a slider at 10 to 15 units a second pressing a slow ball sinks up to about half a
    /// unit into it (seen: 0.53) before the ball gives way. Every piece is at least a unit thick.</summary>
    private const float Tolerance = 0.6f;

    [Fact]
    public void No_ball_passes_through_an_obstacle_in_a_thousand_throws_across_the_levels()
    {
        var failures = new ConcurrentBag<string>();
        var touches = 0;
        Parallel.For(0, Environment.ProcessorCount, worker =>
        {
            var rigs = new Dictionary<int, LevelLaneStage>();
            var random = new SeededRandom(1000 + worker);
            for (var n = worker; n < Throws; n += Environment.ProcessorCount)
            {
                var level = 1 + n % LevelLayouts.Levels;
                if (!rigs.TryGetValue(level, out var rig)) rigs[level] = rig = new LevelLaneStage(level);
                // Strengths over the whole power bar, aims over the sweep's middle, moments over 6 s.
                var force = random.Range(525f, 1400f);
                var yaw = random.Range(80f, 100f);
                var run = rig.Start(random.Range(0, 360), force, yaw: yaw);
                string? failure = null;
                run.RunToEnd(frame => failure ??= Penetration(rig, frame));
                if (run.Touched) Interlocked.Increment(ref touches);
                if (failure is not null) failures.Add($"throw {n} (level {level}, force {force:F0}, yaw {yaw:F1}): {failure}");
            }
        });

        Assert.True(touches > Throws / 2, $"only {touches} of {Throws} throws met an obstacle");
        Assert.True(failures.IsEmpty, string.Join("\n", failures.Take(10)));
    }

    private static string? Penetration(LevelLaneStage rig, long frame)
    {
        var ball = rig.Ball.Transform.Position;
        foreach (var collider in rig.Obstacles)
        {
            if (!collider.SceneObject.ActiveInHierarchy) continue;
            var depth = PhysicsTuning.BallRadius - Distance(collider, ball);
            if (depth > Tolerance) return $"at frame {frame} the ball at {ball} was {depth:F2} deep inside {collider.SceneObject.Name}";
        }
        return null;
    }

    /// <summary>From a point to a solid box or sphere; 0 inside.</summary>
    private static float Distance(Collider collider, Vector3 point)
    {
        var t = collider.SceneObject.Transform;
        var local = Vector3.Transform(point - t.Position, Quaternion.Inverse(t.Rotation)) - collider.Center;
        switch (collider)
        {
            case BoxCollider box:
                var outside = Vector3.Max(Vector3.Abs(local) - box.Size / 2f, Vector3.Zero);
                return outside.Length();
            case SphereCollider sphere:
                return MathF.Max(local.Length() - sphere.Radius, 0f);
            default:
                throw new InvalidOperationException($"no distance for {collider.GetType().Name}");
        }
    }
}
