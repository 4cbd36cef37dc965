namespace Kegloria.Engine.Input;

/// <summary>Mouse buttons a binding can name. The left button is also the pointer that presses
/// controls under it; binding it to an action as well would do both.</summary>
public enum MouseButton
{
    Left,
    Right,
    Middle,
}
