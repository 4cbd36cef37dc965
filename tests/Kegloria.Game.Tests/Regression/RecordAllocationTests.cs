using Kegloria.Game.record;

namespace Kegloria.Game.Tests.Regression;

/// <summary>The game record made an object (and a list for its curves) for every ball as it was
/// thrown, in the middle of play: a card now makes its game's balls with itself, at the scene's load.</summary>
public sealed class RecordAllocationTests
{
    [Fact]
    public void A_games_balls_and_their_curves_are_recorded_without_new_objects()
    {
        var card = new PlayerGame("Player 1");

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var roll = 1; roll <= PlayerGame.RollSlots; roll++)
        {
            var ball = card.BeginThrow();
            ball.Roll = roll;
            ball.AddCurve(new CurvePress(10 * roll, CurveSide.Left));
            ball.AddCurve(new CurvePress(10 * roll + 5, CurveSide.Right));
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(Enumerable.Range(1, PlayerGame.RollSlots), card.Throws.Select(t => t.Roll));
        Assert.True(card.Throws.All(t => t.Curves.Count == 2), "every ball kept both its curves");
        Assert.True(allocated == 0, $"a game's {PlayerGame.RollSlots} balls allocated {allocated} bytes");
    }

    [Fact]
    public void A_game_of_more_balls_than_slots_still_records_every_one()
    {
        var card = new PlayerGame("Player 1");
        for (var i = 0; i < PlayerGame.RollSlots + 3; i++) card.BeginThrow().Roll = i;
        Assert.Equal(Enumerable.Range(0, PlayerGame.RollSlots + 3), card.Throws.Select(t => t.Roll));
        Assert.Equal(PlayerGame.RollSlots + 3, card.Throws.Distinct().Count());
    }
}
