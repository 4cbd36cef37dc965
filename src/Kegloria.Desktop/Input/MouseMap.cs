/*
 * Pairs mouse buttons for DeviceFeed, which sets each row's control to 1 while held, else 0; the
 * pointer's left-button state bypasses this table.
 */
using Kegloria.Engine.Input;

namespace Kegloria.Desktop.Input;

/// <summary>raylib's mouse button behind each of the game's.</summary>
internal static class MouseMap
{
    public static readonly IReadOnlyList<(MouseButton Button, Raylib_cs.MouseButton Raylib)> Table =
    [
        (MouseButton.Left, Raylib_cs.MouseButton.Left),
        (MouseButton.Right, Raylib_cs.MouseButton.Right),
        (MouseButton.Middle, Raylib_cs.MouseButton.Middle),
    ];
}
