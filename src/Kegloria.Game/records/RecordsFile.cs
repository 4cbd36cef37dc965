using Kegloria.Engine.Diagnostics;
using Kegloria.Engine.Storage;

namespace Kegloria.Game.records;

/// <summary>The records file in the data folder, shared by every running copy of the game.</summary>
public static class RecordsFile
{
    public static string DefaultPath()
    {
        var data = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative XDG path is invalid and is ignored, as the base-directory rules say.
        if (string.IsNullOrEmpty(data) || !Path.IsPathRooted(data))
        {
            data = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }
        return Path.Combine(data, "kegloria", "records.json");
    }

    /// <summary>Adds <paramref name="additions"/> to the file, merged under its lock with whatever
    /// another copy wrote meanwhile.</summary>
    public static bool Add(string path, RecordsBook additions, Log log) =>
        SharedFile.Update(path, old =>
        {
            var book = old is null ? new RecordsBook() : RecordsBook.FromJson(old);
            book.Merge(additions);
            return book.ToJson();
        }, log, "records");

    /// <summary>The file as it stands; an empty book, with a warning, when it cannot be read (it is
    /// set aside at the next save).</summary>
    public static RecordsBook Load(string path, Log log)
    {
        try
        {
            return SharedFile.Read(path) is { } text ? RecordsBook.FromJson(text) : new RecordsBook();
        }
        catch (Exception ex) when (ex is FormatException or IOException or UnauthorizedAccessException)
        {
            log.Warning($"records file '{LogText.Escape(path)}' could not be read ({LogText.Escape(ex.Message)}); showing no records");
            return new RecordsBook();
        }
    }
}
