namespace Kegloria.Engine.Input;

/// <summary>A gamepad's buttons by where they sit, not by their print: <see cref="South"/> is the
/// lower face button (A on one pad, the cross on another).</summary>
public enum PadButton
{
    South,
    East,
    West,
    North,
    LeftShoulder,
    RightShoulder,
    LeftTrigger,
    RightTrigger,
    Select,
    Start,
    LeftStick,
    RightStick,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
}
