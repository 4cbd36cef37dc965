using System.Text.Json.Nodes;
using Kegloria.Desktop.Tests.Support;

namespace Kegloria.Desktop.Tests.Running;

/// <summary>The frame challenge from the command line: a bot's run ends on the game-over panel, and the
/// report says which panel is up.</summary>
public sealed class FrameChallengeRunTests : IDisposable
{
    private readonly ProgramRunner _runner = new();

    [Fact]
    public void An_autoplay_run_ends_on_the_game_over_panel()
    {
        var report = _runner.PathFor("r.json");

        var result = _runner.Run(ProgramRunner.GameProgram, null, "--headless", "--scene", "5", "--autoplay", "--seed", "4", "--frames", "200000",
            "--report", report, "--log", _runner.PathFor("run.log"));

        Assert.True(result.ExitCode == 0, result.ToString());
        var r = JsonNode.Parse(File.ReadAllText(report))!;
        Assert.Equal(5, (int)r["scene"]!);
        Assert.Equal("gameover", (string)r["panel"]!);
        Assert.Equal(21, (int)r["count"]!);
        Assert.EndsWith(" down: a frame needs a strike or a spare", (string)r["LeveZ"]!);
    }

    public void Dispose() => _runner.Dispose();
}
