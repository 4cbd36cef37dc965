/*
 * Puts balls straight onto a lane with no rack, at a chosen spot and speed, and checks how soon
 * they stop or reach the pit. Each case goes through Roll, two steps that confirm the placement,
 * the seconds allowed, then one more second whose movement tells rest from creeping. The other
 * test guards the opposite limit: whatever ends a dead ball must leave a real throw at the lowest
 * force enough speed for the pins.
 */
using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Physics;
using Kegloria.Game.lane;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Game.Physics;

/// <summary>Balls with no roll left worth waiting for, on the bare lane: each is done with (at rest,
/// or in the pit) within a second or two, where it used to creep on and keep the stop check waiting.</summary>
public class DeadBallTests
{
    /// <summary>
    /// Height of the ball's centre when it just touches the surface, so a placed ball neither drops
    /// nor starts inside the floor.
    /// </summary>
    private const float LaneY = LaneGeometry.SurfaceY + PhysicsTuning.BallRadius;
    private const float GutterY = LaneGeometry.GutterFloorY + PhysicsTuning.BallRadius;
    private const float RightGutterZ = LaneGeometry.BandMinZ - LaneGeometry.GutterWidth / 2f;

    public static TheoryData<string, Vector3, float, bool, float> Cases => new()
    {
        // why, where, speed along the lane, into the pit (or else at rest where it is), seconds allowed
        { "crawling down the right gutter", new Vector3(30, GutterY, RightGutterZ), 1.5f, true, 4f },
        { "thrown back up the gutter by an obstacle in it", new Vector3(40, GutterY, RightGutterZ), -8f, false, 1.5f },
        { "slowed by an obstacle halfway down the lane", new Vector3(45, LaneY, LaneGeometry.CentreZ), 4f, false, 1.5f },
        { "thrown back up the lane by an obstacle", new Vector3(45, LaneY, LaneGeometry.CentreZ), -6f, false, 1.5f },
        { "spent in the middle of the pin deck", new Vector3(LaneGeometry.HeadPinX + 2f, LaneY, LaneGeometry.CentreZ), 5f, false, 1.5f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_dead_ball_is_soon_at_rest_or_in_the_pit(string why, Vector3 from, float speed, bool intoPit, float seconds)
    {
        var stage = new LaneStage();
        var ball = Roll(stage, from, speed);
        // A ball placed inside the floor or a wall would be pushed out in these steps; checking
        // first keeps a bad start from passing as a result.
        stage.Host.Step(2);
        Assert.True(Vector3.Distance(ball.Transform.Position, from) < 1f, $"setup, {why}: the ball is where it was put, at {ball.Transform.Position}");

        stage.Host.Step((int)(seconds * LaneStage.StepsPerSecond));
        var at = ball.Transform.Position;
        // Rest is judged by the distance covered in this extra second, not by velocity; pit cases
        // look only at the position before it.
        stage.Host.Step(LaneStage.StepsPerSecond);
        var moved = Vector3.Distance(ball.Transform.Position, at);
        // A ball thrown back may roll at most 3 units towards the thrower: started at x = 45, it
        // must still be beyond 42.
        if (intoPit) Assert.True(at.X > LaneGeometry.PitX, $"{why}: after {seconds} s the ball is at {at}, not in the pit");
        else Assert.True(moved < 0.3f && at.X > from.X - 3f, $"{why}: after {seconds} s the ball at {at} still moved {moved:F2} in the next second");
    }

    [Fact]
    public void The_weakest_throw_still_meets_the_pins_at_speed()
    {
        var stage = new LaneStage();
        var ball = stage.Throw(525f, 0f);
        var body = ball.GetRequiredComponent<Rigidbody>();
        stage.Host.StepUntil(() => ball.Transform.Position.X >= LaneGeometry.HeadPinX - 2f, 10 * LaneStage.StepsPerSecond);
        Assert.True(body.Velocity.X > 13f, $"the weakest throw reaches the head pin at {body.Velocity.X:F1} units a second");
    }

    private static SceneObject Roll(LaneStage stage, Vector3 from, float speed)
    {
        var ball = stage.Runtime.Instantiate(BallTemplate.Create(), from);
        ball.GetRequiredComponent<Rigidbody>().Velocity = new Vector3(speed, 0, 0);
        return ball;
    }
}
