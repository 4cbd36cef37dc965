using Kegloria.Game.lane;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Game.Celebration;

/// <summary>How many strikes in a row a strike ends, which picks "TURKEY" (three) and "PERFECT GAME" (twelve).</summary>
public sealed class StrikeRunTests
{
    [Theory]
    // Rolls as thrown, 'X' a strike (its frame's second box stays empty before the tenth).
    [InlineData("X", 1, 1, "a first strike")]
    [InlineData("X X", 3, 2, "a double")]
    [InlineData("X X X", 5, 3, "a turkey")]
    [InlineData("9 1 X X", 5, 2, "a spare before breaks the run")]
    [InlineData("X 7 2 X X", 7, 2, "an open frame between strikes")]
    [InlineData("X X X X X X X X X X", 19, 10, "into the tenth frame")]
    [InlineData("X X X X X X X X X X X", 20, 11, "the tenth frame's second ball follows its first")]
    [InlineData("X X X X X X X X X X X X", 21, 12, "a perfect game")]
    [InlineData("X X X X X X X X X 9 1 X", 21, 1, "a strike after a spare in the tenth")]
    public void TheRunCountsBackOverStrikesOnly(string thrown, int roll, int expected, string why)
    {
        var board = new BoardStage().Board;
        var slot = 0;
        foreach (var ball in thrown.Split(' '))
        {
            var strike = ball == "X";
            board.SetRoll(slot, strike ? 10 : int.Parse(ball));
            // Before the tenth frame a strike leaves the frame's second box empty.
            slot += strike && slot < 18 && slot % 2 == 0 ? 2 : 1;
        }

        Assert.Equal(expected, lane.Celebration.StrikesInARow(board, roll));
        Assert.True(roll == slot || roll == slot - 1, $"setup, {why}: roll {roll} is the last ball thrown (slot {slot})");
    }
}
