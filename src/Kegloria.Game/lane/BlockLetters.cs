using System.Collections.Frozen;

namespace Kegloria.Game.lane;

/// <summary>A 5 by 7 block alphabet for signs painted into textures (the masking unit's name).</summary>
public static class BlockLetters
{
    public const int Width = 5;
    public const int Height = 7;

    // Rows top to bottom, '#' lit.
    private static readonly FrozenDictionary<char, string[]> Glyphs = new Dictionary<char, string[]>
    {
        ['A'] = [" ### ", "#   #", "#   #", "#####", "#   #", "#   #", "#   #"],
        ['E'] = ["#####", "#    ", "#    ", "#### ", "#    ", "#    ", "#####"],
        ['G'] = [" ### ", "#   #", "#    ", "# ###", "#   #", "#   #", " ### "],
        ['I'] = [" ### ", "  #  ", "  #  ", "  #  ", "  #  ", "  #  ", " ### "],
        ['K'] = ["#   #", "#  # ", "# #  ", "##   ", "# #  ", "#  # ", "#   #"],
        ['L'] = ["#    ", "#    ", "#    ", "#    ", "#    ", "#    ", "#####"],
        ['O'] = [" ### ", "#   #", "#   #", "#   #", "#   #", "#   #", " ### "],
        ['R'] = ["#### ", "#   #", "#   #", "#### ", "# #  ", "#  # ", "#   #"],
        [' '] = ["     ", "     ", "     ", "     ", "     ", "     ", "     "],
    }.ToFrozenDictionary();

    /// <summary>Whether the cell (column, row from the top) of <paramref name="letter"/> is lit; unknown
    /// letters are blank.</summary>
    public static bool IsLit(char letter, int column, int row) =>
        Glyphs.TryGetValue(char.ToUpperInvariant(letter), out var rows) && rows[row][column] == '#';
}
