/*
 * Checks that the simulation is repeatable: the same scene built twice must give bit-for-bit equal
 * poses. Throw builds a leaning stack of crates and a heavy ball flying at it, and returns the
 * bodies in creation order so that equal indices match across both runs. The test steps the two
 * worlds in turn and compares after each frame.
 */
using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Physics;

namespace Kegloria.Engine.Tests.Engine.Physics;

public class DeterminismTests
{
    private static (PhysicsStage Fixture, List<SceneObject> Bodies) Throw()
    {
        var bodies = new List<SceneObject>();
        var fixture = new PhysicsStage(rt =>
        {
            PhysicsStage.Box(rt, "floor", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
            for (var i = 0; i < 6; i++)
            {
                // Odd crates are shifted 0.3 in x and each sits 0.2 further in z, so the stack is
                // uneven and falls in a complicated way. Crate 5, the top one, starts at (10.3,
                // 5.5, 1).
                var crate = PhysicsStage.Box(rt, $"crate{i}", new Vector3(10 + (i % 2) * 0.3f, 0.5f + i, 0.2f * i), Vector3.One);
                crate.AddComponent<Rigidbody>().Mass = 2f;
                bodies.Add(crate);
            }
            var ball = PhysicsStage.Ball(rt, "ball", new Vector3(0, 0.5f, 0), mass: 10f);
            ball.GetRequiredComponent<Rigidbody>().ContinuousCollision = true;
            // 200 / 10 gives 20 units/s towards the stack.
            ball.GetRequiredComponent<Rigidbody>().AddImpulse(new Vector3(200, 0, 5));
            bodies.Add(ball);
        });
        return (fixture, bodies);
    }

    [Fact]
    public void The_same_throw_twice_gives_identical_poses_every_step()
    {
        var (first, firstBodies) = Throw();
        var (second, secondBodies) = Throw();
        var topCrateStart = firstBodies[5].Transform.Position;

        for (var frame = 1; frame <= 300; frame++)
        {
            first.Host.Step();
            second.Host.Step();
            for (var i = 0; i < firstBodies.Count; i++)
            {
                var a = firstBodies[i].Transform;
                var b = secondBodies[i].Transform;
                // Exact equality on purpose, since a tolerance would hide small differences that
                // grow later. Comparing each frame names the first frame and body that differ.
                Assert.True(a.Position == b.Position && a.Rotation == b.Rotation,
                    $"frame {frame}, {firstBodies[i].Name}: {a.Position} {a.Rotation} vs {b.Position} {b.Rotation}");
            }
        }
        // The throw did something worth repeating: the stack was knocked about.
        Assert.True(Vector3.Distance(topCrateStart, firstBodies[5].Transform.Position) > 1f,
            $"top crate at frame 300: {firstBodies[5].Transform.Position}");
    }
}
