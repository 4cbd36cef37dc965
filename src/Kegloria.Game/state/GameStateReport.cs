/*
 * Copies one session's state and level progress into the caller's report under two fixed keys,
 * replacing whatever those keys held.
 */
using System.Globalization;
using Kegloria.Game.modes.levels;
using Kegloria.Game.session;

namespace Kegloria.Game.state;

/// <summary>The head of every run report: the game-state fields and the best stars of each level.</summary>
public static class GameStateReport
{
    public static void Add(GameSession session, IDictionary<string, object?> report)
    {
        var state = session.State;
        var fields = new Dictionary<string, int>
        {
            ["M"] = state.M,
            ["K"] = state.K,
            ["T"] = state.T,
            ["pos"] = state.pos,
            ["Q"] = state.Q,
            ["leve"] = state.leve,
            ["scenes"] = state.scenes,
        };
        // Unlocked throws outside 1 to 15, and names trail levels by one: level 1 is "number",
        // level 15 "number14".
        for (var level = 1; level <= GameState.Levels; level++) fields[Music.UnlockName(level)] = state.Unlocked(level);
        report["game_state"] = fields;
        // Runs to LevelTable's own count, not GameState.Levels; keys are level numbers as text,
        // "1" first.
        report["best_stars"] = Enumerable.Range(1, LevelTable.Count).ToDictionary(level => level.ToString(CultureInfo.InvariantCulture), session.Progress.BestStars);
    }
}
