/*
 * Plays a string of focus polls, T for focused, through a FocusWatch and notes at which polls it
 * reports a loss.
 */
using Kegloria.Desktop.Hosting;

namespace Kegloria.Desktop.Tests.Hosting;

public class FocusWatchTests
{
    [Theory]
    [InlineData("TFTTFF", "-+--+-", "each loss once, at the poll that sees it")]
    [InlineData("FFTF", "---+", "a window that gets the focus late loses it later")]
    [InlineData("FFFF", "----", "a window that never had the focus never loses it")]
    public void A_loss_of_the_focus_is_told_once_when_it_happens(string polls, string told, string why)
    {
        var i = 0;
        var watch = new FocusWatch(() => polls[Math.Min(i, polls.Length - 1)] == 'T');
        var seen = "-";
        // The lambda reads this same i, so each JustLost sees the next poll; the leading '-'
        // stands for poll 0, before the first call.
        for (i = 1; i < polls.Length; i++) seen += watch.JustLost() ? '+' : '-';
        Assert.True(seen == told, $"{why}: polls {polls} told {seen}, expected {told}");
    }
}
