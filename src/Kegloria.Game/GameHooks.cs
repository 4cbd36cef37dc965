using System.Globalization;
using Kegloria.Engine.Core;
using Kegloria.Game.modes;
using Kegloria.Game.modes.classic;
using Kegloria.Game.modes.framechallenge;
using Kegloria.Game.modes.insects;
using Kegloria.Game.modes.levels;
using Kegloria.Game.scoreboard;
using Kegloria.Game.session;
using Kegloria.Game.state;

namespace Kegloria.Game;

/// <summary>What the hosts ask of the game: its scenes, the autoplay bot and the run report.</summary>
public static class GameHooks
{
    public static SceneCatalogue CreateScenes() => GameScenes.Create();

    /// <summary>Lets a bot press and release the on-screen controls through the input path.</summary>
    public static void EnableAutoplay(Runtime runtime)
    {
        var bot = runtime.CreateObject("autoplay");
        bot.AddComponent<AutoplayBot>();
        runtime.KeepAcrossLoads(bot);
    }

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

    /// <summary>The game's part of a --report: scoreboard and game-state fields.</summary>
    public static IReadOnlyDictionary<string, object?> Report(Runtime runtime)
    {
        var session = GameSession.Of(runtime);
        var report = new Dictionary<string, object?>
        {
            ["game_state"] = GameStateOf(session.State),
        };
        report["best_stars"] = Enumerable.Range(1, LevelTable.Count).ToDictionary(level => level.ToString(CultureInfo.InvariantCulture), session.Progress.BestStars);
        if (runtime.FindObjectOfType<loading>() is { } levels) report["level_play"] = LevelPlay(levels, session.State);
        if (session.Scoreboard is { IsDestroyed: false } board && board.Runtime == runtime)
        {
            report["count"] = board.count;
            report["rolls"] = Enumerable.Range(0, UI.RollSlots).Select(board.Roll).ToArray();
            report["totals"] = Enumerable.Range(0, UI.Frames).Select(board.Total).ToArray();
        }
        if (runtime.FindObjectOfType<Level>() is { } challenge)
        {
            report["panel"] = challenge.gameover.ActiveSelf ? "gameover" : challenge.levelover.ActiveSelf ? "levelover" : "none";
            report["LeveZ"] = challenge.LeveZ.Content;
        }
        if (InsectReport.Of(runtime) is { } insects) report["insect_defence"] = insects;
        return report;
    }

    private static Dictionary<string, object?> LevelPlay(loading levels, GameState state)
    {
        var shown = Enumerable.Range(0, LevelTable.Objects).Select(levels.LevelObject).Where(o => o.ActiveSelf).Select(o => o.Name).ToArray();
        return new Dictionary<string, object?>
        {
            ["leve"] = state.leve,
            ["stars"] = levels.StarsShown,
            ["level_objects_shown"] = shown,
            ["level_end_panel"] = levels.Runtime.FindObjectOfType<ball1>()?.Obstaclover?.ActiveSelf ?? false,
            ["nextleve"] = levels.nextleve.ActiveSelf,
            ["nextleve1"] = levels.nextleve1.ActiveSelf,
        };
    }

    private static Dictionary<string, int> GameStateOf(GameState state)
    {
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
        for (var level = 1; level <= GameState.Levels; level++) fields[Music.UnlockName(level)] = state.Unlocked(level);
        return fields;
    }
}
