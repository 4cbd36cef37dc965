namespace Kegloria.Engine.Input;

/// <summary>
/// One physical control a binding names: a key, a mouse button, a pad button, or one direction of a
/// pad axis (a stick pushed left is another control than the same stick pushed right, so that each
/// can drive an action of its own).
/// </summary>
public readonly record struct InputControl
{
    private InputControl(ControlKind kind, int code)
    {
        Kind = kind;
        Code = code;
    }

    public ControlKind Kind { get; }

    /// <summary>The key, button or axis within its kind.</summary>
    public int Code { get; }

    public InputDevice Device => Kind is ControlKind.Key or ControlKind.MouseButton ? InputDevice.Keyboard : InputDevice.Pad;

    /// <summary>A pad axis: its level is how far it is pushed, 0 to 1, rather than up or down.</summary>
    public bool IsAnalog => Kind is ControlKind.PadAxisPositive or ControlKind.PadAxisNegative;

    public static implicit operator InputControl(Key key) => new(ControlKind.Key, (int)key);
    public static implicit operator InputControl(MouseButton button) => new(ControlKind.MouseButton, (int)button);
    public static implicit operator InputControl(PadButton button) => new(ControlKind.PadButton, (int)button);

    public static InputControl Positive(PadAxis axis) => new(ControlKind.PadAxisPositive, (int)axis);
    public static InputControl Negative(PadAxis axis) => new(ControlKind.PadAxisNegative, (int)axis);

    /// <summary>Reads back what <see cref="ToString"/> wrote ("key Space", "pad South", "pad LeftX+").</summary>
    public static bool TryParse(string text, out InputControl control)
    {
        control = default;
        var space = text.IndexOf(' ');
        if (space < 0) return false;
        var (device, name) = (text[..space], text[(space + 1)..]);
        switch (device)
        {
            case "key" when Named(name, out Key key):
                control = key;
                return true;
            case "mouse" when Named(name, out MouseButton button):
                control = button;
                return true;
            case "pad" when Named(name, out PadButton button):
                control = button;
                return true;
            case "pad" when name.Length > 1 && name[^1] is '+' or '-' && Named(name[..^1], out PadAxis axis):
                control = name[^1] == '+' ? Positive(axis) : Negative(axis);
                return true;
            default:
                return false;
        }
    }

    // By name only: Enum.TryParse would also take a number, or a list of names.
    private static bool Named<T>(string name, out T value)
        where T : struct, Enum
    {
        value = default;
        return name.Length > 0 && char.IsLetter(name[0]) && name.All(char.IsLetterOrDigit) && Enum.TryParse(name, ignoreCase: false, out value) && Enum.IsDefined(value);
    }

    public override string ToString() => Kind switch
    {
        ControlKind.Key => $"key {(Key)Code}",
        ControlKind.MouseButton => $"mouse {(MouseButton)Code}",
        ControlKind.PadButton => $"pad {(PadButton)Code}",
        ControlKind.PadAxisPositive => $"pad {(PadAxis)Code}+",
        _ => $"pad {(PadAxis)Code}-",
    };
}
