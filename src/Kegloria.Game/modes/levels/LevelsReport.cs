/*
 * Takes a snapshot of the live level-play scene when called, stores it under one key of the
 * caller's dictionary, then passes that dictionary on for the scoreboard's entries.
 */
using Kegloria.Engine.Core;
using Kegloria.Game.modes.classic;
using Kegloria.Game.scoreboard;
using Kegloria.Game.session;

namespace Kegloria.Game.modes.levels;

/// <summary>The challenge levels' part of a run report: the level played, its stars and panels, then
/// the scoreboard.</summary>
public static class LevelsReport
{
    public static void Add(Runtime runtime, IDictionary<string, object?> report)
    {
        // With no loading object in the scene, the key is left out rather than set to null.
        if (runtime.FindObjectOfType<loading>() is { } levels) report["level_play"] = LevelPlay(levels);
        ScoreboardReport.Add(runtime, report);
    }

    private static Dictionary<string, object?> LevelPlay(loading levels)
    {
        // Indexes are zero-based; ToArray fixes the names now, so later level changes don't alter
        // the report.
        var shown = Enumerable.Range(0, LevelTable.Objects).Select(levels.LevelObject).Where(o => o.ActiveSelf).Select(o => o.Name).ToArray();
        // leve is zero-based: level 1 reports 0. A missing launcher or panel counts as closed.
        return new Dictionary<string, object?>
        {
            ["leve"] = GameSession.Of(levels.Runtime).State.leve,
            ["stars"] = levels.StarsShown,
            ["level_objects_shown"] = shown,
            ["level_end_panel"] = levels.Runtime.FindObjectOfType<ball1>()?.Obstaclover?.ActiveSelf ?? false,
            ["nextleve"] = levels.nextleve.ActiveSelf,
            ["nextleve1"] = levels.nextleve1.ActiveSelf,
        };
    }
}
