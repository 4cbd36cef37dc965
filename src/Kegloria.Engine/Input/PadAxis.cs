namespace Kegloria.Engine.Input;

/// <summary>A gamepad's analog axes, each from -1 to 1 (a trigger from 0 to 1). A stick's x runs
/// left to right, its y top to bottom, as the pads report them.</summary>
public enum PadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
