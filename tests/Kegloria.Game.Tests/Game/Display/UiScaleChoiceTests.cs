/*
 * Checks how the interface size is read from the preferences and how a press moves on to the next
 * one.
 */
using Kegloria.Engine.Storage;
using Kegloria.Game.ui;

namespace Kegloria.Game.Tests.Game.Display;

public sealed class UiScaleChoiceTests
{
    [Theory]
    [InlineData(null, 100)] // nothing kept: as laid out
    [InlineData(125, 125)]
    [InlineData(150, 150)]
    [InlineData(130, 100)] // a size not offered (an edited file) reads as the default
    [InlineData(-5, 100)]
    public void The_kept_percentage_is_read_and_anything_not_offered_is_the_default(int? kept, int expected)
    {
        // With nothing kept, no value is written at all, so the default comes from a missing key
        // and not from a stored 0.
        var preferences = new PreferenceStore(null, new Kegloria.Engine.Diagnostics.Log());
        if (kept is { } k) preferences.SetInt(UiScaleChoice.Key, k);
        Assert.Equal(expected, UiScaleChoice.Percent(preferences));
    }

    /// <summary>
    /// Next is applied to the offered sizes in order: 100 gives 125, 125 gives 150, and 150 wraps
    /// round to 100.
    /// </summary>
    [Fact]
    public void Each_press_takes_the_next_size_and_the_largest_goes_round_to_100() =>
        Assert.Equal([125, 150, 100], UiScaleChoice.Percents.Select(UiScaleChoice.Next));
}
