using System.Diagnostics;
using Kegloria.Engine.Storage;
using Microsoft.Win32.SafeHandles;

namespace Kegloria.Desktop.Files;

/// <summary>
/// The files a run writes at its end (--report, --bench, --screenshot). A regular file is replaced
/// whole by temp-and-rename, through any symlinks to it so that the link stays a link; a FIFO or a
/// device (/dev/stdout, a shell's process substitution) is written in place, never replaced. The
/// folder must be there: a path the player named is never made on the way.
/// </summary>
internal static class OutputFile
{
    /// <summary>How long the end of a run waits for a FIFO's reader to open it.</summary>
    public static readonly TimeSpan ReaderWait = TimeSpan.FromSeconds(5);

    /// <param name="stop">Ends the wait for a FIFO's reader at once.</param>
    public static void Write(string path, byte[] bytes, CancellationToken stop = default)
    {
        // The kernel follows the links itself here, /proc's fd links included, which name no real path.
        if (Posix.KindOf(path, followLinks: true) == FileKind.Other)
        {
            using var stream = new FileStream(OpenInPlace(path, stop), FileAccess.Write, bufferSize: 0);
            stream.Write(bytes);
            return;
        }
        AtomicFile.Write(path, bytes, makeFolder: false);
    }

    /// <summary>Why the file could not be written now, or null when it can: asked before a run, so that a
    /// long run does not end by failing to save what it was for.</summary>
    public static string? Problem(string path)
    {
        switch (Posix.KindOf(path, followLinks: true))
        {
            case FileKind.Directory:
                return "that is a folder, not a file";
            case FileKind.Other:
                return Posix.AccessProblem(path, Posix.WriteAccess);
        }
        if (MissingFolder(path) is { } missing) return missing;
        // Temp-and-rename needs the folder writable, not the file.
        var folder = Path.GetDirectoryName(AtomicFile.FinalTarget(path))!;
        var problem = Posix.AccessProblem(folder, Posix.WriteAccess | Posix.SearchAccess) ?? CreateProblem(folder);
        return problem is null ? null : $"folder '{folder}'{Through(path)}: {problem}";
    }

    /// <summary>Why the file's folder (where its links lead) is not there to write into, or null when
    /// it is. A FIFO or a device needs none.</summary>
    public static string? MissingFolder(string path)
    {
        if (Posix.KindOf(path, followLinks: true) == FileKind.Other) return null;
        var folder = Path.GetDirectoryName(AtomicFile.FinalTarget(path));
        if (string.IsNullOrEmpty(folder)) return "it names no file";
        return Posix.KindOf(folder, followLinks: true) switch
        {
            FileKind.Directory => null,
            FileKind.Missing => $"folder '{folder}'{Through(path)} does not exist",
            _ => $"'{folder}'{Through(path)} is not a folder",
        };
    }

    private static string Through(string path) =>
        AtomicFile.FinalTarget(path) != Path.GetFullPath(path) ? $" (where the link '{path}' leads)" : "";

    // A FIFO is opened without waiting, which blocks deaf to signals; its reader may still be on the
    // way (a script starts both), so it is asked again for a while, unless the run was ended.
    private static SafeFileHandle OpenInPlace(string path, CancellationToken stop)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var fd = Posix.OpenInPlace(path, out var error, out var noReader);
            if (fd >= 0) return new SafeFileHandle(fd, ownsHandle: true);
            if (!noReader) throw new IOException(error);
            if (stop.IsCancellationRequested) throw new IOException("no one read the FIFO, and the run was ended");
            if (clock.Elapsed >= ReaderWait || stop.WaitHandle.WaitOne(TimeSpan.FromMilliseconds(20)))
            {
                throw new IOException($"no one read the FIFO within {ReaderWait.TotalSeconds:0} s");
            }
        }
    }

    // Permission bits do not bind root, and some folders (/proc, /sys) take no new files from anyone:
    // only making a file there tells.
    private static string? CreateProblem(string folder)
    {
        var probe = Path.Combine(folder, $".kegloria-probe.{Environment.ProcessId}.tmp");
        try
        {
            new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1, FileOptions.DeleteOnClose).Dispose();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
