using System.Numerics;
using Kegloria.Game.lane;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Game.Physics;

/// <summary>How the lane plays, locked in from the feel benchmark (bench: `feel`): where a first ball
/// meets the rack decides between a strike and a leave, and the pit ends every roll at once.</summary>
public class LaneFeelTests
{
    private static readonly float[] StrongForces = [960f, 1110f, 1255f, 1400f];

    /// <summary>Offsets of the ball's line from the head pin's centre: in the 1-3 pocket, and head-on.</summary>
    private const float PocketNear = -0.7f;
    private const float PocketFar = -0.6f;
    private const float HeadOnSpread = 0.2f;

    [Fact]
    public void Medium_and_strong_pocket_hits_strike_most_times_and_head_on_hits_leave_pins()
    {
        var pocket = StrongForces.SelectMany(f => new[] { (f, PocketNear), (f, PocketFar) }).Select(t => Leave(t.f, t.Item2)).ToList();
        var headOn = StrongForces.SelectMany(f => new[] { -HeadOnSpread, 0f, HeadOnSpread }.Select(z => Leave(f, z))).ToList();

        Assert.True(pocket.Count(l => l.Count == 0) >= 6, $"pocket leaves: {Describe(pocket)}");
        // Head-on, the ball deflects too little to carry the corners: splits and leaves, seldom a strike.
        Assert.True(headOn.Count(l => l.Count == 0) <= 2 && headOn.Average(l => l.Count) >= 1.5, $"head-on leaves: {Describe(headOn)}");
    }

    [Theory]
    [InlineData(525f, 0f, true)]
    [InlineData(1400f, -0.6f, true)]
    [InlineData(1400f, 0f, false)]
    [InlineData(960f, 5.5f, false)]
    [InlineData(1400f, -5.5f, true)]
    public void A_ball_that_reaches_the_pit_has_stopped_half_a_second_later(float force, float offsetZ, bool withRack)
    {
        var rig = new LaneStage();
        if (withRack) rig.Reset();
        rig.Host.Step(25);
        var ball = rig.Throw(force, offsetZ);
        var reached = rig.Host.StepUntil(() => ball.Transform.Position.X > LaneGeometry.PitX, 12 * LaneStage.StepsPerSecond);
        Assert.True(reached >= 0, $"never reached the pit: at {ball.Transform.Position}");

        rig.Host.Step(LaneStage.StepsPerSecond / 2);
        var settled = ball.Transform.Position;
        rig.Host.Step(2 * LaneStage.StepsPerSecond);

        // The launcher's next check finds it (nearly) where it was: the roll ends one check after the pit.
        var moved = Vector3.Distance(settled, ball.Transform.Position);
        Assert.True(moved < 2f, $"moved {moved:F2} from {settled} in the 2 s after settling");
    }

    private static List<int> Leave(float force, float offsetZ)
    {
        var rig = new LaneStage().Reset();
        rig.Host.Step(25);
        rig.Throw(force, offsetZ);
        rig.Host.Step(6 * LaneStage.StepsPerSecond);
        return Numbered(rig.Pins).Where(p => !LaneStage.IsDown(p.Pin)).Select(p => p.Number).ToList();
    }

    // Rows from the head pin back; in each, from the thrower's left (+z) to the right.
    private static List<(int Number, Engine.Core.SceneObject Pin)> Numbered(IReadOnlyList<Engine.Core.SceneObject> pins) =>
        pins.Select((pin, spot) => (Row: Row(spot), Pin: pin))
            .OrderBy(p => p.Row).ThenByDescending(p => p.Pin.Transform.Position.Z)
            .Select((p, i) => (i + 1, p.Pin)).ToList();

    private static int Row(int spot) => spot < 1 ? 0 : spot < 3 ? 1 : spot < 6 ? 2 : 3;

    private static string Describe(IEnumerable<List<int>> leaves) => string.Join(", ", leaves.Select(l => l.Count == 0 ? "X" : string.Join("-", l)));
}
