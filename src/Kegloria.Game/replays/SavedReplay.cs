/*
 * Turns a folder of replay files into rows for a list. In loads each file as it lists it, and a
 * ReplayFault becomes that row's Fault, so one bad file does not hide the others. Line later words
 * a row from whichever of Replay or Fault is set.
 */
using System.Globalization;
using Kegloria.Game.modes;

namespace Kegloria.Game.replays;

/// <summary>A file of the replays folder as the Replays screen lists it: its replay, or why it cannot
/// be played.</summary>
public sealed record SavedReplay(string Path, DateTime SavedUtc, Replay? Replay, string? Fault)
{
    private const string Extension = ".kgr";

    /// <summary>The folder's replays, newest first (the file names begin with the time saved); none
    /// when there is no folder.</summary>
    public static IReadOnlyList<SavedReplay> In(string? folder)
    {
        if (folder is null || !Directory.Exists(folder)) return [];
        string[] files;
        try
        {
            files = Directory.GetFiles(folder, "*" + Extension);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return [];
        }
        // The paths share one folder, so ordinal order compares the names, and a fixed-width time
        // prefix sorts as time does. ToArray loads the files now, not on each enumeration.
        return files.OrderDescending(StringComparer.Ordinal).Select(Read).ToArray();
    }

    private static SavedReplay Read(string path)
    {
        var saved = SavedTime(path);
        try
        {
            return new SavedReplay(path, saved, ReplayFile.Load(path), null);
        }
        catch (ReplayFault fault)
        {
            return new SavedReplay(path, saved, null, fault.Message);
        }
    }

    private static DateTime SavedTime(string path)
    {
        var name = System.IO.Path.GetFileName(path);
        // The prefix is 8 digits, a hyphen and 6 digits: 15 characters. Both styles together give
        // a UTC DateTime, which ConvertTimeFromUtc in Line needs; a Local one would throw. Other
        // names fall back to the file's write time.
        if (name.Length >= 15 && DateTime.TryParseExact(name[..15], "yyyyMMdd-HHmmss", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var when)) return when;
        return File.GetLastWriteTimeUtc(path);
    }

    /// <summary>The row's words: date, mode and score, or the file and its fault.</summary>
    public string Line(TimeZoneInfo zone)
    {
        var date = TimeZoneInfo.ConvertTimeFromUtc(SavedUtc, zone).ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
        if (Replay is not { } replay) return $"{date}  cannot be played: {Fault}";
        var other = replay.Build == ReplayRecording.Build ? "" : "  (other build)";
        return $"{date}  {Mode(replay)}  {Score(replay)}{other}";
    }

    private static string Mode(Replay replay)
    {
        // A replay whose played scene is still the home screen is named by the scene it started
        // in.
        var scene = replay.PlayedScene != GameScenes.Home ? replay.PlayedScene : replay.Scene;
        var caption = ModeCatalogue.Game.ModeOf(scene)?.Home.Caption ?? "Home screen";
        return replay.Players > 1 ? $"{caption}, {replay.Players} players" : caption;
    }

    private static string Score(Replay replay)
    {
        // Levels win over scores, and the ball count serves only when there are neither.
        if (replay.Levels.Count > 0)
        {
            // Each level counts its best stars once: level 1 at 1 then 3 stars and level 2 at 2
            // give "levels 1-2, 5 stars".
            return $"levels {replay.Levels.Min(l => l.Level)}-{replay.Levels.Max(l => l.Level)}, {replay.Levels.GroupBy(l => l.Level).Sum(g => g.Max(l => l.Stars))} stars";
        }
        if (replay.Scores.Count > 0) return "score " + string.Join(" / ", replay.Scores.Select(s => s.ToString(CultureInfo.InvariantCulture)));
        return replay.Throws.Count == 0 ? "no ball thrown" : $"{replay.Throws.Count} balls";
    }
}
