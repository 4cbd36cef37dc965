/*
 * Points the report, bench, screenshot and log options at awkward places and checks what becomes
 * of the path as well as of the run. Paths that work are a symlink, whose target is replaced, and
 * a FIFO with a reader, which is written in place. Paths that cannot work must end the run with
 * code 1 and one line on stderr before it starts, which the tests prove by the absence of a log. A
 * FIFO without a reader is noticed only at the end, when the report is due.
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
    public void A_report_through_a_symlink_replaces_the_target_and_keeps_the_link(bool linkGivenInFull)
    {
        var target = _runner.PathFor("kept/report.json");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.WriteAllText(target, "old");
        var link = _runner.PathFor("report-link.json");
        // The link text is relative and so resolves against the link's own folder. The check below
        // compares this same text, which would change if the link were made anew with a full path.
        File.CreateSymbolicLink(link, "kept/report.json");

        // The bare name finds the link only because the program runs with the runner's folder as
        // its working directory.
        var given = linkGivenInFull ? link : Path.GetFileName(link);
        var result = _runner.Run(ProgramRunner.TestSceneProgram, null, "--headless", "--frames", "5", "--report", given, "--log", _runner.PathFor("run.log"));

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Equal("kept/report.json", new FileInfo(link).LinkTarget);
        // The old content is not JSON, so a target left untouched fails in the parse.
        Assert.Equal(5, (int)JsonNode.Parse(File.ReadAllText(target))!["frames"]!);
    }

    [Theory]
    [InlineData("--report", "frames")]
    [InlineData("--bench", "frameTimeMs")]
    public void A_report_into_a_FIFO_is_written_in_place(string option, string field)
    {
        var fifo = _runner.PathFor("out.fifo");
        Fifo.Make(fifo);
        RunResult? result = null;

        // Opening a FIFO for writing waits until someone reads it, so the run has to happen inside
        // the read. The lambda hands its result out through the captured variable.
        var text = Fifo.ReadWhile(fifo, () => result = _runner.Run(ProgramRunner.TestSceneProgram, null, "--headless", "--frames", "5", option, fifo, "--log", _runner.PathFor("run.log")));

        Assert.True(result!.ExitCode == 0, result.ToString());
        // Writing to a temporary file and renaming it over the path would leave a regular file
        // here, and the reader would get nothing.
        Assert.True(Posix.KindOf(fifo, followLinks: false) == FileKind.Other, "the FIFO was replaced");
        Assert.NotNull(JsonNode.Parse(text)![field]);
    }

    [Theory]
    [InlineData("--report", true)]
    [InlineData("--bench", true)]
    // Refused before the display is even looked for: this run has none.
    [InlineData("--screenshot", false)]
    public void An_unwritable_path_is_refused_before_the_run(string option, bool headless)
    {
        // A regular file stands where the path needs a folder. Unlike permission bits, this stops
        // root too.
        var blocker = _runner.PathFor("file");
        File.WriteAllText(blocker, "");
        var log = _runner.PathFor("run.log");

        // A screenshot needs a window, so that case goes without --headless; with it the run would
        // end with code 2 for a bad argument.
        string[] args = [.. headless ? ["--headless"] : Array.Empty<string>(), "--frames", "2", option, Path.Combine(blocker, "out"), "--log", log];
        var result = _runner.Run(ProgramRunner.TestSceneProgram, null, args);

        // For the screenshot case, 1 instead of 3 shows that the path was checked before the
        // missing display.
        Assert.True(result.ExitCode == 1, result.ToString());
        var line = Assert.Single(result.StderrLines);
        Assert.Contains($"{option} '{Path.Combine(blocker, "out")}' cannot be written", line);
        Assert.False(File.Exists(log), "the run started");
    }

    [Fact]
    public void A_folder_that_takes_no_new_files_is_refused_before_the_run_even_for_root()
    {
        const string path = "/proc/kegloria-report.json";
        var log = _runner.PathFor("run.log");

        var result = _runner.Run(ProgramRunner.TestSceneProgram, null, "--headless", "--frames", "2", "--report", path, "--log", log);

        Assert.True(result.ExitCode == 1, result.ToString());
        Assert.Contains($"--report '{path}' cannot be written", Assert.Single(result.StderrLines));
        Assert.False(File.Exists(log), "the run started");
    }

    [Theory]
    [InlineData("--report", "missing/report.json", null)]
    [InlineData("--bench", "missing/deeper/bench.json", null)]
    [InlineData("--log", "missing/run.log", null)]
    // A link to where nothing is: its target's folder is not made either.
    [InlineData("--report", "dangling.json", "missing/report.json")]
    [InlineData("--log", "dangling.log", "missing/run.log")]
    public void An_output_in_a_folder_that_is_not_there_is_refused_and_nothing_is_made(string option, string path, string? linkTo)
    {
        if (linkTo is not null) File.CreateSymbolicLink(_runner.PathFor(path), linkTo);
        // The log cases already name their log through the option under test, so a second --log is
        // left out for them.
        string[] args = ["--headless", "--frames", "2", option, path, .. option == "--log" ? Array.Empty<string>() : ["--log", "run.log"]];

        var result = _runner.Run(ProgramRunner.TestSceneProgram, null, args);

        Assert.True(result.ExitCode == 1, result.ToString());
        var line = Assert.Single(result.StderrLines);
        // The quote after the folder is left open on purpose: the text then matches both "missing"
        // and "missing/deeper". The option's path is repeated as given, while the folder is named
        // in full.
        Assert.Contains($"{option} '{path}' cannot be written: folder '{_runner.PathFor("missing")}", line);
        Assert.Contains("does not exist", line);
        Assert.False(Directory.Exists(_runner.PathFor("missing")), "the folder was made");
        Assert.False(File.Exists(_runner.PathFor("run.log")), "the run started");
    }

    [Theory]
    [InlineData("--report")]
    [InlineData("--bench")]
    public void A_FIFO_that_no_one_reads_neither_hangs_the_run_nor_outlives_a_signal(string option)
    {
        var fifo = _runner.PathFor("out.fifo");
        Fifo.Make(fifo);
        var log = _runner.PathFor("run.log");

        // The signal must come after the load line is in the log, so that it meets a running game.
        // The frame count is far too high for the run to end by itself.
        var result = _runner.Run(ProgramRunner.TestSceneProgram, null, new Dictionary<string, string>(), process =>
        {
            while (!File.Exists(log) || !File.ReadAllText(log).Contains("loaded", StringComparison.Ordinal)) Thread.Sleep(20);
            Signals.Terminate(process);
        }, "--headless", "--frames", "100000000", option, fifo, "--log", log);

        // A signal normally ends a run with 0 and its files written; here the output could not be
        // delivered, so the code is 1.
        Assert.True(result.ExitCode == 1, result.ToString());
        Assert.Contains(result.StderrLines, l => l.Contains("no one read the FIFO", StringComparison.Ordinal));
        Assert.True(Posix.KindOf(fifo, followLinks: false) == FileKind.Other, "the FIFO was replaced");
    }

    public void Dispose() => _runner.Dispose();
}
