using Kegloria.Engine.Core;
using Kegloria.Engine.UI;
using Kegloria.Game.scoreboard;

namespace Kegloria.Game.modes.framechallenge;

/// <summary>
/// Keeps the frame in play in view on a scoreboard whose launcher does not scroll it: from frame 4
/// on, one step per frame, as the classic launcher moves it. Only a change of the roll counter moves
/// it, so the player's own scrolling stays until the next roll.
/// </summary>
public sealed class ScoreboardFollow : Behaviour
{
    private const float Step = 0.143f;

    public Scrollbar scrollbar = null!;
    private int _count = -1;

    protected override void OnAfterFrame()
    {
        var count = UI.insat.count;
        if (count == _count) return;
        _count = count;
        var frame = Math.Min(count, 2 * UI.Frames - 1) / 2;
        scrollbar.Value = Math.Clamp((frame - 2) * Step, 0f, 1f);
    }
}
