using System.Buffers.Binary;

namespace Kegloria.Game.Tests.Rig;

/// <summary>
/// How wide the desktop draws a line of the UI's font, read from the font file's own metrics: each
/// glyph's advance as the renderer's atlas keeps it (whole pixels at 64 pixels high), scaled to the
/// size, plus its spacing of a twentieth of the size; a glyph the font lacks is drawn as a box 0.6 wide.
/// </summary>
internal sealed class FontWidths
{
    private const int AtlasSize = 64;
    private readonly Dictionary<int, int> _atlasAdvance = new();

    private FontWidths(byte[] font)
    {
        var tables = Tables(font);
        var hhea = tables["hhea"];
        var ascent = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(hhea + 4));
        var descent = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(hhea + 6));
        var metrics = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(hhea + 34));
        var hmtx = tables["hmtx"];
        var scale = (float)AtlasSize / (ascent - descent);
        foreach (var (codepoint, glyph) in CharacterMap(font, tables["cmap"]))
        {
            var entry = hmtx + 4 * Math.Min(glyph, metrics - 1);
            _atlasAdvance[codepoint] = (int)(BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(entry)) * scale);
        }
    }

    /// <summary>The UI's font in the repository's assets.</summary>
    public static FontWidths Ui { get; } = new(File.ReadAllBytes(Path.Combine(GameRig.AssetsFolder, "fonts", "DejaVuSans.ttf")));

    public float Measure(ReadOnlySpan<char> line, float size)
    {
        var width = 0f;
        foreach (var rune in line.EnumerateRunes())
        {
            width += _atlasAdvance.TryGetValue(rune.Value, out var advance) ? advance * size / AtlasSize : size * 0.6f;
            width += size / 20f;
        }
        return width;
    }

    private static Dictionary<string, int> Tables(byte[] font)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        var tables = new Dictionary<string, int>();
        for (var i = 0; i < count; i++)
        {
            var record = 12 + 16 * i;
            tables[System.Text.Encoding.ASCII.GetString(font, record, 4)] = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8));
        }
        return tables;
    }

    // The Unicode map of the basic plane (format 4): segments of codepoints with a delta or a glyph array.
    private static IEnumerable<(int Codepoint, int Glyph)> CharacterMap(byte[] font, int cmap)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(cmap + 2));
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + 8 * i;
            var platform = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(record));
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(record + 2));
            var table = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 4));
            if (platform != 3 || encoding != 1 || BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(table)) != 4) continue;
            var segments = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(table + 6)) / 2;
            var ends = table + 14;
            var starts = ends + 2 * segments + 2;
            var deltas = starts + 2 * segments;
            var offsets = deltas + 2 * segments;
            for (var s = 0; s < segments; s++)
            {
                int end = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(ends + 2 * s));
                int start = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(starts + 2 * s));
                var delta = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(deltas + 2 * s));
                var offset = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(offsets + 2 * s));
                for (var c = start; c <= end && c != 0xFFFF; c++)
                {
                    var glyph = offset == 0 ? (c + delta) & 0xFFFF
                        : BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(offsets + 2 * s + offset + 2 * (c - start)));
                    if (offset != 0 && glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                    if (glyph != 0) yield return (c, glyph);
                }
            }
            yield break;
        }
    }
}
