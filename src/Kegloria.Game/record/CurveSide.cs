namespace Kegloria.Game.record;

/// <summary>The side a curve control pushes the ball to, as the thrower sees it.</summary>
public enum CurveSide
{
    Left,
    Right,
}
