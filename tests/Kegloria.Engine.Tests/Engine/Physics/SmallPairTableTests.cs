using System.Numerics;
using Jitter2;
using Kegloria.Engine.Core;
using Kegloria.Engine.Physics;

namespace Kegloria.Engine.Tests.Engine.Physics;

public class SmallPairTableTests
{
    [Fact]
    public void A_fresh_world_takes_the_small_table()
    {
        // Fails when a Jitter version keeps its pairs differently: every step would walk 16384 slots again.
        using var world = new World();
        Assert.True(SmallPairTable.Fit(world));
    }

    [Fact]
    public void A_heap_with_more_pairs_than_the_small_table_holds_still_collides_pair_by_pair()
    {
        // 36 balls in a 6 x 6 block, nearly touching: several hundred candidate pairs, so the table
        // has to grow while the world runs.
        var balls = new List<SceneObject>();
        var fixture = new PhysicsStage(rt =>
        {
            PhysicsStage.Box(rt, "floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
            for (var i = 0; i < 36; i++)
            {
                var ball = PhysicsStage.Ball(rt, $"ball{i}", new Vector3(i % 6 * 1.05f, 3f + i / 6 * 1.05f, 0));
                ball.AddComponent<EventRecorder>();
                balls.Add(ball);
            }
        });

        fixture.Host.Step(240);

        foreach (var ball in balls)
        {
            var recorder = ball.GetRequiredComponent<EventRecorder>();
            Assert.True(recorder.Count("collided") > 0, $"{ball.Name} met nothing");
            Assert.True(ball.Transform.Position.Y > 0.45f, $"{ball.Name} sank to y = {ball.Transform.Position.Y}");
        }
        for (var i = 0; i < balls.Count; i++)
        {
            for (var j = i + 1; j < balls.Count; j++)
            {
                var apart = Vector3.Distance(balls[i].Transform.Position, balls[j].Transform.Position);
                Assert.True(apart > 0.95f, $"{balls[i].Name} and {balls[j].Name} overlap: {apart} apart");
            }
        }
    }
}
