namespace Kegloria.Engine.Input;

/// <summary>What a hint calls a control: a key by its cap, a pad button by the print of the common
/// pad (A, B, LB, ...).</summary>
public static class ControlNames
{
    public static string Of(InputControl control) => control.Kind switch
    {
        ControlKind.Key => Cap((Key)control.Code),
        ControlKind.MouseButton => $"{(MouseButton)control.Code} click",
        ControlKind.PadButton => Pad((PadButton)control.Code),
        _ => (PadAxis)control.Code is PadAxis.LeftX or PadAxis.LeftY ? "L stick" : "R stick",
    };

    /// <summary>As <see cref="Of(InputControl)"/>, with the way a stick is pushed ("L stick ←"), for a
    /// list of bindings where both ends of an axis show.</summary>
    public static string WithDirection(InputControl control) => control.Kind switch
    {
        ControlKind.PadAxisPositive => $"{Of(control)} {((PadAxis)control.Code is PadAxis.LeftX or PadAxis.RightX ? "\u2192" : "\u2193")}",
        ControlKind.PadAxisNegative => $"{Of(control)} {((PadAxis)control.Code is PadAxis.LeftX or PadAxis.RightX ? "\u2190" : "\u2191")}",
        _ => Of(control),
    };

    /// <summary>The name of <paramref name="action"/>'s first control on <paramref name="device"/>; an
    /// axis action bound to two controls there names both, the negative end first ("A/D"), or one
    /// when both read the same ("L stick").</summary>
    public static string Of(InputAction action, InputBindings bindings, InputDevice device)
    {
        var on = bindings.All.Where(b => b.Action == action && b.Control.Device == device).ToList();
        if (on.Count == 0) return "";
        var negative = on.FirstOrDefault(b => b.Scale < 0);
        var positive = on.FirstOrDefault(b => b.Scale > 0);
        if (negative.Action is null || positive.Action is null) return Of(on[0].Control);
        var (from, to) = (Of(negative.Control), Of(positive.Control));
        return from == to ? from : $"{from}/{to}";
    }

    private static string Cap(Key key) => key switch
    {
        Key.Escape => "Esc",
        Key.One => "1",
        Key.Two => "2",
        Key.Three => "3",
        Key.Four => "4",
        Key.Zero => "0",
        Key.Five => "5",
        Key.Six => "6",
        Key.Seven => "7",
        Key.Eight => "8",
        Key.Nine => "9",
        Key.Control => "Ctrl",
        Key.Delete => "Del",
        Key.Insert => "Ins",
        Key.PageUp => "PgUp",
        Key.PageDown => "PgDn",
        Key.Minus => "-",
        Key.Equal => "=",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.Slash => "/",
        Key.Backslash => "\\",
        Key.Grave => "`",
        // The keys that carry < and > on most layouts.
        Key.Comma => "<",
        Key.Period => ">",
        _ => key.ToString(),
    };

    private static string Pad(PadButton button) => button switch
    {
        PadButton.South => "A",
        PadButton.East => "B",
        PadButton.West => "X",
        PadButton.North => "Y",
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.LeftStick => "L3",
        PadButton.RightStick => "R3",
        PadButton.DPadUp => "Up",
        PadButton.DPadDown => "Down",
        PadButton.DPadLeft => "Left",
        PadButton.DPadRight => "Right",
        PadButton.Select => "View",
        _ => button.ToString(),
    };
}
