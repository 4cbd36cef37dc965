namespace Kegloria.Desktop.Rendering;

/// <summary>
/// Which codepoints the loaded font can draw, and what to draw for the others: a plain stand-in
/// where one reads the same (curly quotes, dashes, stars), blank for white space, else a box.
/// Never raylib's own fallback, which draws a "?" and reads as a typo in the text.
/// </summary>
internal sealed class GlyphSet
{
    /// <summary>Codepoints the atlas is built with: ASCII, Latin-1, Latin Extended-A (for players' names:
    /// Ł, Č, ő ...) and the symbols the game's labels use,
    /// all of which DejaVu Sans has (an atlas entry for a codepoint the file lacks would draw its
    /// empty-glyph shape, so nothing outside the font goes in here).</summary>
    public static readonly int[] Wanted =
    [
        .. Enumerable.Range(32, 95),
        .. Enumerable.Range(0xA0, 0x60),
        .. Enumerable.Range(0x100, 0x80),
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC,
        0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2717, 0x266A, 0x25B6, 0x25C0,
    ];

    private static readonly Dictionary<int, int> StandIns = new()
    {
        [0x2013] = '-',
        [0x2014] = '-',
        [0x2212] = '-',
        [0x2018] = '\'',
        [0x2019] = '\'',
        [0x201C] = '"',
        [0x201D] = '"',
        [0x2022] = 0xB7,
        [0x2605] = '*',
        [0x2606] = '*',
        [0x00D7] = 'x',
        [0x2715] = 'x',
        [0x2716] = 'x',
        [0x2190] = '<',
        [0x2192] = '>',
        [0x25C0] = '<',
        [0x25B6] = '>',
        // The base's label is rewritten with a full-width colon, which the font lacks.
        [0xFF1A] = ':',
    };

    private readonly HashSet<int> _available;

    public GlyphSet(IEnumerable<int> available) => _available = available.ToHashSet();

    public GlyphChoice Resolve(int codepoint)
    {
        if (codepoint == ' ' || codepoint == '\t' || codepoint == 0xA0) return new GlyphChoice(GlyphKind.Space, ' ');
        if (_available.Contains(codepoint)) return new GlyphChoice(GlyphKind.Glyph, codepoint);
        if (StandIns.TryGetValue(codepoint, out var standIn) && _available.Contains(standIn)) return new GlyphChoice(GlyphKind.Glyph, standIn);
        if (codepoint < 0x10000 && char.IsWhiteSpace((char)codepoint)) return new GlyphChoice(GlyphKind.Space, ' ');
        return new GlyphChoice(GlyphKind.Box, codepoint);
    }

    /// <summary>The codepoint at <paramref name="index"/> (a surrogate pair joined), moving the index
    /// past it. A loop over this allocates nothing, unlike an iterator, and labels are drawn every frame.</summary>
    public static int NextCodepoint(ReadOnlySpan<char> text, ref int index)
    {
        var c = text[index++];
        if (char.IsHighSurrogate(c) && index < text.Length && char.IsLowSurrogate(text[index])) return char.ConvertToUtf32(c, text[index++]);
        return c;
    }

    /// <summary>The codepoints of <paramref name="text"/>, surrogate pairs joined.</summary>
    public static List<int> Codepoints(string text)
    {
        var result = new List<int>(text.Length);
        for (var i = 0; i < text.Length;) result.Add(NextCodepoint(text, ref i));
        return result;
    }
}
