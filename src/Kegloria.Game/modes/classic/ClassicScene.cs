/*
 * Builds the classic lane around a ball1 launcher, and adds the players' view, with the shot card
 * moved below it, when the session seats more than one.
 */
using Kegloria.Engine.Core;
using Kegloria.Game.lane;
using Kegloria.Game.record;
using Kegloria.Game.scoreboard;
using Kegloria.Game.session;
using Kegloria.Game.shots;

namespace Kegloria.Game.modes.classic;

/// <summary>Build index 1, the classic ten-frame game: the lane set played by the classic launcher.</summary>
public static class ClassicScene
{
    public static void Build(Runtime runtime, GameMode mode)
    {
        // The launcher's hand and scrollbar start null, and its OnStart writes to the scrollbar,
        // so both are set here.
        var (launcher, parts) = LaneScene.BuildLane<ball1>(runtime, mode);
        launcher.rb1 = parts.Hand;
        launcher.scrollbar = parts.Board.Scrollbar;
        var players = GameSession.Of(runtime).ClassicPlayers;
        if (players.Count > 1)
        {
            PlayersView.Add(runtime, parts.Board, new GameRecord(players));
            runtime.FindObjectOfType<ShotCardView>()?.PlaceBelow(PlayersView.Bottom(players.Count) + 8);
        }
        LaneScene.FinishLane(runtime, parts, GameScenes.Classic);
    }
}
