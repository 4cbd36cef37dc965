using Kegloria.Engine.Core;
using Kegloria.Game.scoreboard;

namespace Kegloria.Game.modes.framechallenge;

/// <summary>The frame challenge's part of a run report: the scoreboard, then which of its panels is up
/// and what the level-over panel says.</summary>
public static class FrameChallengeReport
{
    public static void Add(Runtime runtime, IDictionary<string, object?> report)
    {
        ScoreboardReport.Add(runtime, report);
        if (runtime.FindObjectOfType<Level>() is not { } challenge) return;
        report["panel"] = challenge.gameover.ActiveSelf ? "gameover" : challenge.levelover.ActiveSelf ? "levelover" : "none";
        report["LeveZ"] = challenge.LeveZ.Content;
    }
}
