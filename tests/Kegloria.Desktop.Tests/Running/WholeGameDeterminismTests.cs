using System.Text.Json.Nodes;
using Kegloria.Desktop.Tests.Support;

namespace Kegloria.Desktop.Tests.Running;

/// <summary>The program run twice with the same seed plays the same game: a check of determinism at
/// the level of a whole game (physics, the bot's choices, the scoring), through the command line.</summary>
public sealed class WholeGameDeterminismTests : IDisposable
{
    // A whole autoplayed game takes about 15,000 frames; the end panel stops time, so more frames change nothing.
    private const string Frames = "20000";

    private readonly ProgramRunner _runner = new();

    [Fact]
    public void Two_headless_autoplay_runs_with_seed_7_roll_the_same_21_rolls()
    {
        var first = Play("first");
        var second = Play("second");

        for (var slot = 0; slot < 21; slot++)
        {
            Assert.True(first.Rolls[slot] == second.Rolls[slot],
                $"roll slot {slot}: {first.Rolls[slot]} in the first run, {second.Rolls[slot]} in the second; rolls {string.Join(",", first.Rolls)} against {string.Join(",", second.Rolls)}");
        }
        Assert.Equal(first.Totals, second.Totals);
    }

    private (int[] Rolls, int[] Totals) Play(string name)
    {
        var report = _runner.PathFor($"{name}.json");
        var result = _runner.Run(ProgramRunner.GameProgram, null, "--headless", "--scene", "1", "--autoplay", "--seed", "7", "--frames", Frames,
            "--report", report, "--log", _runner.PathFor($"{name}.log"), "--prefs", _runner.PathFor($"{name}-prefs.json"));
        Assert.True(result.ExitCode == 0, $"{name} run: {result}");
        var r = JsonNode.Parse(File.ReadAllText(report))!;
        var rolls = r["rolls"]!.AsArray().Select(n => (int)n!).ToArray();
        var totals = r["totals"]!.AsArray().Select(n => (int)n!).ToArray();
        // The game must have been played to its end, or equal rolls would prove little.
        Assert.True((float)r["timeScale"]! == 0 && (int)r["count"]! >= 20 && totals[9] > 0 && rolls.Length == 21,
            $"{name} run: the game did not finish in {Frames} frames: {r.ToJsonString()}");
        return (rolls, totals);
    }

    public void Dispose() => _runner.Dispose();
}
