/*
 * Decides which keyboard keys reach the game: DeviceFeed walks this table at each feed, and
 * presses of a raylib key that no row lists are collected, then cleared without being added to any
 * game key.
 */
using Kegloria.Engine.Input;
using Raylib_cs;

namespace Kegloria.Desktop.Input;

/// <summary>raylib's keys behind each of the game's keys (both Enter keys are Enter).</summary>
internal static class KeyMap
{
    /// <summary>
    /// A row's keys act as one: the game key is down while any of them is held, and their presses
    /// add up, so Enter and keypad Enter tapped once each between two feeds make two presses of
    /// Key.Enter.
    /// </summary>
    public static readonly IReadOnlyList<(Key Key, KeyboardKey[] Keys)> Table =
    [
        (Key.Space, [KeyboardKey.Space]),
        (Key.Enter, [KeyboardKey.Enter, KeyboardKey.KpEnter]),
        (Key.Escape, [KeyboardKey.Escape]),
        (Key.Tab, [KeyboardKey.Tab]),
        (Key.Left, [KeyboardKey.Left]),
        (Key.Right, [KeyboardKey.Right]),
        (Key.Up, [KeyboardKey.Up]),
        (Key.Down, [KeyboardKey.Down]),
        (Key.A, [KeyboardKey.A]),
        (Key.C, [KeyboardKey.C]),
        (Key.D, [KeyboardKey.D]),
        (Key.E, [KeyboardKey.E]),
        (Key.H, [KeyboardKey.H]),
        (Key.M, [KeyboardKey.M]),
        (Key.Q, [KeyboardKey.Q]),
        (Key.R, [KeyboardKey.R]),
        (Key.S, [KeyboardKey.S]),
        (Key.W, [KeyboardKey.W]),
        (Key.F11, [KeyboardKey.F11]),
        (Key.End, [KeyboardKey.End]),
        (Key.X, [KeyboardKey.X]),
        (Key.One, [KeyboardKey.One, KeyboardKey.Kp1]),
        (Key.Two, [KeyboardKey.Two, KeyboardKey.Kp2]),
        (Key.Three, [KeyboardKey.Three, KeyboardKey.Kp3]),
        (Key.Four, [KeyboardKey.Four, KeyboardKey.Kp4]),
        (Key.Comma, [KeyboardKey.Comma]),
        (Key.Period, [KeyboardKey.Period]),
        (Key.Shift, [KeyboardKey.LeftShift, KeyboardKey.RightShift]),
        (Key.V, [KeyboardKey.V]),
    ];
}
