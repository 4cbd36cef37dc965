using System.Numerics;

namespace Kegloria.Game.ui;

/// <summary>
/// Where the items of a column, a row or a grid go, as offsets from the point they are centred on,
/// so that a builder places a list by index rather than by a literal per element.
/// </summary>
internal static class Layout
{
    /// <summary>Item <paramref name="index"/> of <paramref name="count"/> stacked downwards, <paramref name="pitch"/> apart.</summary>
    public static Vector2 Column(int index, int count, float pitch) => new(0, Offset(index, count, pitch));

    /// <summary>Item <paramref name="index"/> of <paramref name="count"/> side by side, <paramref name="pitch"/> apart.</summary>
    public static Vector2 Row(int index, int count, float pitch) => new(Offset(index, count, pitch), 0);

    /// <summary>Item <paramref name="index"/> of <paramref name="count"/> filling rows of <paramref name="columns"/>
    /// from the top left; a short last row is centred too.</summary>
    public static Vector2 Grid(int index, int count, int columns, Vector2 pitch)
    {
        var rows = (count + columns - 1) / columns;
        var row = index / columns;
        var inRow = row == rows - 1 ? count - row * columns : columns;
        return new Vector2(Offset(index % columns, inRow, pitch.X), Offset(row, rows, pitch.Y));
    }

    private static float Offset(int index, int count, float pitch) => (index - (count - 1) / 2f) * pitch;
}
