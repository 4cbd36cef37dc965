using Kegloria.Engine.Core;

namespace Kegloria.Game.scoreboard;

/// <summary>The window went to the background during play: the pause panel comes up, as Esc brings it.</summary>
public static class FocusLossPause
{
    /// <summary>Pauses a game that is running; true when it did. A game already paused, over, or
    /// stopped by a panel of its own, and a scene with no scoreboard, are left as they are.</summary>
    public static bool Apply(Runtime runtime)
    {
        if (!UI.HasInstance) return false;
        var board = UI.insat;
        if (board.TC is null || board.TC.ActiveSelf || board.over is { ActiveSelf: true } || runtime.Clock.TimeScale == 0) return false;
        board.tc();
        return true;
    }
}
