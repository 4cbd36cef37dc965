/*
 * Runs the insect mode long enough to compare it with an independent model, and checks one
 * collision on a small stage. The long test steps the autoplayed scene in lockstep with
 * ReferenceSchedule, so entry N of the schedule is compared with the objects present just after
 * step N. The second test builds its own InsectStage and compares positions before and after a
 * push.
 */
using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Diagnostics;
using Kegloria.Engine.Hosting;
using Kegloria.Engine.Physics;
using Kegloria.Game.modes.insects;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Scenarios.InsectDefence;

// The 400-second run checks that the process's managed memory stays flat.
[Collection(AloneCollection.Name)]
public class InsectDefenceRunTests
{
    private const int Frames = 400 * 60;

    // The real scene, the autoplay bot at the controls, 400 s of game time at 60 frames a second.
    [Fact]
    public void Four_hundred_seconds_spawn_as_the_schedule_gives_with_bullets_bounded_and_memory_flat()
    {
        var host = GameRig.Game(seed: 7).Autoplay().Load(GameScenes.InsectDefence).Host;
        var runtime = host.Runtime;
        var names = Creature.All.Select(c => c.Name).ToHashSet();
        var reference = ReferenceSchedule.Run(Frames, host.FrameTime);

        var seen = new HashSet<SceneObject>();
        // Indexed by phase: 1 to 8 are the schedule's phases, and 0 collects the frames after its
        // last end at 340 s, where nothing is due, so a late spawn shows up as a mismatch.
        var expected = new int[9];
        var observed = new int[9];
        var wrongTemplate = new List<string>();
        var mostBullets = 0;
        var ballsThrown = 0;
        long memoryAt150 = 0;
        for (var frame = 1; frame <= Frames; frame++)
        {
            host.Step();
            var (phase, spawn) = reference[frame];
            if (spawn is not null) expected[phase]++;
            var bullets = 0;
            foreach (var o in runtime.Objects)
            {
                if (o.Tag == Caterpillar.BulletTag) bullets++;
                // Add comes last because it changes the set: only a parentless object with a
                // creature's name is recorded here, and it counts once, in the frame it is first
                // seen.
                if (o.Parent is not null || !names.Contains(o.Name) || !seen.Add(o)) continue;
                observed[phase]++;
                if (o.Name != spawn) wrongTemplate.Add($"frame {frame}: {o.Name} where {spawn ?? "nothing"} was due");
            }
            mostBullets = Math.Max(mostBullets, bullets);
            if (runtime.FindObjectOfType<CaterBall>()?.RollingBall is { } ball && seen.Add(ball)) ballsThrown++;
            // The capture keeps every log line (the spawner writes one a frame): measure without it.
            if (frame % 3000 == 0) host.Capture.Clear();
            // Frame 9000 is a multiple of 3000, as is the last frame, 24000, so both memory
            // readings come just after the capture is emptied. Reading before the clear would
            // count log lines as growth.
            if (frame == 150 * 60) memoryAt150 = Settled();
        }
        var memoryAt400 = Settled();

        Assert.True(expected.Skip(1).All(n => n > 0), $"every phase spawns: {string.Join(",", expected)}");
        Assert.True(expected.SequenceEqual(observed), $"spawns per phase 0..8: expected {string.Join(",", expected)}, seen {string.Join(",", observed)}");
        Assert.True(wrongTemplate.Count == 0, string.Join("; ", wrongTemplate.Take(5)));
        Assert.InRange(mostBullets, 1, 25);
        Assert.True(ballsThrown >= 5, $"the bot threw {ballsThrown} balls");
        Assert.Equal(0, runtime.Log.Count(LogLevel.Error));
        Assert.True(memoryAt400 - memoryAt150 < 4_000_000, $"managed memory {memoryAt150 / 1e6:F1} MB at 150 s, {memoryAt400 / 1e6:F1} MB at 400 s");
        Assert.True(runtime.Objects.Count < 600, $"{runtime.Objects.Count} objects at 400 s");
    }

    /// <summary>
    /// The second collection reclaims what the finalizers released, so the two readings compare
    /// live objects rather than leftover garbage.
    /// </summary>
    private static long Settled()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(true);
    }

    [Fact]
    public void A_ball_ploughs_through_a_row_of_insects_and_knocks_them_aside()
    {
        Rigidbody ball = null!;
        var fixture = new InsectStage(rt =>
        {
            var o = rt.Instantiate(lane.BallTemplate.Create(), new Vector3(20, 0.92f, 43.5f));
            ball = o.GetRequiredComponent<Rigidbody>();
        });
        var insects = Enumerable.Range(0, 4).Select(i => fixture.Insect("dahuangfeng", new Vector3(40 + 5 * i, 0.8f, 43.5f))).ToList();
        fixture.Host.Step(20);
        var before = insects.Select(i => i.cater.Transform.Position).ToList();
        ball.AddImpulse(new Vector3(1000, 0, 0));
        fixture.Host.Step(180);

        var last = insects.Max(i => before[insects.IndexOf(i)].X);
        Assert.True(ball.Transform.Position.X > last + 2, $"frame {fixture.Frame}: the ball is at x {ball.Transform.Position.X}, the row ends at {last}");
        // Away from where walking alone (0.04 a frame along −x) would have brought them.
        var pushed = insects.Select((i, n) => Vector3.Distance(i.cater.Transform.Position, before[n] - new Vector3(180 * 0.04f, 0, 0))).ToList();
        // An insect that only walked ends about 7.2 units (180 × 0.04) along −x from its start and
        // scores near 0, so each one must be more than 1 unit from that point.
        Assert.True(pushed.All(d => d > 1f), $"frame {fixture.Frame}: moved beyond their walk by {string.Join(", ", pushed.Select(d => d.ToString("F2")))}");
    }
}
