using Kegloria.Engine.Core;
using Kegloria.Game.modes.levels;
using Kegloria.Game.record;
using Kegloria.Game.session;

namespace Kegloria.Game.records;

/// <summary>Adds what a run achieves to its records file as it happens: a classic game once every
/// player has finished, a frame challenge or an insect defence once it ends, and the challenge
/// progress (map, levels opened, stars) whenever it grows.</summary>
public static class RecordsKeeper
{
    public static void GameOver(Runtime runtime, GameRecord game)
    {
        var additions = new RecordsBook();
        foreach (var player in game.Players) additions.Player(player.Name).Add(player);
        Add(runtime, additions);
    }

    public static void FrameChallengeOver(Runtime runtime, int score) =>
        Add(runtime, new RecordsBook { FrameChallengeBest = Math.Max(0, score) });

    public static void DefenceOver(Runtime runtime, int killed, int secondsHeld) =>
        Add(runtime, new RecordsBook { InsectsKilledBest = Math.Max(0, killed), BaseHeldSecondsBest = Math.Max(0, secondsHeld) });

    /// <summary>The run's challenge progress as it stands: merged as maxima, so saving it again adds
    /// nothing and a level opened in another window stays open.</summary>
    public static void ProgressMade(Runtime runtime)
    {
        var session = GameSession.Of(runtime);
        var additions = new RecordsBook { MapUnlocked = session.State.K == 1 ? 1 : 0 };
        for (var level = 1; level <= LevelTable.Count; level++)
        {
            additions.LevelsUnlocked[level - 1] = session.State.Unlocked(level) == 1 ? 1 : 0;
            additions.LevelStars[level - 1] = session.Progress.BestStars(level);
        }
        Add(runtime, additions);
    }

    private static void Add(Runtime runtime, RecordsBook additions)
    {
        if (GameSession.Of(runtime).RecordsPath is { } path) RecordsFile.Add(path, additions, runtime.Log);
    }
}
