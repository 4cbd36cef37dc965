using System.Diagnostics;
using Kegloria.Desktop.Tests.Diagnostics;
using Kegloria.Desktop.Tests.Support;
using Kegloria.Engine.Diagnostics;
using Kegloria.Engine.Storage;
using Kegloria.Game.records;

namespace Kegloria.Desktop.Tests.Running;

/// <summary>A process saving its records killed with SIGKILL, at moments spread over its saves: the
/// file it leaves is always the last good one (no game lost that it had reported saved), and the next
/// save, the lock's included, goes on from it. Alone: it checks the lock.</summary>
[Collection(AloneCollection.Name)]
public sealed class RecordsKillTests : IDisposable
{
    private const int Kills = 6;

    private readonly ProgramRunner _runner = new();

    public void Dispose() => _runner.Dispose();

    [Fact]
    public void A_save_killed_at_any_moment_leaves_the_last_good_file_and_the_next_save_goes_on_from_it()
    {
        var path = _runner.PathFor("records.json");
        // The moments differ from run to run (the machine decides them); every one of them must hold.
        var delays = new Random(20270102);
        var reported = 0;
        for (var kill = 1; kill <= Kills; kill++)
        {
            var saved = KillWhileSaving(path, savesFirst: kill, TimeSpan.FromMilliseconds(delays.Next(0, 15)));
            reported += saved;

            var text = File.ReadAllText(path);
            var games = RecordsBook.FromJson(text).Players[RecordsSaver.Player].Games;
            Assert.True(games == reported || games == reported + 1,
                $"kill {kill}: the file holds {games} games, {reported} were reported saved (one more may have been renamed in before the kill)");
            reported = games;
        }

        var log = new Log();
        var capture = new CaptureLogSink();
        log.AddSink(capture);
        Assert.True(RecordsFile.Add(path, new RecordsBook { FrameChallengeBest = 1 }, log), "a save after the kills takes the lock");
        Assert.Equal(reported, RecordsFile.Load(path, log).Players[RecordsSaver.Player].Games);
        Assert.DoesNotContain(capture.Entries, e => e.Level >= LogLevel.Warning);
        var leftovers = Directory.GetFiles(_runner.Folder, "*.tmp").Concat(Directory.GetFiles(_runner.Folder, "*.corrupt-*")).Select(Path.GetFileName);
        Assert.True(!leftovers.Any(), $"left beside the file: {string.Join(", ", leftovers)}");
    }

    /// <summary>Starts a saver, lets it report <paramref name="savesFirst"/> saves, waits
    /// <paramref name="delay"/> more and kills it; returns the saves it reported.</summary>
    private int KillWhileSaving(string path, int savesFirst, TimeSpan delay)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false, WorkingDirectory = _runner.Folder };
        start.ArgumentList.Add(ProgramRunner.TestSceneProgram);
        start.ArgumentList.Add(RecordsSaver.Command);
        start.ArgumentList.Add(path);
        using var saver = Process.Start(start)!;
        var reported = 0;
        var reachedCount = new ManualResetEventSlim();
        saver.OutputDataReceived += (_, line) =>
        {
            if (line.Data is not { } data || !data.StartsWith("saved ", StringComparison.Ordinal)) return;
            Volatile.Write(ref reported, int.Parse(data["saved ".Length..], System.Globalization.CultureInfo.InvariantCulture));
            if (Volatile.Read(ref reported) >= savesFirst) reachedCount.Set();
        };
        saver.BeginOutputReadLine();
        Assert.True(reachedCount.Wait(TimeSpan.FromSeconds(60)), $"the saver reported {reported} saves of {savesFirst} (exited: {saver.HasExited})");
        Thread.Sleep(delay);
        // SIGKILL: no handler, no finally, no flush runs.
        saver.Kill();
        saver.WaitForExit();
        Assert.Equal(137, saver.ExitCode);
        return Volatile.Read(ref reported);
    }
}
