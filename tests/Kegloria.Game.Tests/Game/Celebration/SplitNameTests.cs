using Kegloria.Game.pins;

namespace Kegloria.Game.Tests.Game.Celebration;

public class SplitNameTests
{
    [Theory]
    [InlineData("7 10", "7-10")]          // the big one: two corners
    [InlineData("4 6", "4-6")]            // the 5 between them down
    [InlineData("2 7", "2-7")]            // a baby split: 4 gone from between
    [InlineData("4 7 10", "4-7-10")]      // 4 and 7 touch, 10 stands apart
    [InlineData("4 5", null)]             // neighbours: one group
    [InlineData("2 4 5 8", null)]         // a cluster, every pin touching another
    [InlineData("1 7 10", null)]          // head pin standing: no split
    [InlineData("10", null)]              // one pin
    [InlineData("", null)]                // a strike
    public void The_leave_is_named_only_when_it_falls_apart(string standingPins, string? expected)
    {
        var standing = new bool[10];
        foreach (var pin in standingPins.Split(' ', StringSplitOptions.RemoveEmptyEntries)) standing[int.Parse(pin) - 1] = true;
        Assert.Equal(expected, SplitNames.For(standing));
    }
}
