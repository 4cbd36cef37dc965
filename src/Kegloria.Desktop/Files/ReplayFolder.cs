using System.Globalization;
using Kegloria.Engine.Diagnostics;
using Kegloria.Engine.Storage;
using Kegloria.Game.replays;

namespace Kegloria.Desktop.Files;

/// <summary>Where finished and abandoned games are kept: $XDG_DATA_HOME/kegloria/replays (else
/// ~/.local/share/kegloria/replays), the newest <see cref="Kept"/> of them.</summary>
internal static class ReplayFolder
{
    public const int Kept = 100;
    private const string Extension = ".kgr";

    public static string DefaultPath()
    {
        var data = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(data) || !Path.IsPathRooted(data))
        {
            data = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }
        return Path.Combine(data, "kegloria", "replays");
    }

    /// <summary>Saves the replay and drops the oldest beyond <see cref="Kept"/>. A disk that is full or
    /// read-only costs the replay, never the game: one warning in the log.</summary>
    public static string? Save(Replay replay, string folder, Log log)
    {
        var name = $"{DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture)}-seed{replay.Seed.ToString(CultureInfo.InvariantCulture)}{Extension}";
        var path = Path.Combine(folder, name);
        try
        {
            AtomicFile.Write(path, ReplayFormat.Write(replay));
            foreach (var old in Directory.GetFiles(folder, "*" + Extension).Order(StringComparer.Ordinal).SkipLast(Kept)) File.Delete(old);
            log.Info($"replay saved to '{LogText.Escape(path)}'");
            return path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"the replay could not be saved in '{LogText.Escape(folder)}' (the game is not affected): {LogText.Escape(ex.Message)}");
            return null;
        }
    }
}
