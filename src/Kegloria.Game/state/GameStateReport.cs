using System.Globalization;
using Kegloria.Game.modes.levels;

namespace Kegloria.Game.state;

/// <summary>The head of every run report: the game-state fields and the best stars of each level.</summary>
public static class GameStateReport
{
    public static void Add(IDictionary<string, object?> report)
    {
        var state = new Dictionary<string, int>
        {
            ["M"] = Music.M,
            ["K"] = Music.K,
            ["T"] = Music.T,
            ["pos"] = Music.pos,
            ["Q"] = Music.Q,
            ["leve"] = Music.leve,
            ["scenes"] = Music.scenes,
        };
        for (var level = 1; level <= Music.Levels; level++) state[Music.UnlockName(level)] = Music.Unlocked(level);
        report["game_state"] = state;
        report["best_stars"] = Enumerable.Range(1, LevelTable.Count).ToDictionary(level => level.ToString(CultureInfo.InvariantCulture), LevelProgress.BestStars);
    }
}
