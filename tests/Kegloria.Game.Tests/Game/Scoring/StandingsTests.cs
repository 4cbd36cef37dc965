using Kegloria.Game.record;

namespace Kegloria.Game.Tests.Game.Scoring;

/// <summary>Players ranked by their final score: ties share a place and the next place is skipped.</summary>
public class StandingsTests
{
    [Theory]
    // final scores in turn order, the places they get in that order
    [InlineData(new[] { 120, 150 }, new[] { 2, 1 })]
    [InlineData(new[] { 150, 150, 90 }, new[] { 1, 1, 3 })]
    [InlineData(new[] { 90, 150, 150, 150 }, new[] { 4, 1, 1, 1 })]
    [InlineData(new[] { 0, 0 }, new[] { 1, 1 })]
    public void Ties_share_a_place(int[] scores, int[] places)
    {
        var record = new GameRecord(scores.Select((_, i) => GameRecord.DefaultName(i + 1)).ToArray());
        for (var i = 0; i < scores.Length; i++) record.Players[i].SetTotal(PlayerGame.Frames - 1, scores[i]);

        var standings = Standings.Of(record);

        Assert.Equal(places, record.Players.Select(p => standings.Single(s => s.Name == p.Name).Place));
        Assert.Equal(scores.OrderDescending(), standings.Select(s => s.Score));
    }
}
