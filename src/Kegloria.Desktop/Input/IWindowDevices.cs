using System.Numerics;
using Raylib_cs;

namespace Kegloria.Desktop.Input;

/// <summary>What the window tells of its keyboard, mouse and gamepads: raylib's calls, behind an interface so
/// that a test can stand in for the window on the same input path.</summary>
internal interface IWindowDevices
{
    /// <summary>The next press in the queue of key presses the window's last poll saw, oldest first;
    /// <see cref="KeyboardKey.Null"/> once it is empty. Each press is there once, however short.</summary>
    KeyboardKey NextKeyPressed();

    /// <summary>The next character in the queue of text the window's last poll saw (the keyboard's
    /// layout applied), as a Unicode codepoint; 0 once it is empty.</summary>
    int NextCharPressed();

    bool IsKeyDown(KeyboardKey key);

    bool IsMouseButtonDown(Raylib_cs.MouseButton button);

    Vector2 MousePosition { get; }

    (int Width, int Height) ScreenSize { get; }

    /// <summary>A pad is plugged in at <paramref name="pad"/> (0 to <see cref="PadMap.Pads"/> - 1).</summary>
    bool IsGamepadAvailable(int pad);

    string GamepadName(int pad);

    bool IsGamepadButtonDown(int pad, GamepadButton button);

    /// <summary>-1 to 1, as the pad reports it (no dead zone).</summary>
    float GamepadAxis(int pad, GamepadAxis axis);
}
