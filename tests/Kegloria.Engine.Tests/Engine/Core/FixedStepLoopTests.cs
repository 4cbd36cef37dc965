/*
 * Drives FixedStepLoop with a clock set by hand and checks how many 60 Hz frames each pass hands
 * out. The loop reads the time in seconds through a delegate over a local variable, so a test
 * moves that variable and then calls TakeDueFrames.
 */
using Kegloria.Engine.Hosting;

namespace Kegloria.Engine.Tests.Engine.Core;

public class FixedStepLoopTests
{
    [Theory]
    [InlineData("a draw at 60 Hz", new[] { 1 / 60.0 }, new[] { 1 })]
    [InlineData("draws at 144 Hz: a frame every second or third draw", new[] { 1 / 144.0, 2 / 144.0, 3 / 144.0, 4 / 144.0, 5 / 144.0 }, new[] { 0, 0, 1, 0, 1 })]
    [InlineData("a draw at 30 Hz catches up two frames", new[] { 1 / 30.0 }, new[] { 2 })]
    [InlineData("a one-second stall runs the backlog's cap and drops the rest", new[] { 1.0, 1.0 + 1 / 60.0 }, new[] { FixedStepLoop.MaxBacklog, 1 })]
    [InlineData("a clock that goes back runs nothing", new[] { -1.0, -1.0 + 1 / 60.0 }, new[] { 0, 1 })]
    public void Frames_follow_real_time_at_60_a_second(string why, double[] clock, int[] frames)
    {
        // At 144 Hz the first frame falls due at 1/60 ≈ 0.0167 s, between draw two (0.0139) and
        // draw three (0.0208).
        var now = 0.0;
        var loop = new FixedStepLoop(() => now);
        for (var i = 0; i < clock.Length; i++)
        {
            now = clock[i];
            var taken = loop.TakeDueFrames();
            Assert.True(taken == frames[i], $"{why}: pass {i} at {now:0.0000} s took {taken} frames, expected {frames[i]}");
        }
    }

    [Fact]
    public void A_limit_keeps_the_frames_it_did_not_run_for_the_next_pass()
    {
        var now = 0.0;
        var loop = new FixedStepLoop(() => now);
        now = 3 / 60.0;
        Assert.Equal(1, loop.TakeDueFrames(limit: 1));
        Assert.Equal(2, loop.TakeDueFrames());
        // Three frames were due and 1 + 2 were taken, so the next is a whole frame away.
        Assert.Equal(1 / 60.0, loop.UntilNextFrame, 1e-9);
    }
}
