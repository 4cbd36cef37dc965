using Kegloria.Engine.Core;
using Kegloria.Game.lane;

namespace Kegloria.Game.modes.classic;

/// <summary>Build index 1, the classic ten-frame game: the lane set played by the classic launcher.</summary>
public static class ClassicScene
{
    public static void Build(Runtime runtime, GameMode mode)
    {
        var (launcher, parts) = LaneScene.BuildLane<ball1>(runtime, mode);
        launcher.rb1 = parts.Hand;
        launcher.scrollbar = parts.Board.Scrollbar;
        LaneScene.FinishLane(runtime, parts, GameScenes.Classic);
    }
}
