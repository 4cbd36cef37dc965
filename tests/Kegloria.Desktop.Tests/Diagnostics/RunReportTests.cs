/*
 * Builds a run's report from a host that has stepped seven frames and logged one warning, with a
 * game's own entries added. The entries cover a name clash, a null and a value JSON cannot hold.
 */
using Kegloria.Desktop.Diagnostics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Hosting;

namespace Kegloria.Desktop.Tests.Diagnostics;

public sealed class RunReportTests
{
    [Fact]
    public void The_game_entries_sit_beside_the_hosts_and_never_replace_them()
    {
        var host = new HeadlessHost(new SceneCatalogue());
        host.Step(7);
        host.Runtime.Log.Warning("one warning");
        var game = new Dictionary<string, object?>
        {
            ["count"] = 3,
            ["rolls"] = new[] { 10, 0, 7 },
            ["frames"] = "the game's own frames",
            ["nothing"] = null,
            ["handler"] = (Action)(() => { }), // JSON cannot hold this: written as text
        };

        var report = RunReport.Build(host.Runtime, 2, game);

        Assert.Equal(7L, (long)report["frames"]!);
        Assert.Equal(2, (int)report["startScene"]!);
        // Only the clashing name gets the "game." prefix; "count" and "rolls" keep theirs.
        Assert.Equal("the game's own frames", (string)report["game.frames"]!);
        Assert.Equal(3, (int)report["count"]!);
        Assert.Equal("[10,0,7]", report["rolls"]!.ToJsonString());
        // The indexer gives null for a missing key too, so the key's presence is checked as well.
        Assert.True(report.ContainsKey("nothing") && report["nothing"] is null);
        Assert.Equal("System.Action", (string)report["handler"]!);
        Assert.Equal(1, (int)report["logLines"]!["warning"]!);
    }
}
