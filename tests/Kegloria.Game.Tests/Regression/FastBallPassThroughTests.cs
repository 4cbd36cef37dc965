using System.Numerics;
using Kegloria.Engine.Physics;
using Kegloria.Game.lane;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Regression;

/// <summary>A ball faster than about 55 units a second went through pins and obstacles now and then:
/// within one physics step it reached past a pin's middle before the contact was found, and that
/// contact pushed the ball out sideways and the pin not at all. Steps are now cut short while a ball
/// moves that fast.</summary>
public sealed class FastBallPassThroughTests
{
    /// <summary>Steps a pin the ball reached has to start moving.</summary>
    private const int ReactionSteps = 3;

    /// <summary>The lane's gravity when the fault was found: under today's stronger pull the same
    /// steps happen to find the pin in time, so the guard keeps the world it failed in.</summary>
    private static readonly Vector3 GravityWhenFound = new(0, -30f, 0);

    [Theory]
    [InlineData(60f)]
    [InlineData(80f)]
    [InlineData(110f)]
    [InlineData(150f)]
    public void A_fast_ball_aimed_within_a_pins_reach_always_moves_it(float speed)
    {
        var rig = new LaneStage();
        // Centre to centre up to a little inside the ball's radius plus the pin's belly, on both sides.
        var reach = PhysicsTuning.BallRadius + 0.159f * PhysicsTuning.PinHeight - 0.2f;
        for (var run = 0; run < 66; run++)
        {
            {
                // Every tenth of the reach on both sides, each from three starts a third of a step apart.
                var fraction = run / 6 / 10f;
                var side = run % 2 == 0 ? -1f : 1f;
                var start = LaneGeometry.HeadPinX - 10f - speed * LaneStage.StepSeconds * (run / 2 % 3) / 3f;
                var gap = side * fraction * reach;
                rig.Reset();
                rig.Runtime.Physics.Gravity = GravityWhenFound;
                rig.Host.Step(2);
                var pin = rig.Pins.Single(p => p.Name == "pin1");
                var spot = pin.Transform.Position;
                var ball = Launch(rig, new Vector3(start, LaneGeometry.SurfaceY + PhysicsTuning.BallRadius, spot.Z + gap), speed);
                int? passedAt = null;
                for (var step = 1; step <= 2 * LaneStage.StepsPerSecond; step++)
                {
                    rig.Host.Step();
                    if (Moved(pin, spot)) break;
                    if (passedAt is null && ball.Transform.Position.X >= spot.X) passedAt = step;
                    Assert.False(passedAt is { } at && step - at >= ReactionSteps,
                        $"speed {speed}, {gap:F2} off the head pin from x {start:F2}: at step {step} the ball was at {ball.Transform.Position}, past the pin since step {passedAt}, and the pin had not moved");
                }
                Assert.True(Moved(pin, spot), $"speed {speed}, {gap:F2} off the head pin from x {start:F2}: the pin had not moved after {2 * LaneStage.StepsPerSecond} steps");
            }
        }
    }

    [Theory]
    [InlineData(60f, 0f)]
    [InlineData(110f, 0f)]
    [InlineData(150f, 0f)]
    [InlineData(60f, 12f)]
    [InlineData(110f, 12f)]
    [InlineData(150f, 12f)]
    public void A_fast_ball_never_gets_through_a_thin_wall_standing_or_sliding_across(float speed, float slide)
    {
        const float wallX = 40f;
        const float thickness = 1f;
        var rig = new LaneStage();
        rig.Reset();
        var wall = rig.Runtime.CreateObject("wall");
        wall.Transform.Position = new Vector3(wallX, LaneGeometry.SurfaceY + 1.5f, LaneGeometry.CentreZ);
        wall.AddComponent(new BoxCollider { Size = new Vector3(thickness, 3f, LaneGeometry.BandMaxZ - LaneGeometry.BandMinZ) });
        if (slide > 0f) wall.AddComponent<Rigidbody>().IsKinematic = true;
        rig.Host.Step(1);
        foreach (var offset in new[] { -3f, -1.2f, 0f, 0.7f, 2.5f })
        {
            var ball = Launch(rig, new Vector3(wallX - 12f, LaneGeometry.SurfaceY + PhysicsTuning.BallRadius, LaneGeometry.CentreZ + offset), speed);
            for (var step = 1; step <= LaneStage.StepsPerSecond; step++)
            {
                // A slider goes to and fro across the lane, a unit either side.
                var across = slide * LaneStage.StepSeconds * step;
                wall.Transform.Position = wall.Transform.Position with { Z = LaneGeometry.CentreZ + 1f - Math.Abs(across % 4f - 2f) };
                rig.Host.Step();
                var x = ball.Transform.Position.X;
                Assert.True(x < wallX - thickness / 2f, $"speed {speed}, wall sliding at {slide}, {offset} across: at step {step} the ball was at x {x}, into or past the wall's near face at {wallX - thickness / 2f}");
            }
            rig.Runtime.Destroy(ball);
            rig.Host.Step(1);
        }
    }

    private static Engine.Core.SceneObject Launch(LaneStage rig, Vector3 at, float speed)
    {
        var ball = rig.Runtime.Instantiate(BallTemplate.Create(), at);
        ball.GetRequiredComponent<Rigidbody>().AddImpulse(new Vector3(speed * PhysicsTuning.BallMass, 0, 0));
        return ball;
    }

    private static bool Moved(Engine.Core.SceneObject pin, Vector3 spot)
    {
        var e = pin.Transform.EulerAngles;
        var tilted = Math.Min(e.X, 360 - e.X) > 1f || Math.Min(e.Z, 360 - e.Z) > 1f;
        return tilted || Vector3.Distance(pin.Transform.Position, spot) > 0.02f;
    }
}
