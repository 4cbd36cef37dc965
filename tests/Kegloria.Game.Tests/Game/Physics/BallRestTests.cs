using Kegloria.Game.lane;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Game.Physics;

public class BallRestTests
{
    // Offsets past ±4.5 put the ball in a gutter; "no rack" lets the ball run straight into the pit.
    [Theory]
    [InlineData(525f, 0f, true)]
    [InlineData(1400f, 0f, true)]
    [InlineData(1400f, 0f, false)]
    [InlineData(525f, 0f, false)]
    [InlineData(1000f, 3.5f, true)]
    [InlineData(1400f, -5.5f, true)]
    [InlineData(525f, 5.5f, false)]
    [InlineData(1400f, 4f, false)]
    public void Every_ball_comes_to_rest_in_the_pit(float force, float offsetZ, bool withRack)
    {
        var rig = new LaneStage();
        rig.Host.Load(0);
        if (withRack) rig.Reset();
        rig.Host.Step(10);

        rig.Throw(force, offsetZ);
        var steps = rig.StepUntilBallRests(maxSeconds: 16f);

        var at = rig.Ball!.Transform.Position;
        Assert.True(steps > 0, $"force {force}, offset {offsetZ}: still moving after 16 s, at {at}");
        // Below the lane's surface: on the pit's floor, or on pins that fell in before it.
        Assert.True(at.X > LaneGeometry.PitX && at.Y < LaneGeometry.SurfaceY,
            $"force {force}, offset {offsetZ}: came to rest at {at} after {steps} steps, not in the pit");
    }
}
