namespace Kegloria.Game.record;

/// <summary>
/// The ten-pin scoring of one frame from a card's rolls, written back to the card. The rules run in
/// order and a later one overwrites an earlier one, so a strike (which also adds up to ten) ends as a
/// strike; a frame whose rolls come to more than ten is left as it was.
/// </summary>
public static class FrameScoring
{
    public static void Score(PlayerGame card, int frame)
    {
        if (frame == PlayerGame.Frames - 1)
        {
            ScoreTenth(card);
            return;
        }
        var first = 2 * frame;
        int r1 = card.Roll(first), r2 = card.Roll(first + 1), b1 = card.Roll(first + 2), b2 = card.Roll(first + 3);
        // After a strike followed by a strike the bonus is the frame after next's first roll; the
        // tenth frame has no skipped slot, so for frame 9 that is roll 20.
        var b3 = frame == PlayerGame.Frames - 2 ? card.Roll(19) : card.Roll(first + 4);
        var previous = frame == 0 ? 0 : card.Total(frame - 1);

        int? total = null;
        var mark = FrameMark.None;
        if (r1 + r2 <= 9) total = previous + r1 + r2;
        if (r1 + r2 == 10) (total, mark) = (previous + 10 + b1, FrameMark.Spare);
        if (r1 >= 10 && b1 <= 10) (total, mark) = (previous + r1 + b1 + (b1 == 10 ? b3 : b2), FrameMark.Strike);
        if (total is { } score) card.Score(frame, score, mark);
    }

    // The tenth frame is the plain sum of its two or three rolls, with no mark.
    private static void ScoreTenth(PlayerGame card)
    {
        int r1 = card.Roll(18), r2 = card.Roll(19), r3 = card.Roll(20);
        var previous = card.Total(8);
        int? total = null;
        if (r1 + r2 <= 9) total = previous + r1 + r2;
        if (r1 + r2 == 10) total = previous + 10 + r3;
        if (r1 > 9 || r2 > 9) total = previous + r1 + r2 + r3;
        if (total is { } score) card.Score(PlayerGame.Frames - 1, score, FrameMark.None);
    }
}
