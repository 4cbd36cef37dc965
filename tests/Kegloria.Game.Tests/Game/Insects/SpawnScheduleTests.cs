/*
 * Tests when insects are spawned, where, and how they are counted. The first two theories query
 * the SpawnPhase table directly, at the edges of its time ranges and intervals. The other tests
 * run Caterclone in a scene: one follows the turning spawn point frame by frame, the other runs
 * past the start of the mosquito phase and compares InsectTally with the independent
 * ReferenceSchedule.
 */
using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Game.modes.insects;
using Kegloria.Game.Tests.Rig;
using Kegloria.Game.Tests.Scenarios.InsectDefence;

namespace Kegloria.Game.Tests.Game.Insects;

public class SpawnScheduleTests
{
    [Theory]
    [InlineData(0.01f, 1, "the first frame")]
    [InlineData(30f, 1, "up to 30 is inclusive")]
    [InlineData(30.001f, 2, "just over 30 the next phase")]
    [InlineData(60f, 2, "each range ends inclusive")]
    [InlineData(60.001f, 3, "the mosquitoes")]
    [InlineData(310.001f, 8, "the last phase")]
    [InlineData(340f, 8, "340 still spawns")]
    [InlineData(340.001f, 0, "after 340 nothing")]
    public void The_phase_of_a_game_time(float gametime, int phase, string why)
    {
        // No phase is found after 340 s, and the null is counted as 0.
        Assert.True((SpawnPhase.At(gametime)?.Number ?? 0) == phase, $"{why}: at {gametime} s");
    }

    // The time since the last spawn is a float; the intervals 1.8, 1.6, 1.3 and 0.9 are doubles, so a
    // float equal to their float value can fall short of them.
    [Theory]
    [InlineData(1, 0.5f, true, "0.5 is exact")]
    [InlineData(2, 1.8f, false, "1.8f is a hair below 1.8")]
    [InlineData(2, 1.8000001f, true, "the next float is past it")]
    [InlineData(3, 1.6f, true, "1.6f is a hair above 1.6")]
    [InlineData(5, 1.3f, false, "1.3f is below 1.3")]
    [InlineData(8, 0.9f, false, "0.9f is below 0.9")]
    public void An_interval_is_compared_in_double_precision(int phase, float time, bool due, string why)
    {
        // Phases are numbered from 1 and the list is indexed from 0.
        Assert.True(SpawnPhase.Schedule[phase - 1].IsDue(time) == due, why);
    }

    [Fact]
    public void The_spawn_point_turning_at_z_27_moves_down_and_up_in_the_same_frame()
    {
        Transform point = null!;
        var fixture = new InsectStage(rt =>
        {
            point = rt.CreateObject("caterpos").Transform;
            // The point moves 0.2 a frame, so from 27.1 the first frame already crosses the turn
            // at 27.
            point.Position = new Vector3(96, 1, 27.1f);
            var spawner = rt.CreateObject("spawner").AddComponent<Caterclone>();
            spawner.caterpos = point;
            spawner.biexipu = new Template("biexipu", r => r.CreateObject("biexipu"));
        });
        fixture.Host.Step();
        // Its first frame went 27.1 → 26.9 (turn) → 27.1.
        Assert.True(MathF.Abs(point.Position.Z - 27.1f) < 1e-4f, $"frame {fixture.Frame}: z = {point.Position.Z}");
        fixture.Host.Step();
        // The second frame tells the direction: a point still going down would not be at 27.3.
        Assert.True(MathF.Abs(point.Position.Z - 27.3f) < 1e-4f, $"frame {fixture.Frame}: z = {point.Position.Z}, rising after the turn");
    }
    [Fact]
    public void Every_clone_reaches_the_boards_tally_and_mosquitoes_come_out_turned_up()
    {
        // 65 seconds at 60 frames a second, 3900 frames, so that the phase beginning just after 60
        // s is reached.
        const int frames = 65 * 60;
        InsectTally tally = null!;
        var fixture = new InsectStage(rt =>
        {
            var point = rt.CreateObject("caterpos").Transform;
            point.Position = new Vector3(96, 1, 43.5f);
            var spawner = rt.CreateObject("spawner").AddComponent<Caterclone>();
            spawner.caterpos = point;
            spawner.biexipu = new Template("biexipu", r => r.CreateObject("biexipu"));
            spawner.wenzi = new Template("wenzi", r => r.CreateObject("wenzi"));
            tally = rt.CreateObject("tally").AddComponent<InsectTally>();
            // The tally counts what this spawner makes, so it needs the reference before the first
            // frame runs.
            tally.spawner = spawner;
        });
        // Keeps the frames that spawn something and counts them by insect name, for the same
        // number of frames and the same frame time as the scene.
        var expected = ReferenceSchedule.Run(frames, fixture.Host.FrameTime)
            .Where(f => f.Spawn is not null).GroupBy(f => f.Spawn!).ToDictionary(g => g.Key, g => g.Count());
        Assert.True(expected.ContainsKey("wenzi"), "setup: the mosquito phase has begun by the last frame");

        fixture.Host.Step(frames);

        // Sorted by name, because a dictionary's order is not fixed; comparing the joined text
        // also catches a missing or an extra kind.
        var counted = string.Join(" ", tally.Spawned.OrderBy(p => p.Key).Select(p => $"{p.Key}={p.Value}"));
        Assert.True(counted == string.Join(" ", expected.OrderBy(p => p.Key).Select(p => $"{p.Key}={p.Value}")),
            $"frame {fixture.Frame}: the tally counted {counted}");
        // A mosquito is turned a quarter about its own x: it still walks along x, its forward points up.
        foreach (var insect in fixture.Runtime.Objects.Where(o => o.Name is "wenzi" or "biexipu"))
        {
            // The quarter turn about x brings forward from +z to +y and leaves the x axis as it
            // was, which is why Right is the same for both kinds.
            var forward = insect.Name == "wenzi" ? Vector3.UnitY : Vector3.UnitZ;
            Assert.True(Vector3.Distance(insect.Transform.Forward, forward) < 1e-4f && Vector3.Distance(insect.Transform.Right, Vector3.UnitX) < 1e-4f,
                $"frame {fixture.Frame}: a {insect.Name} faces {insect.Transform.Forward}, its x along {insect.Transform.Right}");
        }
    }
}
