using Kegloria.Engine.Input;
using Kegloria.Game.lane;
using Kegloria.Game.launcher;
using Kegloria.Game.modes;
using Kegloria.Game.shots;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Game.Shots;

/// <summary>The shot card's figures against throws whose answer is worked out beforehand: the
/// launcher's impulse over the ball's mass for the release speed, and a straight line from where the
/// ball was let go, along the aim, for the board and the angle at the head pin.</summary>
public class ShotFiguresTests
{
    // Held this long the throw has the full 1400: 4 s with the release delay.
    private const int FullPowerFrames = 240;
    private const float FullImpulse = 1400f;

    private static (ShotCard Card, string Shown) Throw(int boardsRight, int turnFrames, Key turn)
    {
        var rig = GameRig.Game(1);
        AimChoice.SetSteady(rig.Runtime.Preferences, true);
        rig.Load(GameScenes.Classic, frames: 2);
        rig.Runtime.Input.SetKey(Key.Shift, true);
        for (var i = 0; i < boardsRight; i++) rig.Tap(Key.Right);
        rig.Runtime.Input.SetKey(Key.Shift, false);
        rig.Step();
        Hold(rig, turn, turnFrames);
        Hold(rig, Key.Space, FullPowerFrames);
        var watch = rig.Find<ShotWatch>();
        rig.StepUntil(() => watch.Latest is not null, "the shot card", 1500);
        return (watch.Latest!, rig.Find<ShotCardView>().Describe());
    }

    private static void Hold(GameRig rig, Key key, int frames)
    {
        if (frames == 0) return;
        rig.Runtime.Input.SetKey(key, true);
        rig.Step(frames);
        rig.Runtime.Input.SetKey(key, false);
        rig.Step();
    }

    [Fact]
    public void A_straight_full_power_throw_leaves_at_the_launchers_impulse_over_the_balls_mass()
    {
        var (card, shown) = Throw(0, 0, Key.Left);
        var expected = FullImpulse / PhysicsTuning.BallMass * 18.29f / 62f * 3.6f;

        Assert.True(card.Figures.ReachedPins, $"the ball did not reach the pins: {card}");
        Assert.True(MathF.Abs(LaneScale.KilometresPerHour(card.Figures.ReleaseSpeed) - expected) < 0.05f,
            $"release {LaneScale.KilometresPerHour(card.Figures.ReleaseSpeed)} km/h, expected {expected} (1400 / {PhysicsTuning.BallMass} units a second)");
        Assert.True(card.Figures.PinSpeed < card.Figures.ReleaseSpeed && card.Figures.PinSpeed > card.Figures.ReleaseSpeed * 0.6f,
            $"at the pins {card.Figures.PinSpeed} of {card.Figures.ReleaseSpeed}: a rolling ball keeps about 5/7");
        Assert.True(MathF.Abs(card.Figures.EntryBoard - 20) < 0.1f && MathF.Abs(card.Figures.EntryAngle) < 0.1f,
            $"straight down the middle: board {card.Figures.EntryBoard}, angle {card.Figures.EntryAngle}");
        Assert.Equal(ShotWord.HeadOn, card.Figures.Word);
        Assert.True(shown.StartsWith("Head-on | ", StringComparison.Ordinal) && shown.Contains("Release  " + SpeedUnits.Format(FullImpulse / PhysicsTuning.BallMass, SpeedUnit.KilometresPerHour), StringComparison.Ordinal) && shown.Contains("Board  20.0", StringComparison.Ordinal), $"the card reads: {shown}");
    }

    // Steady aim: Shift+Right moves the ball a board to the right, Left turns the arrow 40° a second
    // (2/3° a frame) towards +z, the thrower's left.
    [Theory]
    [InlineData(3, 0, 17f, 0f)]
    [InlineData(8, 0, 12f, 0f)]
    [InlineData(4, 2, 16f, 4f / 3f)]
    [InlineData(6, 6, 14f, 4f)]
    public void A_throw_from_a_chosen_board_meets_the_head_pin_where_its_line_says(int boardsRight, int turnFrames, float startBoard, float degrees)
    {
        var (card, _) = Throw(boardsRight, turnFrames, Key.Left);
        var run = LaneGeometry.HeadPinX - LaneGeometry.BallSpawn.X;
        var z = LaneGeometry.BoardZ(startBoard) + MathF.Tan(degrees * MathF.PI / 180f) * run;
        var board = LaneScale.BoardAt(z);

        Assert.True(card.Figures.ReachedPins, $"the ball did not reach the pins: {card}");
        Assert.True(MathF.Abs(card.Figures.EntryBoard - board) < 0.15f, $"entry board {card.Figures.EntryBoard}, the line from board {startBoard} at {degrees}° says {board}");
        Assert.True(MathF.Abs(card.Figures.EntryAngle - degrees) < 0.1f, $"entry angle {card.Figures.EntryAngle}, aimed at {degrees}");
    }

    [Fact]
    public void A_ball_turned_off_the_lane_reads_as_a_gutter_ball_into_the_right_gutter()
    {
        // 30° to the right of straight: in the right gutter well before the pins.
        var (card, shown) = Throw(0, 45, Key.Right);
        Assert.True(card.Figures.Gutter && card.Figures.Word == ShotWord.Gutter, $"{card}");
        Assert.True(shown.StartsWith("Gutter | All ten standing | ", StringComparison.Ordinal) && shown.Contains("Into the right gutter", StringComparison.Ordinal), $"the card reads: {shown}");
        Assert.True(card.Figures.GutterMetres is > 0 and < LaneScale.FoulLineToHeadPinMetres, $"dropped in {card.Figures.GutterMetres} m down the lane");
    }
}
