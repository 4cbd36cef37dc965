using Kegloria.Engine.Storage;

namespace Kegloria.Desktop.Files;

/// <summary>
/// The files a run writes at its end (--report, --bench, --screenshot). A regular file is replaced
/// whole by temp-and-rename, through any symlinks to it so that the link stays a link; a FIFO or a
/// device (/dev/stdout, a shell's process substitution) is written in place, never replaced.
/// </summary>
internal static class OutputFile
{
    public static void Write(string path, byte[] bytes)
    {
        // The kernel follows the links itself here, /proc's fd links included, which name no real path.
        if (Posix.KindOf(path, followLinks: true) == FileKind.Other)
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
            stream.Write(bytes);
            return;
        }
        AtomicFile.Write(FinalTarget(path), bytes);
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
        // Temp-and-rename needs the folder writable, not the file; the folder is made if missing, so
        // the nearest folder that exists is the one to ask.
        var folder = Path.GetDirectoryName(Path.GetFullPath(FinalTarget(path)));
        while (!string.IsNullOrEmpty(folder) && Posix.KindOf(folder, followLinks: true) == FileKind.Missing) folder = Path.GetDirectoryName(folder);
        if (string.IsNullOrEmpty(folder)) return "no folder on its path exists";
        if (Posix.KindOf(folder, followLinks: true) != FileKind.Directory) return $"'{folder}' is not a folder";
        var problem = Posix.AccessProblem(folder, Posix.WriteAccess | Posix.SearchAccess) ?? CreateProblem(folder);
        return problem is null ? null : $"folder '{folder}': {problem}";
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

    // Where a chain of symlinks ends, existing or not; the path itself when it is no link. The link's
    // own path is made full first: given as a bare name, a relative target was taken from / instead of
    // from the link's folder.
    private static string FinalTarget(string path)
    {
        try
        {
            return File.ResolveLinkTarget(Path.GetFullPath(path), returnFinalTarget: true)?.FullName ?? path;
        }
        catch (IOException)
        {
            // A loop of links: replacing the path itself is all that is left.
            return path;
        }
    }
}
