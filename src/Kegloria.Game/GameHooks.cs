using Kegloria.Engine.Core;
using Kegloria.Game.modes;
using Kegloria.Game.modes.levels;
using Kegloria.Game.session;
using Kegloria.Game.state;

namespace Kegloria.Game;

/// <summary>What the hosts ask of the game: its scenes, the autoplay bot and the run report.</summary>
public static class GameHooks
{
    public static SceneCatalogue CreateScenes() => ModeCatalogue.Game.CreateScenes();

    /// <summary>Lets a bot press and release the on-screen controls through the input path.</summary>
    public static void EnableAutoplay(Runtime runtime) => ModeCatalogue.Game.EnableAutoplay(runtime);

    /// <summary>Levels a run can start at.</summary>
    public const int Levels = LevelTable.Count;

    /// <summary>Sets the game state as level <paramref name="level"/>'s control on the level map does,
    /// for a run that starts in the level-play scene.</summary>
    public static void ChooseLevel(GameSession session, int level)
    {
        if (level is < 1 or > LevelTable.Count) throw new ArgumentOutOfRangeException(nameof(level), level, "levels are 1 to 15");
        session.State.Q = level;
        session.State.scenes = 1;
        session.State.leve = level - 1;
    }

    /// <summary>A player's run begins, before its first scene: the challenge progress of earlier runs
    /// comes back if the player keeps it.</summary>
    public static void RunStarts(Runtime runtime) => records.KeptProgress.Restore(runtime);

    /// <summary>The window lost the focus: a game in play pauses; true when it did.</summary>
    public static bool WindowLostFocus(Runtime runtime) => scoreboard.FocusLossPause.Apply(runtime);

    /// <summary>The game's part of a --report.</summary>
    public static IReadOnlyDictionary<string, object?> Report(Runtime runtime) => ModeCatalogue.Game.Report(runtime);
}
