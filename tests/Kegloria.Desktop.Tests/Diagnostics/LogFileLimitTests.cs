/*
 * Writes 300 numbered lines to a SharedLogFile with a small limit and then reads the files it
 * leaves. Alone, the writer moves the full log aside and begins another; with a second writer on
 * the same path it stops at the limit and reports the loss through its callback.
 */
using Kegloria.Desktop.Diagnostics;
using Kegloria.Engine.Diagnostics;

namespace Kegloria.Desktop.Tests.Diagnostics;

/// <summary>The log file's bound: however long a run, the log and the one kept before it stay under
/// the limit, and the newest lines are always there.</summary>
[Collection(AloneCollection.Name)]
public sealed class LogFileLimitTests : IDisposable
{
    private const long Limit = 4096;
    private readonly string _folder = Directory.CreateTempSubdirectory("kegloria-log-limit-").FullName;

    private string LogPath => Path.Combine(_folder, "run.log");

    [Fact]
    public void A_full_log_becomes_the_previous_one_and_a_new_one_is_begun()
    {
        using (var file = new SharedLogFile(LogPath, limitBytes: Limit))
        {
            // A line is 30 characters and its line end, so 300 come to about 9300 bytes: more than
            // two files of 4096 hold, and the log is moved more than once.
            for (var i = 0; i < 300; i++) file.Write(new LogEntry(LogLevel.Info, $"line {i:D4} of a long run"));
        }

        var current = File.ReadAllLines(LogPath);
        var previous = File.ReadAllLines(LogPath + SharedLogFile.PreviousSuffix);
        Assert.True(new FileInfo(LogPath).Length <= Limit && new FileInfo(LogPath + SharedLogFile.PreviousSuffix).Length <= Limit,
            $"{new FileInfo(LogPath).Length} and {new FileInfo(LogPath + SharedLogFile.PreviousSuffix).Length} bytes against a limit of {Limit}");
        Assert.Equal("[Info] line 0299 of a long run", current[^1]);
        // No line lost between the two.
        var last = int.Parse(previous[^1].Split(' ')[2]);
        // The number is the third word of a line, so the current log must open with the number
        // after the one that ends the previous log.
        Assert.Equal($"[Info] line {last + 1:D4} of a long run", current[0]);
    }

    [Fact]
    public void A_log_another_game_still_writes_is_not_moved_but_given_up_at_the_limit_once()
    {
        var lost = new List<string>();
        // Stays open until the test ends, and with no limit in reach it never tries to move the
        // log itself.
        using var other = new SharedLogFile(LogPath, limitBytes: long.MaxValue);
        using (var file = new SharedLogFile(LogPath, (reason, _) => lost.Add(reason), Limit))
        {
            for (var i = 0; i < 300; i++) file.Write(new LogEntry(LogLevel.Info, $"line {i:D4} of a long run"));
        }

        Assert.True(new FileInfo(LogPath).Length <= Limit, $"{new FileInfo(LogPath).Length} bytes");
        Assert.False(File.Exists(LogPath + SharedLogFile.PreviousSuffix), "the other game's log was moved");
        // Many lines come after the limit, yet the callback may be called only once.
        Assert.Contains("another running game", Assert.Single(lost));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
