using System.Text;
using Kegloria.Desktop.Files;
using Kegloria.Engine.Diagnostics;

namespace Kegloria.Desktop.Diagnostics;

/// <summary>
/// The log file. Each line goes to the file as it is written, in one append, so that a kill leaves
/// every line before it, and two running games can share the file without overwriting each other's
/// lines. The previous run's log is kept beside it (<see cref="PreviousSuffix"/>) unless another
/// running game still writes to it: every game holds a shared lock on its log for that test. A log
/// that reaches <see cref="LimitBytes"/> is moved there the same way and begun afresh, so that no run,
/// however long, fills a disk. A file that stops taking lines (a full disk, /dev/full) is given up,
/// once, and said so through <see cref="Lost"/>.
/// </summary>
internal sealed class SharedLogFile : ILogSink, IDisposable
{
    public const string PreviousSuffix = ".1";

    /// <summary>Hours of a busy game at the default level; a run at the debug level (a line every
    /// frame) reaches it in about five.</summary>
    public const long DefaultLimitBytes = 8L << 20;

    private static readonly byte[][] Prefixes = Enum.GetValues<LogLevel>().Select(l => Encoding.UTF8.GetBytes($"[{l}] ")).ToArray();
    private readonly object _gate = new();
    private readonly string _path;
    private byte[] _line = new byte[256];
    private int _fd;
    private long _size;

    /// <param name="lost">Told once, with the reason and the line the file did not take, when it stops
    /// taking lines; called outside the file's lock, so it may log.</param>
    public SharedLogFile(string path, Action<string, LogEntry>? lost = null, long limitBytes = DefaultLimitBytes)
    {
        _path = path;
        Lost = lost;
        LimitBytes = limitBytes;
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
        _fd = Open(path, out var error);
        OpenError = error;
    }

    public string? OpenError { get; }

    /// <summary>Where the previous run's log was moved to, when one was.</summary>
    public string? PreviousPath { get; }

    public long LimitBytes { get; }

    private Action<string, LogEntry>? Lost { get; }

    public void Write(LogEntry entry) => Write(entry.Level, entry.Message);

    public void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        string? lostBecause = null;
        lock (_gate)
        {
            if (_fd < 0) return;
            var prefix = Prefixes[(int)level];
            var length = prefix.Length + Encoding.UTF8.GetMaxByteCount(message.Length) + 1;
            if (_line.Length < length) _line = new byte[Math.Max(length, _line.Length * 2)];
            prefix.CopyTo(_line, 0);
            var n = prefix.Length + Encoding.UTF8.GetBytes(message, _line.AsSpan(prefix.Length));
            _line[n++] = (byte)'\n';
            if (_size + n > LimitBytes && _size > 0) lostBecause = StartAfresh();
            if (lostBecause is null && Posix.WriteAll(_fd, _line.AsSpan(0, n)) is { } refused) lostBecause = GiveUp(refused);
            _size += n;
        }
        if (lostBecause is not null) Lost?.Invoke(lostBecause, new LogEntry(level, message.ToString()));
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_fd >= 0) Posix.Close(_fd);
            _fd = -1;
        }
    }

    private string GiveUp(string reason)
    {
        Posix.Close(_fd);
        _fd = -1;
        return reason;
    }

    // The full log becomes the previous one, as at a start. Another game writing to it keeps it, and
    // then this game stops writing rather than grow it without end.
    private string? StartAfresh()
    {
        // This game's own hold on the file goes with its descriptor, or it would keep the file from itself.
        Posix.Close(_fd);
        _fd = -1;
        if (KeepPrevious(_path) is null) return $"it reached {LimitBytes >> 20} MiB, and another running game still writes to it";
        _fd = Open(_path, out var error);
        return _fd < 0 ? error : null;
    }

    private int Open(string path, out string? error)
    {
        var fd = Posix.OpenForAppend(path, out error);
        if (fd < 0) return fd;
        Posix.Lock(fd, Posix.LockShared);
        _size = Posix.SizeOf(fd);
        return fd;
    }

    // A process forked by this one (or by another game) holds every descriptor, and with them their
    // locks, until its exec closes them: a moment, which is waited out; a running game's hold is not.
    private static bool LockAlone(int fd)
    {
        for (var attempt = 0; attempt < 5; attempt++)
        {
            if (Posix.Lock(fd, Posix.LockExclusive | Posix.LockNoWait)) return true;
            Thread.Sleep(2);
        }
        return false;
    }

    // Only a regular file of its own (not a link, FIFO or device) with something in it is moved, and
    // only when no running game holds it (this one's own hold is let go with the descriptor it had).
    private static string? KeepPrevious(string path)
    {
        if (Posix.KindOf(path, followLinks: false) != FileKind.Regular || new FileInfo(path).Length == 0) return null;
        var fd = Posix.OpenForAppend(path, out _);
        if (fd < 0) return null;
        try
        {
            if (!LockAlone(fd)) return null;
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
