namespace Kegloria.Engine.Input;

/// <summary>A gamepad's sticks, each axis from -1 to 1: x runs left to right, y top to bottom, as the
/// pads report them. The triggers are buttons (<see cref="PadButton.LeftTrigger"/>).</summary>
public enum PadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
}
