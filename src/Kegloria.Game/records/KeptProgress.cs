using System.Globalization;
using Kegloria.Engine.Core;
using Kegloria.Engine.Storage;
using Kegloria.Game.modes.levels;
using Kegloria.Game.session;

namespace Kegloria.Game.records;

/// <summary>
/// The player's choice to keep the challenge progress between runs, off unless asked for: the game
/// then starts, as it always has, with the level map locked and only level 1 open. The progress is
/// recorded either way (beside the records); the choice only decides whether a start takes it back.
/// </summary>
public static class KeptProgress
{
    public const string Key = "keep progress";

    /// <summary>The settings row's words for what the choice does.</summary>
    public const string Sentence = "On: each start brings back the level map, the levels\nopened and the stars earned. Off: each start locks the map.";

    public static bool IsOn(PreferenceStore preferences) => preferences.GetInt(Key) == 1;

    public static void Set(PreferenceStore preferences, bool on) => preferences.SetInt(Key, on ? 1 : 0);

    /// <summary>The settings row's text.</summary>
    public static string Caption(bool on) => on ? "Keep challenge progress between runs: on" : "Keep challenge progress between runs: off";

    /// <summary>At a run's start: the map, the levels opened and the best stars of earlier runs, when the
    /// player keeps them and the run keeps records.</summary>
    public static void Restore(Runtime runtime)
    {
        var session = GameSession.Of(runtime);
        if (!IsOn(runtime.Preferences) || session.RecordsPath is not { } path) return;
        var book = RecordsFile.Load(path, runtime.Log);
        if (book.MapUnlocked == 1) session.State.K = 1;
        for (var level = 1; level <= LevelTable.Count; level++)
        {
            if (book.LevelsUnlocked[level - 1] == 1) session.State.Unlocked(level) = 1;
            session.Progress.Record(level, book.LevelStars[level - 1]);
        }
        var opened = Enumerable.Range(1, LevelTable.Count).Count(level => session.State.Unlocked(level) == 1);
        runtime.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"challenge progress kept from earlier runs: level map {(session.State.K == 1 ? "open" : "locked")}, {opened} levels open, {session.Progress.Total} stars"));
    }
}
