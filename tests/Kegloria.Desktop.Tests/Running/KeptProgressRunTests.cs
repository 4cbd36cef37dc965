/*
 * Seeds a records file and a preferences file, runs the windowed test scene for five frames, and
 * reads from the report what the game state took over. Both cases start from the same records and
 * differ only in the "keep progress" preference, so any difference in the result comes from that
 * setting.
 */
using System.Text.Json.Nodes;
using Kegloria.Desktop.Tests.Support;

namespace Kegloria.Desktop.Tests.Running;

/// <summary>The windowed program (on the test scene) started over a records file with challenge progress in it: the
/// progress comes back only when the player keeps it.</summary>
[Collection(XServerCollection.Name)]
public sealed class KeptProgressRunTests(XServer x) : IDisposable
{
    private readonly ProgramRunner _runner = new();

    public void Dispose() => _runner.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_start_takes_back_the_map_levels_and_stars_only_when_progress_is_kept(bool keep)
    {
        // No option names this file: the program has to find it by itself under the runner's data
        // folder.
        var records = _runner.PathFor("data/kegloria/records.json");
        Directory.CreateDirectory(Path.GetDirectoryName(records)!);
        File.WriteAllText(records, "{\"version\":1,\"players\":{},\"frameChallengeBest\":0,\"insectsKilledBest\":0,\"baseHeldSecondsBest\":0,"
            + "\"levelStars\":[3,2,0,0,0,0,0,0,0,0,0,0,0,0,0],\"mapUnlocked\":1,\"levelsUnlocked\":[1,1,1,0,0,0,0,0,0,0,0,0,0,0,0]}");
        var prefs = _runner.PathFor("prefs.json");
        File.WriteAllText(prefs, keep ? "{\"int\":{\"keep progress\":1},\"float\":{}}" : "{\"int\":{},\"float\":{}}");
        var report = _runner.PathFor("report.json");

        var result = _runner.Run(ProgramRunner.TestSceneProgram, x.Display, "--frames", "5", "--size", "800x600", "--prefs", prefs, "--report", report, "--log", _runner.PathFor("run.log"));

        Assert.True(result.ExitCode == 0, result.ToString());
        var json = JsonNode.Parse(File.ReadAllText(report))!;
        var state = json["game_state"]!;
        var got = ((int)state["K"]!, (int)state["number2"]!, (int)json["best_stars"]!["1"]!, (int)json["best_stars"]!["2"]!);
        // Levels 1 and 2 have 3 and 2 stars in the records, unequal so that a swap would show.
        // Without the preference all four values stay 0, although the file still holds the
        // progress.
        Assert.Equal(keep ? (1, 1, 3, 2) : (0, 0, 0, 0), got);
    }
}
