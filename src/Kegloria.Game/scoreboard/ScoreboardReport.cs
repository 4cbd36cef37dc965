using Kegloria.Engine.Core;
using Kegloria.Game.session;

namespace Kegloria.Game.scoreboard;

/// <summary>The scoreboard's part of a run report, read off its game record: the roll counter, the 21
/// roll values and the 10 running totals of the player whose turn it is.</summary>
public static class ScoreboardReport
{
    public static void Add(Runtime runtime, IDictionary<string, object?> report)
    {
        if (GameSession.Of(runtime).Scoreboard is not { IsDestroyed: false } board || board.Runtime != runtime) return;
        var card = board.Record.Current;
        report["count"] = card.Count;
        report["rolls"] = Enumerable.Range(0, UI.RollSlots).Select(card.Roll).ToArray();
        report["totals"] = Enumerable.Range(0, UI.Frames).Select(card.Total).ToArray();
    }
}
