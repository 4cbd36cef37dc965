/*
 * Checks when a tipped pin is counted and which roll receives it, with pins turned by hand instead
 * of hit by a ball. Rack builds a BoardStage with bare pins; a test sets the board's counter,
 * tilts pins through their Transform, steps the host and reads the board. The order matters: the
 * counter must be set before the step in which a pin is first seen down, because that step does
 * the crediting.
 */
using System.Numerics;
using Kegloria.Engine.Physics;
using Kegloria.Game.pins;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Game.Pins;

public class PinTests
{
    /// <summary>
    /// The pins are made inside the stage's setup callback and collected in a list, so the array is
    /// complete only once the BoardStage constructor has returned.
    /// </summary>
    private static (BoardStage Fixture, BowL[] Pins) Rack(int pins)
    {
        var made = new List<BowL>();
        var f = new BoardStage((runtime, _) =>
        {
            for (var i = 0; i < pins; i++)
            {
                var pin = runtime.CreateObject($"pin{i}");
                // Without gravity and with the body frozen, physics leaves the pin at the angle a
                // test gives it, so only that angle decides the result.
                pin.AddComponent(new Rigidbody { UseGravity = false, FreezeAll = true });
                made.Add(pin.AddComponent<BowL>());
            }
        });
        return (f, made.ToArray());
    }

    // Angles are set as the engine builds rotations (z, then x, then y) and read back in 0..360.
    [Theory]
    [InlineData(61f, 0f, true)]
    [InlineData(-11f, 0f, true)]
    [InlineData(-10f, 0f, false)]
    [InlineData(60f, 0f, false)]
    [InlineData(0f, 61f, true)]
    [InlineData(0f, -11f, true)]
    [InlineData(0f, -10f, false)]
    [InlineData(5f, -5f, false)]
    public void A_pin_counts_once_tipped_past_its_thresholds(float x, float z, bool counted)
    {
        var (f, pins) = Rack(1);
        f.Board.count = 1;
        // The limits differ by direction: 61 counts and 60 does not, while on the negative side
        // -11 counts and -10 does not. A negative angle reads back from the top of the circle, -11
        // as 349.
        pins[0].Transform.EulerAngles = new Vector3(x, 0, z);
        f.Host.Step(1);
        Assert.True(counted == pins[0].DX, $"frame {f.Frame}: angles {pins[0].Transform.EulerAngles} read back, down {pins[0].DX}");
        Assert.Equal(counted ? 1 : 0, f.Board.Fs);
        // The pin is still tipped in these three steps, so a count made per frame instead of per
        // fall would show up here.
        f.Host.Step(3);
        Assert.True((counted ? 1 : 0) == f.Board.Fs, $"frame {f.Frame}: a counted pin is counted only once");
    }

    [Fact]
    public void A_pin_down_before_the_first_throw_counts_for_roll_one()
    {
        var (f, pins) = Rack(1);
        pins[0].Transform.EulerAngles = new Vector3(90, 0, 0);
        f.Host.Step(2);
        Assert.True(pins[0].DX, $"frame {f.Frame}: marked down");
        Assert.Equal(0, f.Board.Fs);

        // The pin is not touched again after this; the next step has to credit a fall that
        // happened before the throw.
        f.Board.U();
        f.Host.Step(1);
        Assert.True(f.Board.Fs == 1, $"frame {f.Frame}: counted once the first ball is released");
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(21, 20)]
    public void Pins_falling_together_add_to_the_roll_the_counter_names(int counter, int slot)
    {
        // Two pins fall in the same step, so one overwriting the other's credit would leave 1
        // instead of 2. The slot is one below the counter: counter 21 fills slot 20, the last.
        var (f, pins) = Rack(2);
        f.Board.count = counter;
        foreach (var pin in pins) pin.Transform.EulerAngles = new Vector3(0, 0, 80);
        f.Host.Step(1);
        Assert.True(f.Board.Roll(slot) == 2, $"frame {f.Frame}: slot {slot} has {f.Board.Roll(slot)}");
    }

    [Fact]
    public void A_counter_past_the_last_roll_credits_nothing()
    {
        var (f, pins) = Rack(1);
        f.Board.count = 22;
        pins[0].Transform.EulerAngles = new Vector3(0, 0, 80);
        f.Host.Step(1);
        Assert.True(pins[0].DX);
        // Slots 0 to 20 are summed, so a pin credited to any wrong roll is noticed, not only one
        // in the last.
        Assert.Equal(0, Enumerable.Range(0, 21).Sum(f.Board.Roll));
    }

    [Fact]
    public void Standing_pins_keep_the_totals_current_and_the_last_falling_pin_updates_them()
    {
        var (f, pins) = Rack(1);
        // Nine pins are entered by hand, and the single real pin brings the roll to ten, a strike,
        // without building a full rack.
        f.Board.AddToRoll(1, 9);
        f.Board.count = 1;
        // This step runs with the pin standing, so the total is known to be 9 before the fall and
        // the change to 10 belongs to the next step alone.
        f.Host.Step(1);
        Assert.True(f.Board.A == 9, $"frame {f.Frame}: a standing pin refreshes frame 1");

        pins[0].Transform.EulerAngles = new Vector3(90, 0, 0);
        f.Host.Step(1);
        Assert.Equal(10, f.Board.Fs);
        Assert.True(f.Board.A == 10, $"frame {f.Frame}: the strike's last pin refreshed the total in its own frame");
        Assert.Equal("X", f.Board.one1!.Content);
    }
}
