/*
 * Checks the pure readings behind the shot card by calling them directly, without a running game:
 * the word for where the ball met the pins, the name of a leave, and the choice and writing of the
 * speed unit. Most cases build a value by hand and compare the text or enum that comes back. The
 * gutter case goes one step further back and measures a hand-written path.
 */
using Kegloria.Game.record;
using Kegloria.Game.shots;

namespace Kegloria.Game.Tests.Game.Shots;

/// <summary>The card's words: where the ball met the pins, the pins it left, and the speed unit.</summary>
public class ShotReadingTests
{
    /// <summary>
    /// Board 20 is the middle. Board 17.5 lies 2.5 boards below it, a Pocket at angle 5 but a
    /// Brooklyn at -5; 22.5 is its mirror. An angle of 0.8 still counts as straight, so 22.5 reads
    /// as Pocket there and not as Brooklyn as it does at 5.
    /// </summary>
    [Theory]
    // A ball heading left wants the 1-3 pocket, right of the head pin (lower boards).
    [InlineData(17.5f, 5f, ShotWord.Pocket)]
    [InlineData(16.6f, 5f, ShotWord.Pocket)]
    [InlineData(18.5f, 5f, ShotWord.HighPocket)]
    [InlineData(15.5f, 5f, ShotWord.LightPocket)]
    [InlineData(13f, 5f, ShotWord.Thin)]
    [InlineData(20.4f, 5f, ShotWord.HeadOn)]
    [InlineData(22.5f, 5f, ShotWord.Brooklyn)]
    [InlineData(27f, 5f, ShotWord.Thin)]
    // Heading right, the mirror: the 1-2 pocket on the higher boards, the 1-3 is the Brooklyn.
    [InlineData(22.5f, -5f, ShotWord.Pocket)]
    [InlineData(17.5f, -5f, ShotWord.Brooklyn)]
    // Straight, either side's pocket.
    [InlineData(17.5f, 0f, ShotWord.Pocket)]
    [InlineData(22.5f, 0.8f, ShotWord.Pocket)]
    [InlineData(20f, 0f, ShotWord.HeadOn)]
    public void The_word_names_the_boards_off_the_head_pin_on_the_side_the_ball_comes_from(float board, float angle, ShotWord word)
    {
        // The first two figures are the same in each row, so the word can differ through board and
        // angle alone.
        var shot = new ShotFigures(50, 40, board, angle, ReachedPins: true, Gutter: false);
        Assert.Equal(word, shot.Word);
    }

    [Fact]
    public void A_ball_in_the_gutter_before_the_pins_is_a_gutter_ball_wherever_it_rolled()
    {
        // The second value falls from 43.5 to 38.5 and stays there while the first runs on to 80.
        // Running on that far must not make the shot count as having reached the pins.
        Span<PathSample> path =
        [
            new(8, 43.5f, 40, -6, 40.4f),
            new(30, 40f, 40, -6, 40.4f),
            new(50, 38.5f, 40, -6, 40.4f),
            new(80, 38.5f, 40, 0, 40),
        ];
        var shot = ShotMeasure.Of(path);
        Assert.True(shot.Gutter && !shot.ReachedPins && shot.Word == ShotWord.Gutter, $"{shot}");
    }

    /// <summary>
    /// An empty set shows what freshRack decides: "strike" on a fresh rack, "all down" otherwise. A
    /// fallen head pin is not enough for a split, as 2-4-5 shows.
    /// </summary>
    [Theory]
    [InlineData(new int[0], true, "strike")]
    [InlineData(new int[0], false, "all down")]
    [InlineData(new[] { 10 }, true, "10 pin")]
    [InlineData(new[] { 7, 10 }, true, "7-10 split")]
    [InlineData(new[] { 4, 6, 7, 10 }, true, "4-6-7-10 split")]
    [InlineData(new[] { 2, 4, 5 }, true, "2-4-5")]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, true, "all ten standing")]
    public void A_leave_is_named_by_its_pins_and_a_split_says_so(int[] pins, bool freshRack, string name)
    {
        Assert.Equal(name, LeaveNames.For(PinSet.Of(pins), freshRack));
    }

    /// <summary>
    /// The first argument outranks the second, and the second the third. The territory decides, not
    /// the language: en_US gives miles but en_GB kilometres. Without a territory ("C" or null) the
    /// answer is kilometres.
    /// </summary>
    [Theory]
    [InlineData(null, null, "en_US.UTF-8", SpeedUnit.MilesPerHour)]
    [InlineData(null, "en_US.UTF-8", "de_DE.UTF-8", SpeedUnit.MilesPerHour)]
    [InlineData(null, "de_DE.UTF-8", "en_US.UTF-8", SpeedUnit.KilometresPerHour)]
    [InlineData("fr_FR@euro", "en_US", "en_US", SpeedUnit.KilometresPerHour)]
    [InlineData("", "", "en_GB.UTF-8", SpeedUnit.KilometresPerHour)]
    [InlineData(null, null, "C", SpeedUnit.KilometresPerHour)]
    [InlineData(null, null, null, SpeedUnit.KilometresPerHour)]
    [InlineData(null, null, "my_MM", SpeedUnit.MilesPerHour)]
    public void The_speed_unit_follows_the_measurement_locale(string? all, string? measurement, string? lang, SpeedUnit unit)
    {
        Assert.Equal(unit, SpeedUnits.ForLocale(all, measurement, lang));
    }

    [Fact]
    public void A_speed_is_written_in_the_unit_asked_for()
    {
        // 56 units a second down a lane of 62 units for 18.29 m.
        Assert.Equal("59.5 km/h", SpeedUnits.Format(56, SpeedUnit.KilometresPerHour));
        // 56 * 18.29 / 62 is 16.52 m/s, times 3.6 is 59.47 km/h, and divided by 1.609344 that is
        // 36.95 mph.
        Assert.Equal("37.0 mph", SpeedUnits.Format(56, SpeedUnit.MilesPerHour));
    }
}
