using System.Globalization;

namespace Kegloria.Game.record;

/// <summary>A set of the rack's pins, numbered as on a score sheet: 1 the head pin, 7 to 10 the back row
/// from left to right.</summary>
public readonly record struct PinSet(ushort Mask)
{
    public const int Pins = 10;

    public static PinSet Of(ReadOnlySpan<int> pins)
    {
        ushort mask = 0;
        foreach (var pin in pins) mask |= Bit(pin);
        return new PinSet(mask);
    }

    public PinSet With(int pin) => new((ushort)(Mask | Bit(pin)));

    public bool Contains(int pin) => (Mask & Bit(pin)) != 0;

    public int Count => System.Numerics.BitOperations.PopCount(Mask);

    /// <summary>The pins in order joined by "-", as a score sheet names a leave ("7-10"); "" for none.</summary>
    public override string ToString() =>
        string.Join("-", Enumerable.Range(1, Pins).Where(Contains).Select(p => p.ToString(CultureInfo.InvariantCulture)));

    private static ushort Bit(int pin)
    {
        if (pin is < 1 or > Pins) throw new ArgumentOutOfRangeException(nameof(pin), pin, "pins are 1 to 10");
        return (ushort)(1 << (pin - 1));
    }
}
