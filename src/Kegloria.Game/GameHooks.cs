using Kegloria.Engine.Core;

namespace Kegloria.Game;

/// <summary>What the hosts ask of the game: its scenes, the autoplay bot and the run report.</summary>
public static class GameHooks
{
    public static SceneCatalogue CreateScenes() => GameScenes.Create();

    /// <summary>Lets a bot press and release the on-screen controls through the input path.</summary>
    public static void EnableAutoplay(Runtime runtime) { }

    /// <summary>The game's part of a --report: scoreboard and game-state fields.</summary>
    public static IReadOnlyDictionary<string, object?> Report(Runtime runtime) => new Dictionary<string, object?>();
}
