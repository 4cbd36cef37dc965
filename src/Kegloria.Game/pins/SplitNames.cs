using System.Numerics;
using Kegloria.Game.lane;

namespace Kegloria.Game.pins;

/// <summary>
/// Names a split: the head pin down and the pins left standing in two or more groups with a gap
/// between them, neighbours in the rack's triangle counting as one group ("7-10", "4-6", "2-7").
/// Pins are numbered as on a score sheet, 1 the head pin, 7 to 10 the back row from left to right.
/// </summary>
public static class SplitNames
{
    /// <summary>The split's name, its pins in order joined by "-"; null when the leave is no split.</summary>
    /// <param name="standing">Indexed by pin number minus one.</param>
    public static string? For(ReadOnlySpan<bool> standing)
    {
        if (standing.Length != RackTemplate.PinCount || standing[0]) return null;
        var spots = RackTemplate.PinSpots();
        Span<int> group = stackalloc int[RackTemplate.PinCount];
        group.Fill(-1);
        var groups = 0;
        for (var i = 0; i < standing.Length; i++)
        {
            if (!standing[i] || group[i] >= 0) continue;
            Spread(i, groups++, standing, group, spots);
        }
        if (groups < 2) return null;
        var names = new List<string>();
        for (var i = 0; i < standing.Length; i++)
        {
            if (standing[i]) names.Add((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        return string.Join("-", names);
    }

    private static void Spread(int pin, int id, ReadOnlySpan<bool> standing, Span<int> group, IReadOnlyList<Vector3> spots)
    {
        group[pin] = id;
        for (var j = 0; j < standing.Length; j++)
        {
            if (!standing[j] || group[j] >= 0) continue;
            // Neighbours in the triangle stand one pin spacing apart.
            if (Vector3.Distance(spots[pin], spots[j]) <= LaneGeometry.PinSpacing * 1.05f) Spread(j, id, standing, group, spots);
        }
    }
}
