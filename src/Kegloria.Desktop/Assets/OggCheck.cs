namespace Kegloria.Desktop.Assets;

/// <summary>An Ogg Vorbis file as stb_vorbis reads it: pages one after the other to the end of the
/// file, each matching its CRC, the first holding the Vorbis identification header.</summary>
internal static class OggCheck
{
    private const int PageHeader = 27;

    public static string? Problem(ReadOnlySpan<byte> data)
    {
        var file = new FileBytes(data);
        if (!file.Is(0, "OggS"u8)) return "it is not an Ogg sound";
        long at = 0;
        for (var page = 0; at < file.Length; page++)
        {
            if (!file.Is(at, "OggS"u8) || !file.Has(at, PageHeader)) return $"page {page} is not one";
            var segments = file.Slice(at + 26, 1)[0];
            if (!file.Has(at + PageHeader, segments)) return $"page {page} is cut off";
            long body = 0;
            foreach (var lacing in file.Slice(at + PageHeader, segments)) body += lacing;
            var length = PageHeader + segments + body;
            if (!file.Has(at, length)) return $"page {page} is cut off";
            if (PageCrc(file.Slice(at, length)) != file.U32LE(at + 22)) return $"page {page} is damaged (its CRC does not match)";
            if (page == 0 && !file.Is(at + PageHeader + segments, "\u0001vorbis"u8)) return "it holds no Vorbis sound";
            at += length;
        }
        return null;
    }

    // The sum is taken with the page's own CRC field read as zero.
    private static uint PageCrc(ReadOnlySpan<byte> page)
    {
        var crc = Crc32.Ogg(page[..22]);
        crc = Crc32.Ogg([0, 0, 0, 0], crc);
        return Crc32.Ogg(page[26..], crc);
    }
}
