/*
 * Throws one ball per case at a fixed yaw and checks whether the title ever reads GUTTER. The aim
 * is set directly, Space is held for the given number of frames to charge and then released, and
 * the ball is followed until the launcher no longer has one. Setup checks confirm that the ball
 * took the intended path before the call-out itself is judged.
 */
using System.Numerics;
using Kegloria.Engine.Input;
using Kegloria.Game.lane;
using Kegloria.Game.launcher;
using Kegloria.Game.modes.classic;
using Kegloria.Game.scoreboard;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Scenarios.ClassicGame;

/// <summary>The "GUTTER" call-out on the classic lane, for first balls thrown by Space at a held aim.</summary>
public class GutterCallTests
{
    /// <summary>
    /// Yaw 90 is straight down the lane. The 86 row keeps the two conditions apart: its ball also
    /// ends in a gutter, but it has felled a pin, so no call is due.
    /// </summary>
    [Theory]
    [InlineData(70f, 20, true, "a weak ball into the gutter a third of the way down")]
    [InlineData(100f, 200, true, "a strong ball into the gutter halfway down")]
    [InlineData(86f, 200, false, "over the deck into the gutter after toppling a pin")]
    [InlineData(90f, 200, false, "into the pins")]
    public void Gutter_is_called_only_for_a_ball_that_left_the_lane_before_the_pins_and_felled_none(float yaw, int holdFrames, bool called, string why)
    {
        var bed = GameRig.Game().Load(GameScenes.Classic, frames: 3);
        var host = bed.Host;
        var aim = host.Runtime.FindObjectOfType<Ratote>()!;
        var launcher = host.Runtime.FindObjectOfType<ball1>()!;
        var title = host.Runtime.FindObjectOfType<Celebration>()!.title;
        aim.D();
        aim.pos1.Transform.EulerAngles = new Vector3(0, yaw, 0);
        host.Runtime.Input.SetKey(Key.Space, true);
        host.Step(holdFrames);
        host.Runtime.Input.SetKey(Key.Space, false);
        host.Step(30);
        Assert.True(launcher.RollingBall is not null, $"setup, {why}: frame {bed.Frame}: a ball rolls");

        var shown = false;
        var reachedPit = false;
        // Both facts are gathered frame by frame because they do not last: the title can change
        // again, and the ball is gone when the loop ends. With no ball the position is null and
        // the comparison is false, so the last frame leaves reachedPit as it was.
        host.StepUntil(() =>
        {
            shown |= title.Content == "GUTTER";
            reachedPit |= launcher.RollingBall?.Transform.Position.X > LaneGeometry.PitX;
            return launcher.RollingBall is null;
        }, 1500);
        Assert.True(reachedPit && bed.Session.LatestBall is { } ball && ball.InGutter == (yaw != 90f), $"setup, {why}: frame {bed.Frame}: the ball went to the pit, through a gutter unless aimed straight");
        Assert.True(called == (UI.insat.Fs == 0), $"setup, {why}: {UI.insat.Fs} pins down");
        Assert.True(shown == called, $"{why}: frame {bed.Frame}: GUTTER {(shown ? "called" : "not called")}");
    }
}
