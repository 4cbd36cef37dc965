namespace Kegloria.Game.record;

/// <summary>A press of a curve control: the run's frame it landed in and which side.</summary>
public readonly record struct CurvePress(long Frame, CurveSide Side);

/// <summary>The side a curve control pushes the ball to, as the thrower sees it.</summary>
public enum CurveSide
{
    Left,
    Right,
}
