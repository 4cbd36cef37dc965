/*
 * Checks how the rack stands and falls on a simulated lane. Each test starts from a fresh
 * LaneStage whose Reset sets the rack, lets it run some steps, and then either throws a ball and
 * counts the pins down or leaves the rack alone. The thresholds are loose because they describe
 * the character of the pin action, not exact outcomes.
 */
using System.Numerics;
using Kegloria.Game.lane;
using Kegloria.Game.pins;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Game.Physics;

public class PinActionTests
{
    [Fact]
    public void The_turned_rack_stands_its_head_pin_on_the_spot_with_the_rows_behind_it()
    {
        var rig = new LaneStage().Reset();
        rig.Host.Step(1);
        var pins = rig.Pins;
        Assert.Equal(RackTemplate.PinCount, pins.Count);
        var head = pins[0].Transform.Position;
        Assert.Equal(LaneGeometry.RackSpawn.X, head.X, 3);
        Assert.Equal(LaneGeometry.RackSpawn.Z, head.Z, 3);
        // Down the lane is +x, so a wrongly turned rack would put some pins level with the head
        // pin or in front of it.
        Assert.All(pins.Skip(1), p => Assert.True(p.Transform.Position.X > head.X + 2f, $"{p.Name} at {p.Transform.Position}"));
        Assert.All(pins, p => Assert.InRange(p.Transform.Position.Z, LaneGeometry.BandMinZ + 0.5f, LaneGeometry.BandMaxZ - 0.5f));
        Assert.Equal(0, rig.PinsDown);
    }

    [Theory]
    [InlineData(525f)]
    [InlineData(900f)]
    [InlineData(1400f)]
    public void A_ball_thrown_into_the_rack_knocks_pins_over(float force)
    {
        var rig = new LaneStage().Reset();
        // The rack gets time to settle, and the check after it keeps pins that fell by themselves
        // from being credited to the ball.
        rig.Host.Step(25);
        Assert.True(rig.PinsDown == 0, "rack standing before the throw");

        rig.Throw(force, 0.4f);
        rig.Host.Step(8 * LaneStage.StepsPerSecond);

        Assert.True(rig.PinsDown >= 5, $"force {force}: {rig.PinsDown} pins down after 8 s");
    }

    [Fact]
    public void A_straight_full_power_throw_at_the_head_pin_knocks_down_seven_or_more_on_average()
    {
        const int seeds = 20;
        var down = new int[seeds];
        for (var seed = 0; seed < seeds; seed++)
        {
            var rig = new LaneStage().Reset();
            rig.Host.Step(25);
            // The seed is no random seed but spreads the aim evenly from -0.3 to 0.3: seed 0 gives
            // -0.3, seed 19 gives 0.3, about 0.03 apart. An average over these lines tolerates a
            // single unlucky one.
            rig.Throw(1400f, -0.3f + 0.6f * seed / (seeds - 1));
            rig.Host.Step(6 * LaneStage.StepsPerSecond);
            down[seed] = rig.PinsDown;
        }
        Assert.True(down.Average() >= 7.0, $"pins down per seed: {string.Join(", ", down)}");
    }

    [Fact]
    public void Pins_nobody_touches_stay_standing_for_a_minute()
    {
        var rig = new LaneStage().Reset();
        rig.Host.Step(1);
        var start = rig.Pins.Select(p => p.Transform.Position).ToList();

        for (var second = 1; second <= 60; second++)
        {
            rig.Host.Step(LaneStage.StepsPerSecond);
            for (var i = 0; i < start.Count; i++)
            {
                var pin = rig.Pins[i];
                Assert.False(LaneStage.IsDown(pin), $"{pin.Name} down at {second} s: {pin.Transform.EulerAngles}");
                // Measured from the first position, not from the previous second, so that a slow
                // creep adds up and is caught.
                var drift = Vector3.Distance(start[i], pin.Transform.Position);
                Assert.True(drift < 0.02f, $"{pin.Name} crept {drift} by {second} s");
            }
        }
    }
}
