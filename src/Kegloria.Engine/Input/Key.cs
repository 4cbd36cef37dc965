namespace Kegloria.Engine.Input;

/// <summary>The keys the game listens to; the desktop host maps raylib's codes onto these.</summary>
public enum Key
{
    Space,
    Enter,
    Escape,
    Tab,
    Left,
    Right,
    Up,
    Down,
    A,
    C,
    D,
    E,
    H,
    M,
    Q,
    R,
    S,
    W,
    F11,
    End,
    X,
    One,
    Two,
    Three,
    Four,
    Comma,
    Period,
    Shift,
}
