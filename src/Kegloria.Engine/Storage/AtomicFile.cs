using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Kegloria.Engine.Storage;

/// <summary>Replaces a file's contents so that a reader sees either the old or the new file, never a
/// half-written one: write a temp file beside it, flush it to disk, then rename it over the target. A
/// path that is a symlink (a dotfile manager's, say) is written through: the file it ends at is
/// replaced, in its own folder, and the link stays a link.</summary>
public static class AtomicFile
{
    private const string TempSuffix = ".tmp";

    public static void Write(string path, string contents) => Write(path, Encoding.UTF8.GetBytes(contents));

    /// <param name="makeFolder">Whether a missing folder is made on the way (a default under the
    /// user's config folder) or is a failure (a path the player named).</param>
    public static void Write(string path, byte[] bytes, Action<FileStream>? beforeRename = null, bool makeFolder = true)
    {
        var target = FinalTarget(path);
        var dir = Path.GetDirectoryName(target)!;
        if (makeFolder) Directory.CreateDirectory(dir);
        var temp = TempPath(target, Environment.ProcessId);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
                beforeRename?.Invoke(stream);
            }
            File.Move(temp, target, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }

    /// <summary>
    /// Deletes the temp files that writes of <paramref name="path"/> left when their process was
    /// killed before the rename; those of a process still running may be writing now, and stay.
    /// </summary>
    /// <returns>The files deleted.</returns>
    public static IReadOnlyList<string> ClearStaleTemps(string path)
    {
        var target = FinalTarget(path);
        var dir = Path.GetDirectoryName(target)!;
        var prefix = $".{Path.GetFileName(target)}.";
        var cleared = new List<string>();
        if (!Directory.Exists(dir)) return cleared;
        foreach (var temp in Directory.EnumerateFiles(dir, $"{prefix}*{TempSuffix}"))
        {
            var pid = Path.GetFileName(temp)[prefix.Length..^TempSuffix.Length];
            if (!int.TryParse(pid, NumberStyles.None, CultureInfo.InvariantCulture, out var id) || IsRunning(id)) continue;
            try
            {
                File.Delete(temp);
                cleared.Add(temp);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Someone else's, in a shared folder: left as it is.
            }
        }
        return cleared;
    }

    /// <summary>Where a chain of symlinks ends, existing or not; the full path itself when it is no
    /// link. The link's own path is made full first, so that a relative target is taken from the
    /// link's folder.</summary>
    public static string FinalTarget(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            return File.ResolveLinkTarget(full, returnFinalTarget: true)?.FullName ?? full;
        }
        catch (IOException)
        {
            // A loop of links: replacing the path itself is all that is left.
            return full;
        }
    }

    private static string TempPath(string target, int processId) =>
        Path.Combine(Path.GetDirectoryName(target)!, $".{Path.GetFileName(target)}.{processId.ToString(CultureInfo.InvariantCulture)}{TempSuffix}");

    private static bool IsRunning(int processId)
    {
        if (processId == Environment.ProcessId) return true;
        try
        {
            using var process = Process.GetProcessById(processId);
            return !process.HasExited;
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }
}
