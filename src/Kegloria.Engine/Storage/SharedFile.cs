using Kegloria.Engine.Diagnostics;

namespace Kegloria.Engine.Storage;

/// <summary>
/// A file that several running copies of the game update. Each update holds an exclusive lock on a
/// lock file beside it (<c>flock</c>, which .NET takes for an unshared open on Linux) while it
/// re-reads the file, applies its change to what it finds and writes the result atomically, so that
/// no copy's change is lost to another's. The copy before each write is kept as <c>path.1</c>; a file
/// that cannot be read is set aside with a warning, never overwritten.
/// </summary>
public static class SharedFile
{
    /// <summary>Far beyond anything written here; a larger file is not ours.</summary>
    public const long MaxFileBytes = 4 << 20;

    private static readonly TimeSpan LockWait = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan LockRetry = TimeSpan.FromMilliseconds(5);

    public static string PreviousCopy(string path) => path + ".1";

    public static string LockPath(string path) => AtomicFile.FinalTarget(path) + ".lock";

    /// <summary>Under the lock: the file's text (null when there is none or it was set aside) to
    /// <paramref name="change"/>, which returns the new text. <paramref name="change"/> throws a
    /// <see cref="FormatException"/> for a text it cannot read; the file is then set aside and
    /// <paramref name="change"/> called again with null.</summary>
    /// <returns>False, with a warning, when the file could not be updated; it is then as it was.</returns>
    public static bool Update(string path, Func<string?, string> change, Log log, string what)
    {
        try
        {
            var target = AtomicFile.FinalTarget(path);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            using var held = Lock(LockPath(path));
            // The copy kept before each write is written atomically too: a kill leaves its temps as well.
            AtomicFile.ClearStaleTemps(target);
            AtomicFile.ClearStaleTemps(PreviousCopy(target));
            string? old;
            string next;
            try
            {
                old = Read(target);
                next = change(old);
            }
            catch (FormatException ex) when (File.Exists(target))
            {
                var aside = FileSetAside.Move(target);
                log.Warning($"{what} file '{LogText.Escape(target)}' could not be read ({LogText.Escape(ex.Message)}); it is kept as '{LogText.Escape(aside)}' and a new one started");
                old = null;
                next = change(null);
            }
            if (old is not null) AtomicFile.Write(PreviousCopy(target), old);
            AtomicFile.Write(target, next);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{what} could not be saved to '{LogText.Escape(path)}': {LogText.Escape(ex.Message)}");
            return false;
        }
    }

    /// <summary>The file's text as it stands, or null when there is none.</summary>
    /// <exception cref="FormatException">It is too large to be ours.</exception>
    public static string? Read(string path)
    {
        if (!File.Exists(path)) return null;
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (stream.Length > MaxFileBytes) throw new FormatException($"it is {stream.Length} bytes, larger than the {MaxFileBytes} this file may be");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    // An unshared open is an exclusive flock on Linux, per open file: it holds against another
    // process and against another open in this one alike.
    private static FileStream Lock(string lockPath)
    {
        var waited = TimeSpan.Zero;
        while (true)
        {
            try
            {
                return new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (waited < LockWait && File.Exists(lockPath))
            {
                Thread.Sleep(LockRetry);
                waited += LockRetry;
            }
        }
    }
}
