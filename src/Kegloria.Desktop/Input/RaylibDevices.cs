/*
 * Forwards every query straight to raylib and keeps no state, so answers reflect raylib's last
 * poll of window events.
 */
using System.Numerics;
using Raylib_cs;

namespace Kegloria.Desktop.Input;

/// <summary>The window's keyboard, mouse and gamepads as raylib reports them.</summary>
internal sealed class RaylibDevices : IWindowDevices
{
    /// <summary>
    /// Each call removes one press from raylib's queue; 0 means it is empty, so loop until then.
    /// </summary>
    public KeyboardKey NextKeyPressed() => (KeyboardKey)Raylib.GetKeyPressed();

    /// <summary>
    /// Also drains a queue, of Unicode code points; 0 ends it.
    /// </summary>
    public int NextCharPressed() => Raylib.GetCharPressed();

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public bool IsMouseButtonDown(Raylib_cs.MouseButton button) => Raylib.IsMouseButtonDown(button);

    public Vector2 MousePosition => Raylib.GetMousePosition();

    public (int Width, int Height) ScreenSize => (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public bool IsGamepadAvailable(int pad) => Raylib.IsGamepadAvailable(pad);

    /// <summary>
    /// The underscore overload converts raylib's native string to a managed one.
    /// </summary>
    public string GamepadName(int pad) => Raylib.GetGamepadName_(pad);

    public bool IsGamepadButtonDown(int pad, GamepadButton button) => Raylib.IsGamepadButtonDown(pad, button);

    public float GamepadAxis(int pad, GamepadAxis axis) => Raylib.GetGamepadAxisMovement(pad, axis);
}
