namespace Kegloria.Engine.Input;

/// <summary>The keys that type a character on common layouts. While a text field takes the keys their
/// presses are the characters typed, never the field's own actions, whatever a player bound to them.</summary>
public static class TypingKeys
{
    public static bool Types(Key key) => key switch
    {
        Key.Space or Key.Comma or Key.Period or Key.Minus or Key.Equal or Key.LeftBracket or Key.RightBracket
            or Key.Semicolon or Key.Apostrophe or Key.Slash or Key.Backslash or Key.Grave => true,
        Key.Zero or Key.One or Key.Two or Key.Three or Key.Four or Key.Five or Key.Six or Key.Seven or Key.Eight or Key.Nine => true,
        Key.A or Key.B or Key.C or Key.D or Key.E or Key.F or Key.G or Key.H or Key.I or Key.J or Key.K or Key.L or Key.M
            or Key.N or Key.O or Key.P or Key.Q or Key.R or Key.S or Key.T or Key.U or Key.V or Key.W or Key.X or Key.Y or Key.Z => true,
        _ => false,
    };

    /// <summary>A device's key that types a character.</summary>
    internal static bool Types(InputSource source) => source.Device is not null && source.Control.Kind == ControlKind.Key && Types((Key)source.Control.Code);
}
