using System.Text;
using Kegloria.Desktop.Files;
using Kegloria.Engine.Diagnostics;

namespace Kegloria.Desktop.Diagnostics;

/// <summary>
/// The log file. Each line goes to the file as it is written, in one append, so that a kill leaves
/// every line before it, and two running games can share the file without overwriting each other's
/// lines. The previous run's log is kept beside it (<see cref="PreviousSuffix"/>) unless another
/// running game still writes to it: every game holds a shared lock on its log for that test.
/// </summary>
internal sealed class SharedLogFile : ILogSink, IDisposable
{
    public const string PreviousSuffix = ".1";

    private static readonly byte[][] Prefixes = Enum.GetValues<LogLevel>().Select(l => Encoding.UTF8.GetBytes($"[{l}] ")).ToArray();
    private readonly object _gate = new();
    private byte[] _line = new byte[256];
    private int _fd;

    public SharedLogFile(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            PreviousPath = KeepPrevious(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            OpenError = ex.Message;
            _fd = -1;
            return;
        }
        _fd = Posix.OpenForAppend(path, out var error);
        OpenError = error;
        if (_fd >= 0) Posix.Lock(_fd, Posix.LockShared);
    }

    public string? OpenError { get; }

    /// <summary>Where the previous run's log was moved to, when one was.</summary>
    public string? PreviousPath { get; }

    public void Write(LogEntry entry)
    {
        lock (_gate)
        {
            if (_fd < 0) return;
            var prefix = Prefixes[(int)entry.Level];
            var length = prefix.Length + Encoding.UTF8.GetMaxByteCount(entry.Message.Length) + 1;
            if (_line.Length < length) _line = new byte[Math.Max(length, _line.Length * 2)];
            prefix.CopyTo(_line, 0);
            var n = prefix.Length + Encoding.UTF8.GetBytes(entry.Message, 0, entry.Message.Length, _line, prefix.Length);
            _line[n++] = (byte)'\n';
            // A full disk loses the line, not the game.
            Posix.WriteAll(_fd, _line.AsSpan(0, n));
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_fd >= 0) Posix.Close(_fd);
            _fd = -1;
        }
    }

    // Only a regular file of its own (not a link, FIFO or device) with something in it is moved, and
    // only when no running game holds it.
    private static string? KeepPrevious(string path)
    {
        if (Posix.KindOf(path, followLinks: false) != FileKind.Regular || new FileInfo(path).Length == 0) return null;
        var fd = Posix.OpenForAppend(path, out _);
        if (fd < 0) return null;
        try
        {
            if (!Posix.Lock(fd, Posix.LockExclusive | Posix.LockNoWait)) return null;
            // Another game starting at the same moment may have moved this file away and opened a
            // new one in its place while we waited for the lock: that one is not ours to move.
            if (!Posix.IsFileAt(fd, path)) return null;
            var previous = path + PreviousSuffix;
            File.Move(path, previous, overwrite: true);
            return previous;
        }
        finally
        {
            Posix.Close(fd);
        }
    }
}
