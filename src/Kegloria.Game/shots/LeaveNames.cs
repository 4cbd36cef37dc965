using System.Globalization;
using Kegloria.Game.pins;
using Kegloria.Game.record;

namespace Kegloria.Game.shots;

/// <summary>The pins a ball left, named as a bowler names them: "10 pin", "7-10 split", "2-4-5".</summary>
public static class LeaveNames
{
    /// <param name="standing">Pins standing once the ball stopped.</param>
    /// <param name="freshRack">Whether the ball met a full rack (a cleared one is then a strike).</param>
    public static string For(PinSet standing, bool freshRack)
    {
        if (standing.Count == 0) return freshRack ? "strike" : "all down";
        if (standing.Count == PinSet.Pins) return "all ten standing";
        Span<bool> pins = stackalloc bool[PinSet.Pins];
        for (var n = 1; n <= PinSet.Pins; n++) pins[n - 1] = standing.Contains(n);
        if (SplitNames.For(pins) is { } split) return split + " split";
        if (standing.Count == 1) return Pins(standing) + " pin";
        return Pins(standing);
    }

    private static string Pins(PinSet standing)
    {
        var names = new List<string>(PinSet.Pins);
        for (var n = 1; n <= PinSet.Pins; n++)
        {
            if (standing.Contains(n)) names.Add(n.ToString(CultureInfo.InvariantCulture));
        }
        return string.Join("-", names);
    }
}
