using Kegloria.Engine.Core;
using Kegloria.Game.record;
using Kegloria.Game.session;

namespace Kegloria.Game.scoreboard;

/// <summary>The scoreboard's part of a run report, read off its game record: the roll counter, the 21
/// roll values and the 10 running totals of the first player and, in a game of several, each
/// player's name, rolls and totals.</summary>
public static class ScoreboardReport
{
    public static void Add(Runtime runtime, IDictionary<string, object?> report)
    {
        if (GameSession.Of(runtime).Scoreboard is not { IsDestroyed: false } board || board.Runtime != runtime) return;
        var players = board.Record.Players;
        var first = players[0];
        report["count"] = first.Count;
        report["rolls"] = Rolls(first);
        report["totals"] = Totals(first);
        if (players.Count == 1) return;
        report["players"] = players.Select(p => new Dictionary<string, object?> { ["name"] = p.Name, ["rolls"] = Rolls(p), ["totals"] = Totals(p) }).ToArray();
    }

    private static int[] Rolls(PlayerGame card) => Enumerable.Range(0, UI.RollSlots).Select(card.Roll).ToArray();

    private static int[] Totals(PlayerGame card) => Enumerable.Range(0, UI.Frames).Select(card.Total).ToArray();
}
