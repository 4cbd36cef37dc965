using Kegloria.Engine.Physics;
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

    // The pit slows what lies in it every step; once the pins there are still, they must be let
    // sleep, or every step until the next rack costs as much as one with the ball rolling.
    [Theory]
    [InlineData(900f, 0f)]
    [InlineData(1150f, -0.3f)]
    [InlineData(1400f, 0.6f)]
    [InlineData(700f, 0.3f)]
    public void Pins_that_come_to_rest_in_the_pit_fall_asleep(float force, float offsetZ)
    {
        var rig = new LaneStage();
        rig.Reset();
        rig.Host.Step(10);
        rig.Throw(force, offsetZ);
        Assert.True(rig.StepUntilBallRests(maxSeconds: 16f) > 0, "the ball never came to rest");
        var inPit = rig.Pins.Where(p => p.Transform.Position.X > LaneGeometry.PitX).Select(p => p.GetRequiredComponent<Rigidbody>()).ToList();
        Assert.True(inPit.Count > 0, $"force {force}, offset {offsetZ}: no pin went into the pit");

        var steps = rig.Host.StepUntil(() => inPit.All(p => p.IsSleeping), LaneStage.StepsPerSecond * 30);

        Assert.True(steps >= 0, $"force {force}, offset {offsetZ}: {inPit.Count(p => !p.IsSleeping)} of the {inPit.Count} pins in the pit still awake 30 s after the ball came to rest, at frame {rig.Rig.Frame}");
    }
}
