/*
 * Checks the statistics a player's record gathers from finished games. Card turns a plain list of
 * rolls into a complete PlayerGame with slots, standing pins and running totals; the tests add
 * such cards to a PlayerRecord and compare its tallies, averages, recent scores and JSON form.
 * Card works out the totals itself, so the expected scores do not depend on the game's own scoring
 * code.
 */
using Kegloria.Game.record;
using Kegloria.Game.records;

namespace Kegloria.Game.Tests.Game.Records;

public sealed class PlayerRecordTests
{
    /// <summary>
    /// One bit per pin, all set: three pins would give (1 &lt;&lt; 3) - 1 = 7.
    /// </summary>
    private const int AllPins = (1 << PinSet.Pins) - 1;

    /// <summary>A finished card from its first-ball pins (and leaves) and second-ball pins per frame,
    /// the tenth's bonus balls after; totals worked out by the usual rule.</summary>
    private static PlayerGame Card(int[] rolls, PinSet? leave = null)
    {
        // Slots 0 to 17 hold two balls for each of the first nine frames, 18 to 20 the tenth. The
        // rolls must form a whole game, bonus balls included, or the totals below read past the
        // end of the list.
        var card = new PlayerGame("Ann");
        var slot = 0;
        var balls = new List<int>();
        for (var i = 0; i < rolls.Length; i++)
        {
            card.SetRoll(slot, rolls[i]);
            balls.Add(rolls[i]);
            var first = slot < 18 ? slot % 2 == 0 : slot == 18;
            // The leave is not derived from the roll: without one given, any first ball short of
            // ten is stored with the full rack standing. Tests that look at leaves therefore pass
            // one that fits their rolls.
            if (first) card.SetStanding(slot, rolls[i] == 10 ? new PinSet(0) : leave ?? new PinSet((ushort)AllPins));
            // A strike in the first nine frames skips the frame's second slot, so twelve strikes
            // land in 0, 2, up to 16, then 18, 19 and 20.
            slot += slot < 18 && slot % 2 == 0 && rolls[i] == 10 ? 2 : 1;
        }
        // The totals walk the balls as thrown, without the slots a strike skips, so a bonus is
        // simply the next one or two entries. In a perfect game the tenth frame starts at ball 9
        // and takes balls 10 and 11.
        var total = 0;
        var ball = 0;
        for (var frame = 0; frame < PlayerGame.Frames; frame++)
        {
            if (balls[ball] == 10) { total += 10 + balls[ball + 1] + balls[ball + 2]; ball++; }
            else if (balls[ball] + balls[ball + 1] == 10) { total += 10 + balls[ball + 2]; ball += 2; }
            else { total += balls[ball] + balls[ball + 1]; ball += 2; }
            card.SetTotal(frame, total);
        }
        return card;
    }

    private static readonly PinSet SevenTen = PinSet.Of([7, 10]);

    /// <summary>
    /// Scores by hand: ten spares of 5 and 5 with a 5 following give 10 × 15 = 150, which needs a
    /// 21st ball; ten frames of 8 and 0 give 80.
    /// </summary>
    public static TheoryData<string, int[], int, int, int, int, string, int> KnownGames => new()
    {
        // name, rolls, score, strikes, spares, open frames, most frequent leave, first balls with 10
        { "a perfect game", Enumerable.Repeat(10, 12).ToArray(), 300, 10, 0, 0, "", 10 },
        { "a gutter game", new int[20], 0, 0, 0, 10, "", 0 },
        { "a split left every frame", Enumerable.Range(0, 20).Select(i => i % 2 == 0 ? 8 : 0).ToArray(), 80, 0, 0, 10, "7-10", 0 },
        { "all spares", Enumerable.Repeat(5, 21).ToArray(), 150, 0, 10, 0, "1-2-4-7-8", 0 },
    };

    [Theory]
    [MemberData(nameof(KnownGames))]
    public void a_finished_game_adds_its_score_marks_and_leaves(string game, int[] rolls, int score, int strikes, int spares, int open, string leave, int tens)
    {
        var record = new PlayerRecord();
        // The leave is picked by words in the case's name, so renaming a case can change what is
        // recorded.
        record.Add(Card(rolls, game.Contains("split", StringComparison.Ordinal) ? SevenTen : game.Contains("spares", StringComparison.Ordinal) ? PinSet.Of([1, 2, 4, 7, 8]) : null));

        Assert.Equal((1, score, score), (record.Games, record.Best, record.ScoreSum));
        // Marks are counted per frame, not per ball: a perfect game has twelve tens but ten
        // strikes.
        Assert.Equal((strikes, spares, open, 10), (record.Strikes, record.Spares, record.OpenFrames, record.Frames));
        Assert.Equal(leave, record.TopLeaves(1).Select(p => p.Key).FirstOrDefault() ?? "");
        Assert.Equal(tens, record.FirstBallPins[10]);
        // Each frame contributes one first ball, so the tenth frame's bonus balls must not appear
        // here.
        Assert.Equal(10, record.FirstBallPins.Sum());
        Assert.Equal([score], record.Recent);
    }

    [Fact]
    public void a_perfect_game_and_a_gutter_game_average_150_with_half_the_frames_struck()
    {
        var record = new PlayerRecord();
        record.Add(Card(Enumerable.Repeat(10, 12).ToArray()));
        record.Add(Card(new int[20]));

        Assert.Equal((2, 300, 150.0), (record.Games, record.Best, record.Average));
        // Ten struck frames out of twenty over both games.
        Assert.Equal(50.0, record.StrikePercent);
        Assert.Equal(0.0, record.SparePercent);
        Assert.Equal(10, record.FirstBallPins[0]);
    }

    [Fact]
    public void only_the_last_twenty_scores_are_kept_for_the_chart_oldest_first()
    {
        var record = new PlayerRecord();
        // Game n scores n % 10 with its first ball and nothing after, so the scores tell the
        // order. Of games 0 to 24 the first five drop out, leaving 5 to 9, then 0 to 9 and 0 to 4.
        for (var pins = 0; pins < 25; pins++) record.Add(Card(Enumerable.Range(0, 20).Select(i => i == 0 ? pins % 10 : 0).ToArray()));

        Assert.Equal(Enumerable.Range(5, 20).Select(p => p % 10), record.Recent);
        Assert.Equal(25, record.Games);
    }

    [Fact]
    public void a_record_read_back_from_its_file_form_is_the_same()
    {
        var record = new PlayerRecord();
        record.Add(Card(Enumerable.Range(0, 20).Select(i => i % 2 == 0 ? 8 : 1).ToArray(), SevenTen));

        var back = PlayerRecord.FromJson(record.ToJson());

        // Comparing the JSON text covers all the fields written, without listing them here.
        Assert.Equal(record.ToJson().ToJsonString(), back.ToJson().ToJsonString());
        Assert.Equal(10, back.Leaves["7-10"]);
    }
}
