using Kegloria.Engine.Core;
using Kegloria.Game.record;
using Kegloria.Game.session;

namespace Kegloria.Game.records;

/// <summary>Adds what a run achieves to its records file as it happens: a classic game once every
/// player has finished, a level's stars once rated.</summary>
public static class RecordsKeeper
{
    public static void GameOver(Runtime runtime, GameRecord game)
    {
        var additions = new RecordsBook();
        foreach (var player in game.Players) additions.Player(player.Name).Add(player);
        Add(runtime, additions);
    }

    public static void LevelRated(Runtime runtime, int level, int stars)
    {
        var additions = new RecordsBook();
        if (level < 1 || level > additions.LevelStars.Length) return;
        additions.LevelStars[level - 1] = stars;
        Add(runtime, additions);
    }

    private static void Add(Runtime runtime, RecordsBook additions)
    {
        if (GameSession.Of(runtime).RecordsPath is { } path) RecordsFile.Add(path, additions, runtime.Log);
    }
}
