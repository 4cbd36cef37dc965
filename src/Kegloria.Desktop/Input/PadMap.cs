using Kegloria.Engine.Input;
using Raylib_cs;

namespace Kegloria.Desktop.Input;

/// <summary>raylib's gamepad buttons and sticks behind the game's. raylib names the face buttons by
/// where they sit, as the game does: its right face's lower button is the game's South.</summary>
internal static class PadMap
{
    /// <summary>Pads read at once; any of them plays.</summary>
    public const int Pads = 4;

    public static readonly IReadOnlyList<(PadButton Button, GamepadButton Raylib)> Buttons =
    [
        (PadButton.South, GamepadButton.RightFaceDown),
        (PadButton.East, GamepadButton.RightFaceRight),
        (PadButton.West, GamepadButton.RightFaceLeft),
        (PadButton.North, GamepadButton.RightFaceUp),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1),
        (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        // raylib sets these from the trigger axes (pulled past a tenth).
        (PadButton.LeftTrigger, GamepadButton.LeftTrigger2),
        (PadButton.RightTrigger, GamepadButton.RightTrigger2),
        (PadButton.Select, GamepadButton.MiddleLeft),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.LeftStick, GamepadButton.LeftThumb),
        (PadButton.RightStick, GamepadButton.RightThumb),
        (PadButton.DPadUp, GamepadButton.LeftFaceUp),
        (PadButton.DPadDown, GamepadButton.LeftFaceDown),
        (PadButton.DPadLeft, GamepadButton.LeftFaceLeft),
        (PadButton.DPadRight, GamepadButton.LeftFaceRight),
    ];

    public static readonly IReadOnlyList<(PadAxis Axis, GamepadAxis Raylib)> Axes =
    [
        (PadAxis.LeftX, GamepadAxis.LeftX),
        (PadAxis.LeftY, GamepadAxis.LeftY),
        (PadAxis.RightX, GamepadAxis.RightX),
        (PadAxis.RightY, GamepadAxis.RightY),
    ];
}
