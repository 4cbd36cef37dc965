namespace Kegloria.Engine.Input;

/// <summary>What sort of control an <see cref="InputControl"/> is.</summary>
public enum ControlKind
{
    Key,
    MouseButton,
    PadButton,
    /// <summary>A pad axis pushed towards its positive end.</summary>
    PadAxisPositive,
    /// <summary>A pad axis pushed towards its negative end.</summary>
    PadAxisNegative,
}
