/*
 * Points the report, bench and screenshot options at unusual places and checks what a run does
 * with them. A symlink must survive while its target gets the new content, and a FIFO must be
 * written into, not replaced. A path that cannot take a file must end the run with code 1 and a
 * single stderr line before any log file appears. Each test sets up its path in the runner's
 * folder, or uses one under /proc, and then makes one run.
 */
using System.Text.Json.Nodes;
using Kegloria.Desktop.Files;
using Kegloria.Desktop.Tests.Support;

namespace Kegloria.Desktop.Tests.Running;

/// <summary>Where the files a run writes at its end may point: through links, into pipes, and paths
/// that cannot take them at all.</summary>
public sealed class OutputFileTests : IDisposable
{
    private readonly ProgramRunner _runner = new();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AReportThroughASymlinkReplacesTheTargetAndKeepsTheLink(bool linkGivenInFull)
    {
        var target = _runner.PathFor("kept/report.json");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.WriteAllText(target, "old");
        var link = _runner.PathFor("report-link.json");
        // The link's text is relative and resolves from the link's own folder, so it leads to the
        // target made above.
        File.CreateSymbolicLink(link, "kept/report.json");

        // The bare name resolves from the program's working directory, so the false row relies on
        // the runner starting the program in its own folder.
        var given = linkGivenInFull ? link : Path.GetFileName(link);
        var result = _runner.Run(ProgramRunner.TestSceneProgram, null, "--headless", "--frames", "5", "--report", given, "--log", _runner.PathFor("run.log"));

        Assert.True(result.ExitCode == 0, result.ToString());
        // LinkTarget is null for a regular file, so this fails if the report took the link's
        // place.
        Assert.Equal("kept/report.json", new FileInfo(link).LinkTarget);
        Assert.Equal(5, (int)JsonNode.Parse(File.ReadAllText(target))!["frames"]!);
    }

    [Theory]
    [InlineData("--report", "frames")]
    [InlineData("--bench", "frameTimeMs")]
    public void AReportIntoAFifoIsWrittenInPlace(string option, string field)
    {
        var fifo = _runner.PathFor("out.fifo");
        Fifo.Make(fifo);
        RunResult? result = null;

        // Opening a FIFO for writing normally waits for a reader, so the reading has to go on
        // while the program runs; reading only after the run could leave both sides waiting.
        var text = Fifo.ReadWhile(fifo, () => result = _runner.Run(ProgramRunner.TestSceneProgram, null, "--headless", "--frames", "5", option, fifo, "--log", _runner.PathFor("run.log")));

        Assert.True(result!.ExitCode == 0, result.ToString());
        Assert.True(Posix.KindOf(fifo, followLinks: false) == FileKind.Other, "the FIFO was replaced");
        Assert.NotNull(JsonNode.Parse(text)![field]);
    }

    [Theory]
    [InlineData("--report", true)]
    [InlineData("--bench", true)]
    // Refused before the display is even looked for: this run has none.
    [InlineData("--screenshot", false)]
    public void AnUnwritablePathIsRefusedBeforeTheRun(string option, bool headless)
    {
        // A regular file stands where the output path needs a folder, so nothing can be created
        // below it, whatever the user's permissions.
        var blocker = _runner.PathFor("file");
        File.WriteAllText(blocker, "");
        var log = _runner.PathFor("run.log");

        string[] args = [.. headless ? ["--headless"] : Array.Empty<string>(), "--frames", "2", option, Path.Combine(blocker, "out"), "--log", log];
        var result = _runner.Run(ProgramRunner.TestSceneProgram, null, args);

        Assert.True(result.ExitCode == 1, result.ToString());
        var line = Assert.Single(result.StderrLines);
        Assert.Contains($"{option} '{Path.Combine(blocker, "out")}' cannot be written", line);
        // The log path itself is usable, so its absence shows that the refusal came before the log
        // was opened.
        Assert.False(File.Exists(log), "the run started");
    }

    [Fact]
    public void AFolderThatTakesNoNewFilesIsRefusedBeforeTheRunEvenForRoot()
    {
        // The kernel lets no user create files directly in /proc, so this holds where a folder
        // with its write permission removed would not stop root.
        const string path = "/proc/kegloria-report.json";
        var log = _runner.PathFor("run.log");

        var result = _runner.Run(ProgramRunner.TestSceneProgram, null, "--headless", "--frames", "2", "--report", path, "--log", log);

        Assert.True(result.ExitCode == 1, result.ToString());
        Assert.Contains($"--report '{path}' cannot be written", Assert.Single(result.StderrLines));
        Assert.False(File.Exists(log), "the run started");
    }

    public void Dispose() => _runner.Dispose();
}
