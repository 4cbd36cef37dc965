using Kegloria.Desktop.Tests.Support;

namespace Kegloria.Desktop.Tests.Running;

/// <summary>A log file that cannot take the run's lines: the player is told once, and the lines go
/// to the terminal instead of nowhere.</summary>
public sealed class LogLossTests : IDisposable
{
    private const string Loaded = "scene 0 (desktop test scene) loaded";
    private readonly ProgramRunner _runner = new();

    [Theory]
    [InlineData("/dev/full", "takes no more lines")] // a full disk
    [InlineData("/proc/self/status", "")] // refuses every write
    [InlineData("/proc/kegloria-test.log", "cannot be written")] // a folder that takes no new files, even from root
    [InlineData("out.fifo", "a FIFO that no one reads")] // would have waited for ever
    public void A_log_that_takes_no_lines_is_said_once_and_the_lines_reach_the_terminal(string path, string said)
    {
        Fifo.Make(_runner.PathFor("out.fifo"));

        var result = _runner.Run(ProgramRunner.TestSceneProgram, null, "--headless", "--frames", "5", "--log", path);

        Assert.True(result.ExitCode == 0, result.ToString());
        var told = result.StderrLines.Where(l => l.Contains($"log file '{path}'", StringComparison.Ordinal)).ToList();
        Assert.True(told.Count == 1 && told[0].Contains(said, StringComparison.Ordinal), result.ToString());
        Assert.Contains(result.StderrLines, l => l.EndsWith(Loaded, StringComparison.Ordinal));
    }

    public void Dispose() => _runner.Dispose();
}
