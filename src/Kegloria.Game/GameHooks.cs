using Kegloria.Engine.Core;
using Kegloria.Game.ads.network;
using Kegloria.Game.bowling;
using Kegloria.Game.levels;
using Kegloria.Game.scenes;
using Kegloria.Game.state;

namespace Kegloria.Game;

/// <summary>What the hosts ask of the game: its scenes, the autoplay bot and the run report.</summary>
public static class GameHooks
{
    public static SceneCatalogue CreateScenes() => GameScenes.Create();

    /// <summary>Lets a bot press and release the on-screen controls through the input path.</summary>
    public static void EnableAutoplay(Runtime runtime)
    {
        // The bot has no eyes for a finished video's close control.
        AdNetwork.Settings.AutoCloseVideos = true;
        var bot = runtime.CreateObject("autoplay");
        bot.AddComponent<AutoplayBot>();
        runtime.KeepAcrossLoads(bot);
    }

    /// <summary>The game's part of a --report: scoreboard and game-state fields.</summary>
    public static IReadOnlyDictionary<string, object?> Report(Runtime runtime)
    {
        var report = new Dictionary<string, object?>
        {
            ["game_state"] = GameState(),
        };
        if (UI.HasInstance && UI.insat.Runtime == runtime)
        {
            var board = UI.insat;
            report["count"] = board.count;
            report["rolls"] = Enumerable.Range(0, UI.RollSlots).Select(board.Roll).ToArray();
            report["totals"] = Enumerable.Range(0, UI.Frames).Select(board.Total).ToArray();
        }
        if (runtime.FindObjectOfType<Level>() is { } challenge)
        {
            report["panel"] = challenge.gameover.ActiveSelf ? "gameover" : challenge.levelover.ActiveSelf ? "levelover" : "none";
            report["LeveZ"] = challenge.LeveZ.Content;
        }
        return report;
    }

    private static Dictionary<string, int> GameState()
    {
        var state = new Dictionary<string, int>
        {
            ["M"] = Music.M, ["K"] = Music.K, ["T"] = Music.T, ["pos"] = Music.pos, ["Q"] = Music.Q,
            ["leve"] = Music.leve, ["scenes"] = Music.scenes,
        };
        for (var level = 1; level <= Music.Levels; level++) state[Music.UnlockName(level)] = Music.Unlocked(level);
        return state;
    }
}
