/*
 * Checks Destroy with a delay, which is counted in game time and ends with the removal of the
 * object and its children. The tests note the clock at the request, let StepUntilGone run frames
 * until the object is destroyed, and compare the two times.
 */
using Kegloria.Engine.Core;

namespace Kegloria.Engine.Tests.Engine.Core;

public class TimedDestroyTests
{
    private const float Delay = 2f;

    /// <summary>Steps until the object is gone; returns the game time of the frame that removed it.</summary>
    private static float StepUntilGone(Kegloria.Engine.Hosting.HeadlessHost host, SceneObject target, int maxFrames = 400)
    {
        // 400 frames at 60 a second are about 6.7 s, well over the 2 s delay, so a removal that
        // never comes ends in a failure and not in an endless loop.
        for (var i = 0; i < maxFrames; i++)
        {
            host.Step();
            if (target.IsDestroyed) return host.Runtime.Clock.Time;
        }
        Assert.Fail($"frame {host.Runtime.Clock.FrameCount}: '{target.Name}' is still there");
        // Not reached, as Assert.Fail throws, but the compiler asks for a return value.
        return 0;
    }

    [Fact]
    public void An_object_goes_at_the_end_of_the_first_frame_that_reaches_the_delay_with_its_children()
    {
        SceneObject body = null!, leg = null!;
        var host = TestScenes.Host(rt =>
        {
            body = rt.CreateObject("body");
            leg = rt.CreateObject("leg", body);
        });
        host.Step();
        var start = host.Runtime.Clock.Time;
        host.Runtime.Destroy(body, Delay);

        var gone = StepUntilGone(host, body);

        // The delay has passed in this frame and had not one frame earlier: at 1/60 s a frame, the
        // difference lies from 2 to just under 2.0167 s.
        Assert.True(gone - start >= Delay && gone - start - host.FrameTime < Delay, $"removed at {gone - start} s after the request");
        Assert.True(leg.IsDestroyed, "the child goes with it");
    }

    [Fact]
    public void The_wait_stands_still_while_time_does_and_a_second_request_does_not_put_it_off()
    {
        SceneObject body = null!;
        var host = TestScenes.Host(rt => body = rt.CreateObject("body"));
        host.Step();
        var start = host.Runtime.Clock.Time;
        host.Runtime.Destroy(body, Delay);
        host.Step(60);
        // One second has passed by now; if this request restarted the wait, the object would go 3
        // s after the start, not 2.
        host.Runtime.Destroy(body, Delay);

        host.Runtime.Clock.TimeScale = 0;
        // 300 frames would be 5 s at normal speed, far more than the one second still to wait.
        host.Step(300);
        Assert.False(body.IsDestroyed, $"frame {host.Runtime.Clock.FrameCount}: removed while time stood still");
        host.Runtime.Clock.TimeScale = 1;

        var gone = StepUntilGone(host, body);
        Assert.True(gone - start >= Delay && gone - start - host.FrameTime < Delay, $"removed {gone - start} s of game time after the first request");
    }

    [Fact]
    public void A_request_outlives_the_behaviour_that_made_it()
    {
        SceneObject body = null!, asker = null!;
        var host = TestScenes.Host(rt =>
        {
            body = rt.CreateObject("body");
            asker = rt.CreateObject("asker");
        });
        host.Runtime.Destroy(body, Delay);
        host.Runtime.Destroy(asker);
        host.Step();
        Assert.True(asker.IsDestroyed && !body.IsDestroyed, "only the asker went at once");

        StepUntilGone(host, body);
    }
}
