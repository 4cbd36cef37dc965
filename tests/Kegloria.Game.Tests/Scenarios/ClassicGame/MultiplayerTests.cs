using Kegloria.Game.lane;
using Kegloria.Game.record;
using Kegloria.Game.scoreboard;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Scenarios.ClassicGame;

/// <summary>Several players at one lane, autoplayed to the end: each card scored by the independent
/// scorer, frames taken in turn (the tenth's bonus balls by the same player), the report's players and
/// the end panel's standings.</summary>
public class MultiplayerTests
{
    // players, seed: with seed 3 the first of two players spares the tenth (9, 1, 6), so the turn
    // passes only after their bonus ball; with seed 4 the last one throws 0, 10, 10 to end the game.
    public static TheoryData<int, long> Games => new() { { 2, 3 }, { 2, 4 }, { 3, 2 }, { 4, 5 } };

    [Theory]
    [MemberData(nameof(Games))]
    public void A_game_of_several_players_is_played_in_turn_and_scored_per_player(int players, long seed)
    {
        var rig = GameRig.Game(seed).Autoplay();
        rig.Session.ClassicPlayers = Enumerable.Range(1, players).Select(GameRecord.DefaultName).ToArray();
        rig.Load(GameScenes.Classic);
        var title = rig.Find<Celebration>().title;
        var (spareCalls, shown) = (0, "");
        rig.StepUntil(() =>
        {
            if (title.Content == "SPARE" && shown != "SPARE") spareCalls++;
            shown = title.Content;
            return rig.Runtime.Clock.TimeScale == 0;
        }, $"{players} players, seed {seed}: the game's end", 4 * 60000);
        var board = UI.insat;
        var record = board.Record;
        var what = $"{players} players, seed {seed}, frame {rig.Frame}";

        Assert.True(record.Players.Count == players && record.Players.All(p => p.Finished), $"{what}: counts [{string.Join(", ", record.Players.Select(p => p.Count))}]");
        foreach (var card in record.Players)
        {
            var rolls = Enumerable.Range(0, UI.RollSlots).Select(card.Roll).ToArray();
            Assert.Equal(ReferenceScorer.CumulativeTotals(rolls), Enumerable.Range(0, UI.Frames).Select(card.Total).ToArray());
        }

        // Every ball in the order it was released, run by run of one player's frame: frame by frame,
        // player by player, each frame whole (a strike's one ball, two, or the tenth's three).
        var balls = record.Players.SelectMany((card, player) => card.Throws.Select(t => (player, Frame: Math.Min((t.Roll - 1) / 2, 9), t.ReleaseFrame)))
            .OrderBy(b => b.ReleaseFrame).ToArray();
        var turns = new List<(int Frame, int Player)>();
        foreach (var ball in balls)
        {
            if (turns.Count == 0 || turns[^1] != (ball.Frame, ball.player)) turns.Add((ball.Frame, ball.player));
        }
        var expected = Enumerable.Range(0, UI.Frames).SelectMany(frame => Enumerable.Range(0, players).Select(player => (frame, player))).ToArray();
        Assert.Equal(expected, turns);

        // One call-out per spare: a turn coming back to a player who spared is no new spare.
        Assert.Equal(record.Players.Sum(Spares), spareCalls);

        var report = GameHooks.Report(rig.Runtime);
        var listed = (Dictionary<string, object?>[])report["players"]!;
        Assert.Equal(record.Players.Select(p => p.Name), listed.Select(p => (string)p["name"]!));
        Assert.Equal(Enumerable.Range(0, UI.RollSlots).Select(record.Players[0].Roll).ToArray(), report["rolls"]);

        Assert.True(board.standings!.SceneObject.ActiveSelf && !board.finalScore!.ActiveSelf, $"{what}: the standings replace the one final score");
        var best = record.Players.Max(p => p.Total(9));
        Assert.StartsWith($"1. {record.Players.First(p => p.Total(9) == best).Name}   {best}", board.standings.Content);
    }

    // Balls that cleared what an earlier ball of the frame had left: a spare's call-out. (After a first
    // ball of 0 the second meets all ten, and its call-out is a strike's.)
    private static int Spares(PlayerGame card)
    {
        static bool Spare(int first, int second) => first is > 0 and < 10 && first + second == 10;
        var spares = Enumerable.Range(0, 9).Count(f => Spare(card.Roll(2 * f), card.Roll(2 * f + 1)));
        if (Spare(card.Roll(18), card.Roll(19))) spares++;
        if (card.Roll(18) == 10 && Spare(card.Roll(19), card.Roll(20))) spares++;
        return spares;
    }

    [Fact]
    public void A_pause_between_a_frame_and_the_next_players_rack_holds_the_turn_until_resumed()
    {
        var rig = GameRig.Game(seed: 4).Autoplay();
        rig.Session.ClassicPlayers = [GameRecord.DefaultName(1), GameRecord.DefaultName(2)];
        rig.Load(GameScenes.Classic);
        var first = () => UI.insat.Record.Players[0];
        rig.StepUntil(() => first().Count == 2 && first().StandingAfter(1) is not null, "the first player's first frame at rest");
        Assert.Equal(0, UI.insat.Record.Turn);

        UI.insat.tc();
        rig.Step(600);
        Assert.True(UI.insat.Record.Turn == 0 && UI.insat.count == 2, $"frame {rig.Frame}: the turn passed under the pause panel");

        UI.insat.tc2();
        rig.StepUntil(() => UI.insat.Record.Turn == 1, "the second player's turn once time runs", 120);
        Assert.True(UI.insat.count == 0 && UI.insat.one!.Content == "", $"frame {rig.Frame}: the board shows the second player's empty card, count {UI.insat.count}");
    }

    [Fact]
    public void One_player_has_no_rows_no_standings_and_no_players_in_the_report()
    {
        var rig = GameRig.Game(seed: 3).Autoplay().Load(GameScenes.Classic, frames: 2);

        Assert.Null(rig.Runtime.Find("players"));
        Assert.False(GameHooks.Report(rig.Runtime).ContainsKey("players"));
        Assert.False(UI.insat.standings!.SceneObject.ActiveSelf);
    }
}
