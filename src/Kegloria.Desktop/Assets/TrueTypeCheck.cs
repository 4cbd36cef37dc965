/*
 * Decides whether a font may be decoded, giving the first fault found as a phrase or null when
 * there is none. Problem walks the table directory, testing each table's range and checksum and
 * noting it by tag, then compares the tables with one another, and last looks into the glyph index
 * and the character map. The order matters: later steps read at table offsets that the directory
 * walk has already found to lie inside the file.
 */
namespace Kegloria.Desktop.Assets;

/// <summary>
/// A TrueType (or CFF OpenType) font as stb_truetype reads it: the table directory, every table
/// inside the file and matching its checksum, and the tables the rasteriser indexes (head, maxp,
/// hhea, hmtx, loca, glyf, cmap) consistent with one another, so that no glyph it looks up points
/// outside the file.
/// </summary>
internal static class TrueTypeCheck
{
    private const uint HeadMagic = 0x5F0F3CF5;

    public static string? Problem(ReadOnlySpan<byte> data)
    {
        var file = new FileBytes(data);
        // Reading before the length test is harmless: a file under four bytes gives 0, which is no
        // accepted version.
        var version = file.U32BE(0);
        if (!file.Has(0, 12) || version is not (0x00010000 or 0x74727565 or 0x4F54544F)) return "it is not a TrueType font";
        var tableCount = file.U16BE(4);
        if (tableCount == 0 || !file.Has(12, tableCount * 16L)) return "its table directory is cut off";
        var tables = new Dictionary<string, (uint Offset, uint Length)>(StringComparer.Ordinal);
        for (var i = 0; i < tableCount; i++)
        {
            var record = 12 + i * 16L;
            var tag = System.Text.Encoding.ASCII.GetString(file.Slice(record, 4));
            var checksum = file.U32BE(record + 4);
            var offset = file.U32BE(record + 8);
            var length = file.U32BE(record + 12);
            if (!file.Has(offset, length)) return $"table '{tag}' lies outside the file";
            // head's own sum is taken with its whole-file adjustment read as zero.
            if (Checksum(file, offset, length, tag == "head") != checksum) return $"table '{tag}' is damaged (its checksum does not match)";
            tables[tag] = (offset, length);
        }
        foreach (var needed in new[] { "cmap", "head", "hhea", "hmtx", "maxp" })
        {
            if (!tables.ContainsKey(needed)) return $"it has no '{needed}' table";
        }
        var head = tables["head"];
        if (head.Length < 54 || file.U32BE(head.Offset + 12) != HeadMagic) return "its 'head' table is not one";
        var locaFormat = file.U16BE(head.Offset + 50);
        // A maxp too short to hold the count is treated as having no glyphs, and so refused.
        var glyphs = tables["maxp"].Length >= 6 ? file.U16BE(tables["maxp"].Offset + 4) : 0;
        if (glyphs == 0) return "it has no glyphs";
        var hhea = tables["hhea"];
        var metrics = hhea.Length >= 36 ? file.U16BE(hhea.Offset + 34) : 0;
        // The first glyphs have four bytes each in hmtx and the rest two: 5 glyphs with 3 full
        // metrics need 3 x 4 + 2 x 2 = 16 bytes.
        if (metrics == 0 || metrics > glyphs || tables["hmtx"].Length < 4L * metrics + 2L * (glyphs - metrics)) return "its glyph metrics do not fit its glyphs";
        // A CFF font keeps its outlines outside glyf, so it has no loca to check.
        if (version != 0x4F54544F && LocaProblem(file, tables, locaFormat, glyphs) is { } loca) return loca;
        return CmapProblem(file, tables["cmap"]);
    }

    private static string? LocaProblem(FileBytes file, Dictionary<string, (uint Offset, uint Length)> tables, ushort format, int glyphs)
    {
        if (!tables.TryGetValue("loca", out var loca) || !tables.TryGetValue("glyf", out var glyf)) return "it has no glyph outlines";
        if (format > 1) return "its glyph index is of no known form";
        var entry = format == 0 ? 2 : 4;
        // There is one entry more than there are glyphs, because the last one marks where the last
        // glyph ends.
        if (loca.Length < (glyphs + 1L) * entry) return "its glyph index is shorter than its glyphs";
        long previous = 0;
        for (var i = 0; i <= glyphs; i++)
        {
            // The short form stores half the byte offset. Entries 10, 10, 25 mean bytes 20, 20,
            // 50: glyph 0 is empty, which is allowed, and glyph 1 has 30 bytes.
            long at = format == 0 ? file.U16BE(loca.Offset + i * 2L) * 2L : file.U32BE(loca.Offset + i * 4L);
            if (at < previous || at > glyf.Length) return $"glyph {i} lies outside the glyph table";
            previous = at;
        }
        return null;
    }

    private static string? CmapProblem(FileBytes file, (uint Offset, uint Length) cmap)
    {
        var count = file.U16BE(cmap.Offset + 2);
        if (cmap.Length < 4 + 8L * count || count == 0) return "its character map is cut off";
        for (var i = 0; i < count; i++)
        {
            var sub = cmap.Offset + file.U32BE(cmap.Offset + 4 + i * 8L + 4);
            var format = file.U16BE(sub);
            // Where the length stands, and how wide it is, depends on the format; an unknown
            // format gets -1 and is refused below.
            long length = format switch
            {
                0 or 2 or 4 or 6 => file.U16BE(sub + 2),
                8 or 10 or 12 or 13 => file.U32BE(sub + 4),
                14 => file.U32BE(sub + 2),
                _ => -1,
            };
            // At least four bytes must be present even if the stated length is smaller, since a
            // length read past the end comes back as 0.
            if (length < 0 || !file.Has(sub, Math.Max(length, 4)) || sub + length > cmap.Offset + cmap.Length) return "its character map is damaged";
        }
        return null;
    }

    private static uint Checksum(FileBytes file, uint offset, uint length, bool isHead)
    {
        uint sum = 0;
        for (long at = 0; at < length; at += 4)
        {
            var word = at + 4 <= length ? file.U32BE(offset + at) : LastWord(file.Slice(offset + at, length - at));
            if (isHead && at == 8) word = 0;
            sum += word;
        }
        return sum;
    }

    // A table's length need not be a whole number of words: the sum reads it padded with zeros.
    private static uint LastWord(ReadOnlySpan<byte> tail)
    {
        // Missing bytes go in at the low end: a tail of 0x12 0x34 gives 0x12340000.
        uint word = 0;
        for (var k = 0; k < 4; k++) word = (word << 8) | (k < tail.Length ? tail[k] : 0u);
        return word;
    }
}
