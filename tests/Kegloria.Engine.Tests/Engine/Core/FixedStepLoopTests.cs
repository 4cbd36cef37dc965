/*
 * Drives FixedStepLoop with a hand-set clock: each test passes a lambda over its local now, so
 * time moves only when the test assigns it. A pass turns the time since the last one into whole
 * frames of 1/60 s and keeps the remainder for the next. TakeDueFrames only counts those frames,
 * while RunDue also ticks a runtime, whose journal shows what ran and in which order.
 */
using Kegloria.Engine.Hosting;

namespace Kegloria.Engine.Tests.Engine.Core;

public class FixedStepLoopTests
{
    /// <summary>
    /// At 144 Hz, three draws make 0.0208 s: one frame, with 0.0042 s kept. Two more bring that to
    /// 0.0181 s, enough for the next, hence 0, 0, 1, 0, 1.
    /// </summary>
    [Theory]
    [InlineData("a draw at 60 Hz", new[] { 1 / 60.0 }, new[] { 1 })]
    [InlineData("draws at 144 Hz: a frame every second or third draw", new[] { 1 / 144.0, 2 / 144.0, 3 / 144.0, 4 / 144.0, 5 / 144.0 }, new[] { 0, 0, 1, 0, 1 })]
    [InlineData("a draw at 30 Hz catches up two frames", new[] { 1 / 30.0 }, new[] { 2 })]
    [InlineData("a one-second stall runs the backlog's cap and drops the rest", new[] { 1.0, 1.0 + 1 / 60.0 }, new[] { FixedStepLoop.MaxBacklog, 1 })]
    [InlineData("a clock that goes back runs nothing", new[] { -1.0, -1.0 + 1 / 60.0 }, new[] { 0, 1 })]
    public void Frames_follow_real_time_at_60_a_second(string why, double[] clock, int[] frames)
    {
        var now = 0.0;
        // Built while the clock reads 0, so the first reading counts as time elapsed since then.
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
        // All three frames are taken by now, so a whole frame time is left to wait.
        Assert.Equal(1 / 60.0, loop.UntilNextFrame, 1e-9);
    }
    /// <summary>What the window waits before its next pass: the rest of the frame time the
    /// accumulator has not yet filled.</summary>
    [Theory]
    [InlineData("nothing elapsed: a whole frame", 0.0, 0, 1 / 60.0)]
    [InlineData("a 144 Hz draw: the rest of the frame", 1 / 144.0, 0, 1 / 60.0 - 1 / 144.0)]
    [InlineData("a frame and a half: one frame taken, half of the next to wait", 1.5 / 60, 1, 0.5 / 60)]
    [InlineData("a stall drops its backlog and waits a whole frame", 1.0, FixedStepLoop.MaxBacklog, 1 / 60.0)]
    public void The_wait_until_the_next_frame_is_what_is_left_of_its_frame_time(string why, double clock, int taken, double wait)
    {
        var now = 0.0;
        var loop = new FixedStepLoop(() => now);
        now = clock;
        // The frames must be taken first: the wait is measured from the remainder this call
        // leaves.
        Assert.True(loop.TakeDueFrames() == taken, $"{why}: setup took a different number of frames");
        Assert.True(Math.Abs(loop.UntilNextFrame - wait) < 1e-9, $"{why}: waits {loop.UntilNextFrame:0.000000} s, expected {wait:0.000000}");
    }

    [Fact]
    public void Running_the_due_frames_ticks_the_runtime_once_each_after_feeding_the_input_once()
    {
        var journal = new List<string>();
        var host = TestScenes.Host(rt => rt.CreateObject("o").AddComponent(new Recorder { Journal = journal }));
        var runtime = host.Runtime;
        var now = 0.0;
        var loop = new FixedStepLoop(() => now);
        // Keeps only input and frame entries, since the recorder journals other handlers too.
        string Passes() => string.Join(" ", journal.Where(e => e is "input" or "r.frame"));

        now = 2.5 / 60;
        Assert.Equal(2, loop.RunDue(runtime, () => journal.Add("input")));
        Assert.Equal("input r.frame r.frame", Passes());
        Assert.True(runtime.Clock.FrameCount == 2, $"frame {runtime.Clock.FrameCount}: two frames ticked");
        Assert.True(Math.Abs(runtime.Clock.UnscaledTime - 2 * FixedStepLoop.FrameTime) < 1e-6, $"frame {runtime.Clock.FrameCount}: each frame is one frame time, not the real time elapsed");

        // No frame due: the input waits for the pass that runs one.
        now = 2.9 / 60;
        // The half frame kept from before plus 0.4 makes 0.9, still short of a frame.
        Assert.Equal(0, loop.RunDue(runtime, () => journal.Add("input")));
        Assert.Equal("input r.frame r.frame", Passes());

        // A limit runs fewer and leaves the rest for the next pass.
        now = 6 / 60.0;
        // 0.9 kept plus 3.1 elapsed makes four frames due: one runs here, and three in the next
        // call though the clock stands still.
        Assert.Equal(1, loop.RunDue(runtime, () => journal.Add("input"), limit: 1));
        Assert.Equal(3, loop.RunDue(runtime));
        Assert.True(runtime.Clock.FrameCount == 6, $"frame {runtime.Clock.FrameCount}: six frames for six frame times");
        Assert.Equal("input r.frame r.frame input r.frame r.frame r.frame r.frame", Passes());
    }
}
