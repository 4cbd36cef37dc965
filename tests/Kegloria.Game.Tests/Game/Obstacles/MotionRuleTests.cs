/*
 * Checks how moving obstacles turn at their bounds, frame by frame. TestMover runs a single
 * shuttle or swing row with numbers chosen by the test; the later tests take real obstacle classes
 * and check what is special to them. An integer state field picks the direction, 0 forward and 1
 * back, and a reading of position or yaw decides when it changes. ObstacleStage adds the component
 * with its objects and steps the frames, so poses and states are set after Add and before the
 * first step.
 */
using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Game.modes.levels.obstacles.first;
using Kegloria.Game.modes.levels.obstacles.second;
using Kegloria.Game.obstacles;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Game.Obstacles;

/// <summary>A shuttle or swing made up by the test, to check the rules apart from any class's numbers.</summary>
public class TestMover : MovingObstacle<TestMover>
{
    public SceneObject target = null!;
    public int s;

    /// <summary>
    /// Empty until a test fills it, because the rig creates the component itself and the row can
    /// only be handed over afterwards.
    /// </summary>
    public MotionRow<TestMover>[] rows = [];

    protected override MotionRow<TestMover>[] Rows => rows;

    /// <summary>
    /// The lambda returns the state field by reference, so the rule can both read the direction
    /// from s and write the new one back for the test to see.
    /// </summary>
    public static MotionRow<TestMover> Shuttle(float rate, float upper, float lower) =>
        MotionRow<TestMover>.Shuttle(o => o.target, Axis.Z, rate, Reading.LocalZ, upper, lower, o => ref o.s);

    public static MotionRow<TestMover> Swing(float rate, float upper, float lower) =>
        MotionRow<TestMover>.Swing(o => o.target, rate, upper, lower, o => ref o.s);
}

public class MotionRuleTests
{
    /// <summary>
    /// Sets the row, state and start pose before any frame has run, so the first step already works
    /// with them. The stage's default frame turns a rate of 10 into a step of 1, and a rate of 70
    /// into 7 degrees.
    /// </summary>
    private static (ObstacleStage Rig, TestMover Mover) Mover(MotionRow<TestMover> row, float startZ = 0, float startYaw = 0, int state = 0)
    {
        var rig = new ObstacleStage();
        var mover = rig.Add<TestMover>();
        mover.rows = [row];
        mover.s = state;
        mover.target.Transform.LocalPosition = new Vector3(0, 0, startZ);
        mover.target.Transform.EulerAngles = new Vector3(0, startYaw, 0);
        return (rig, mover);
    }

    [Fact]
    public void A_shuttle_pauses_a_frame_at_the_upper_bound_and_ends_one_frame_beyond_the_lower()
    {
        // Steps of exactly 1 between 5 and -1: the frame that reaches 5 steps back at once, so 5 is
        // never seen; the frame that reaches -1 ends there and the next goes forward.
        var (rig, mover) = Mover(TestMover.Shuttle(10, upper: 5, lower: -1));
        // The 4 appears twice because the fifth frame goes to 5, flips the state and takes a step
        // back within the same frame. The lower end has no such step back, so -1 is seen once.
        float[] expected = [1, 2, 3, 4, 4, 3, 2, 1, 0, -1, 0, 1, 2, 3, 4, 4, 3];
        foreach (var z in expected)
        {
            rig.Host.Step();
            Assert.True(mover.target.Transform.LocalPosition.Z == z, $"frame {rig.Frame}: local z {mover.target.Transform.LocalPosition.Z}, expected {z}");
        }
    }

    [Theory]
    [InlineData("shuttle", 0, 1f)]
    [InlineData("shuttle", 1, -1f)]
    [InlineData("shuttle", 2, 0f)]
    [InlineData("shuttle", 7, 0f)]
    [InlineData("swing", 0, 107f)]
    [InlineData("swing", 1, 93f)]
    [InlineData("swing", 2, 100f)]
    [InlineData("swing", -1, 100f)]
    public void A_preset_state_picks_the_first_step_and_any_other_value_holds_still(string motion, int preset, float afterOneFrame)
    {
        // The bounds lie well away from the starts of 0 and 100, so no turn can happen in the
        // single frame: 100 becomes 107 in state 0 and 93 in state 1.
        var row = motion == "shuttle" ? TestMover.Shuttle(10, 5, -5) : TestMover.Swing(70, 180, 90);
        var (rig, mover) = Mover(row, startYaw: motion == "swing" ? 100 : 0, state: preset);
        rig.Host.Step();
        var reading = motion == "shuttle" ? mover.target.Transform.LocalPosition.Z : mover.target.Transform.EulerAngles.Y;
        Assert.True(MathF.Abs(reading - afterOneFrame) < 1e-3f, $"frame {rig.Frame}: {motion} in state {preset} reads {reading}, expected {afterOneFrame}");
        // The state must come out as it went in, so values such as 7 and -1 are not put back to a
        // valid direction.
        Assert.Equal(preset, mover.s);
    }

    [Fact]
    public void A_swing_from_zero_reverses_on_its_first_reading_at_180_and_below_90()
    {
        // 7 degrees a frame from 0: 175 is the last reading under 180, 84 the first under 90.
        var (rig, mover) = Mover(TestMover.Swing(70, 180, 90));
        var trace = new List<(float Yaw, int State)>();
        // Sixty frames reach past the second turn at the top, on frame 53, to show that the cycle
        // repeats: 13 steps of 7 lead from 175 down to 84, and 13 more back up.
        for (var frame = 0; frame < 60; frame++)
        {
            rig.Host.Step();
            trace.Add((mover.target.Transform.EulerAngles.Y, mover.s));
        }

        (int Frame, float Yaw, int State)[] turns =
        [
            (25, 175, 0),  // last forward frame
            (26, 175, 1),  // reached 182 and stepped back: no net turn
            (38, 91, 1),
            (39, 84, 0),   // below 90: ends there, forward from the next frame
            (40, 91, 0),
            (52, 175, 0),
            (53, 175, 1),  // the same turn at the top on every pass
        ];
        foreach (var (frame, yaw, state) in turns)
        {
            // Frames count from 1 and the list from 0.
            var seen = trace[frame - 1];
            Assert.True(MathF.Abs(seen.Yaw - yaw) < 0.01f && seen.State == state, $"frame {frame}: yaw {seen.Yaw} state {seen.State}, expected {yaw} state {state}");
        }
    }

    /// <summary>
    /// Steps of 15 degrees take 7 to -8, which reads as 352. As 360 is a multiple of 15, later
    /// rounds meet the same readings, so the window from 0 to 1 is missed for good.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 23, true)]   // comes down onto 0.5, inside [0, 1): turns forward
    [InlineData(7f, 60, false)]    // passes from 7 to 352: never in [0, 1), keeps turning back
    public void FOURs_swing_turns_forward_only_on_a_reading_in_zero_to_one(float startYaw, int frames, bool reverses)
    {
        var rig = new ObstacleStage();
        var four = rig.Add<FOUR>();
        four.XZ.Transform.EulerAngles = new Vector3(0, startYaw, 0);
        var backFrom = -1;
        for (var frame = 1; frame <= frames; frame++)
        {
            rig.Host.Step();
            // Remembers the first frame of the way back. Without it, the state 0 of the way up
            // would be taken for the turn forward.
            if (four.l == 1 && backFrom < 0) backFrom = frame;
            if (backFrom > 0 && four.l == 0)
            {
                var yaw = four.XZ.Transform.EulerAngles.Y;
                // A turn forward is accepted only in the row that expects one, and only with a
                // reading inside the window.
                Assert.True(reverses && yaw >= 0 && yaw < 1, $"frame {frame}: turned forward at yaw {yaw}");
                return;
            }
        }
        // Guards the row that expects no turn: a swing that never started back would otherwise
        // pass without having tested anything.
        Assert.True(backFrom > 0, "the swing never reached its top");
        Assert.False(reverses, $"frame {rig.Frame}: still turning back at yaw {four.XZ.Transform.EulerAngles.Y}");
    }

    [Fact]
    public void A_partner_turns_one_way_going_out_the_other_coming_back_and_not_at_all_on_the_turning_frame()
    {
        // thirteen: py slides out along X to 2 in steps of 1 while roto turns -10 degrees a frame.
        var rig = new ObstacleStage();
        var thirteen = rig.Add<thirteen>();
        var roto = thirteen.roto.Transform;
        var start = roto.Rotation;

        rig.Host.Step();
        var afterOne = roto.Rotation;
        AssertTurn(start, afterOne, -10, "frame 1, going out");

        rig.Host.Step();
        // On frame 2 py goes from 1 to the bound at 2 and steps back to 1 while the state becomes
        // 1. Its partner does the same, -10 and then +10, which leaves no net turn.
        Assert.True(thirteen.l == 1 && thirteen.py.Transform.LocalPosition.X == 1, $"frame 2: py at {thirteen.py.Transform.LocalPosition.X}, state {thirteen.l}");
        AssertTurn(afterOne, roto.Rotation, 0, "frame 2, at the bound");

        var beforeThree = roto.Rotation;
        rig.Host.Step();
        AssertTurn(beforeThree, roto.Rotation, 10, "frame 3, coming back");
    }

    /// <summary>
    /// Multiplying on the right applies the turn about the object's own z axis. The dot product is
    /// taken without its sign because q and -q are the same rotation. The limit of 0.99999 allows
    /// about half a degree, while a missing turn of 10 degrees gives about 0.996 and fails.
    /// </summary>
    private static void AssertTurn(Quaternion from, Quaternion to, float degreesAboutZ, string when)
    {
        var expected = from * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, EulerAngles.ToRadians(degreesAboutZ));
        Assert.True(MathF.Abs(Quaternion.Dot(expected, to)) > 0.99999f, $"{when}: turned to {to}, expected a turn of {degreesAboutZ} about own z");
    }

    [Fact]
    public void TWOs_pair_of_lifts_moves_together_and_turns_on_SJs_height_alone()
    {
        var rig = new ObstacleStage(1f / 60f);
        var two = rig.Add<TWO>();
        two.SJ.Transform.Position = new Vector3(0, 3, 0);
        // SJ1 starts at height 10, far outside the range SJ moves in. If its own height had a say
        // in the turns, the gap between the two would change.
        two.SJ1.Transform.Position = new Vector3(5, 10, 0);
        var gap = two.SJ1.Transform.Position - two.SJ.Transform.Position;
        var turns = 0;
        var last = two.q;
        for (var frame = 1; frame <= 300; frame++)
        {
            rig.Host.Step();
            var now = two.SJ1.Transform.Position - two.SJ.Transform.Position;
            Assert.True(Vector3.Distance(now, gap) < 1e-4f, $"frame {frame}: SJ1 drifted from SJ by {now - gap}");
            var y = two.SJ.Transform.Position.Y;
            // The two ends differ as in the shuttle: the frame that reaches 4 steps back at once,
            // so 4 is never seen, while the lower end may be overshot by one step, for which 0.1
            // is allowed.
            Assert.True(y > 2 - 0.1f && y < 4, $"frame {frame}: SJ at height {y}");
            if (two.q != last) turns++;
            last = two.q;
        }
        // Two lifts standing still would also keep their gap and stay in range, so a number of
        // turns is required as well.
        Assert.True(turns >= 4, $"SJ turned only {turns} times in 300 frames");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(10f)]
    public void Threes_lifts_turn_at_the_same_world_heights_wherever_the_parent_stands(float parentY)
    {
        var rig = new ObstacleStage(1f / 60f);
        var three = rig.Add<three>();
        var parent = rig.Runtime.CreateObject("parent");
        parent.Transform.Position = new Vector3(0, parentY, 0);
        three.sj.Transform.SetParent(parent.Transform, keepWorld: false);
        // Taking off the parent's height starts the lift at world height 3 in both rows: with the
        // parent at 10 the local height is -7. A rule that read local heights would turn elsewhere
        // in the second row.
        three.sj.Transform.LocalPosition = new Vector3(0, 3 - parentY, 0);
        var min = float.MaxValue;
        var max = float.MinValue;
        for (var frame = 0; frame < 300; frame++)
        {
            rig.Host.Step();
            var y = three.sj.Transform.Position.Y;
            min = MathF.Min(min, y);
            max = MathF.Max(max, y);
        }
        Assert.True(MathF.Abs(min - 2.4f) < 0.06f && MathF.Abs(max - 4.4f) < 0.06f, $"lift went between {min} and {max}, expected 2.4 and 4.4");
    }

    [Fact]
    public void Fives_lift_turns_at_local_heights_so_its_turning_points_move_with_the_parent()
    {
        var rig = new ObstacleStage(1f / 60f);
        var five = rig.Add<five>();
        var parent = rig.Runtime.CreateObject("parent");
        parent.Transform.Position = new Vector3(0, 10, 0);
        five.sj.Transform.SetParent(parent.Transform, keepWorld: false);
        var min = float.MaxValue;
        var max = float.MinValue;
        // From local 0 it turns down at once and first reaches -4.4 after 66 frames.
        rig.Host.Step(100);
        // Measured only after the 100 frames above, since the way down from local 0, world height
        // 10, would otherwise count as the maximum.
        for (var frame = 0; frame < 300; frame++)
        {
            rig.Host.Step();
            var y = five.sj.Transform.Position.Y;
            min = MathF.Min(min, y);
            max = MathF.Max(max, y);
        }
        // The local bounds -4.4 and -2.4 plus the parent's 10 give 5.6 and 7.6. Covering 4.4 in 66
        // frames means about 0.067 a frame, so the tolerance of 0.08 leaves room for one step.
        Assert.True(MathF.Abs(min - 5.6f) < 0.08f && MathF.Abs(max - 7.6f) < 0.08f, $"lift went between {min} and {max}, expected 5.6 and 7.6");
    }
}
