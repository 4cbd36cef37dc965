using Kegloria.Engine.Core;
using Kegloria.Game.lane;

namespace Kegloria.Game.modes.framechallenge;

/// <summary>
/// Build index 5, the frame challenge: the classic lane and scoreboard played by the frame-challenge
/// launcher, with the caption that says its rule and its level-over panel; the scoreboard's end panel
/// serves as its game-over panel.
/// </summary>
public static class FrameChallengeScene
{
    public static void Build(Runtime runtime, GameMode mode)
    {
        var (launcher, parts) = LaneScene.BuildLane<Level>(runtime, mode);
        launcher.rib = parts.Hand;
        runtime.CreateObject("scoreboard follow").AddComponent<ScoreboardFollow>().scrollbar = parts.Board.Scrollbar;
        RuleCaption.Add(runtime, parts.Board.Canvas);
        LevelOverPanel.Build(runtime, parts.Board, launcher);
        LaneScene.FinishLane(runtime, parts, GameScenes.FrameChallenge);
        launcher.gameover = parts.Board.Board.over;
        launcher.gameoverz = parts.Board.Board.Z;
    }
}
