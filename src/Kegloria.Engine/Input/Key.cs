namespace Kegloria.Engine.Input;

/// <summary>The keys the game listens to; the desktop host maps raylib's codes onto these.</summary>
public enum Key
{
    Space,
    Enter,
    Escape,
    Left,
    Right,
    Up,
    Down,
    A,
    C,
    D,
    E,
    M,
    Q,
    R,
    S,
    W,
    F11,
}
