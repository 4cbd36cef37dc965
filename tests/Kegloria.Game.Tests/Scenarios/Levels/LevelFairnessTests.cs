using Kegloria.Engine.Timing;
using Kegloria.Game.modes.levels;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Scenarios.Levels;

public class LevelFairnessTests(ITestOutputHelper output)
{
    private const int ThrowsPerLevel = 20;
    private const int StarPins = 4;

    public static TheoryData<int> AllLevels => new(Enumerable.Range(1, LevelLayouts.Levels));

    /// <summary>Straight throws from the middle of the lane at seeded moments and strengths: some
    /// get past every obstacle and earn a star, some are stopped or turned aside.</summary>
    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_level_lets_a_well_timed_straight_throw_through_and_stops_a_badly_timed_one(int level)
    {
        var results = Measure(level, ThrowsPerLevel, seed: level);
        var touched = results.Count(r => r.Touched);
        var stars = results.Count(r => r.Pins >= StarPins);
        var blocked = results.Count(r => r.Touched && r.Pins < StarPins);
        output.WriteLine($"level {level,2}: touched {touched * 100 / results.Count,3}%  average pins {results.Average(r => r.Pins):F1}  stars {stars}/{results.Count}  blocked {blocked}");
        Assert.True(stars > 0 && blocked > 0, $"level {level}: {stars} of {results.Count} throws earned a star and {blocked} were blocked: {string.Join(", ", results)}");
    }

    internal static List<(int Wait, float Force, bool Touched, int Pins)> Measure(int level, int throws, long seed)
    {
        var rig = new LevelLaneStage(level);
        var random = new SeededRandom(seed);
        var results = new List<(int, float, bool, int)>();
        for (var n = 0; n < throws; n++)
        {
            // Moments over the slowest obstacles' cycles, strengths over the whole power bar.
            var wait = random.Range(0, 12 * 60);
            var force = random.Range(525f, 1400f);
            var run = rig.Start(wait, force);
            var pins = run.RunToEnd();
            results.Add((wait, force, run.Touched, pins));
        }
        return results;
    }
}
