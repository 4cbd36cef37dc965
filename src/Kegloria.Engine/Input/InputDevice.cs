namespace Kegloria.Engine.Input;

/// <summary>Which of the player's devices a press came from, for hints that name its buttons.</summary>
public enum InputDevice
{
    /// <summary>The keyboard and the mouse.</summary>
    Keyboard,
    Pad,
}
