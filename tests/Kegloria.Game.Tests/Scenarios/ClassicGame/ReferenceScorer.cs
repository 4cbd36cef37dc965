namespace Kegloria.Game.Tests.Scenarios.ClassicGame;

/// <summary>Ten-pin scoring written from the rules, not from the scoreboard: reads the 21 slots as
/// the balls actually thrown, then scores frame by frame.</summary>
internal static class ReferenceScorer
{
    public static int[] CumulativeTotals(IReadOnlyList<int> slots)
    {
        var balls = new List<int>();
        var frameStart = new int[10];
        for (var frame = 0; frame < 9; frame++)
        {
            frameStart[frame] = balls.Count;
            balls.Add(slots[2 * frame]);
            if (slots[2 * frame] != 10) balls.Add(slots[2 * frame + 1]);
        }
        frameStart[9] = balls.Count;
        balls.AddRange([slots[18], slots[19], slots[20]]);

        var totals = new int[10];
        var running = 0;
        for (var frame = 0; frame < 10; frame++)
        {
            var i = frameStart[frame];
            int score;
            // An open tenth frame has no bonus: a third ball there adds nothing.
            if (frame == 9) score = balls[i] + balls[i + 1] + (balls[i] + balls[i + 1] >= 10 ? balls[i + 2] : 0);
            else if (balls[i] == 10) score = 10 + balls[i + 1] + balls[i + 2];
            else if (balls[i] + balls[i + 1] == 10) score = 10 + balls[i + 2];
            else score = balls[i] + balls[i + 1];
            running += score;
            totals[frame] = running;
        }
        return totals;
    }
}
