namespace Kegloria.Desktop.Assets;

/// <summary>A PNG as stb_image reads it: the signature, every chunk inside the file and matching its
/// CRC, a header first with a size and pixel format that exist, image data, and an end.</summary>
internal static class PngCheck
{
    /// <summary>Far past any image of ours; a decoder would allocate width x height x 4 bytes for it.</summary>
    public const int MaxSide = 8192;

    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static string? Problem(ReadOnlySpan<byte> data)
    {
        var file = new FileBytes(data);
        if (!file.Is(0, Signature)) return "it is not a PNG image";
        long at = Signature.Length;
        var sawData = false;
        for (var index = 0; ; index++)
        {
            if (!file.Has(at, 12)) return "it is cut off before its end";
            var length = file.U32BE(at);
            var type = System.Text.Encoding.ASCII.GetString(file.Slice(at + 4, 4));
            if (length > int.MaxValue || !file.Has(at + 8, length + 4L)) return $"chunk '{type}' is cut off";
            if (Crc32.Png(file.Slice(at + 4, 4 + length)) != file.U32BE(at + 8 + length)) return $"chunk '{type}' is damaged (its CRC does not match)";
            if (index == 0 && (type != "IHDR" || length != 13 || HeaderProblem(file, at + 8) is not null)) return HeaderProblem(file, at + 8) ?? "it does not start with a header";
            if (type == "IDAT") sawData = true;
            if (type == "IEND") return sawData ? null : "it has no image data";
            at += 12 + length;
        }
    }

    private static string? HeaderProblem(FileBytes file, long header)
    {
        var width = file.U32BE(header);
        var height = file.U32BE(header + 4);
        if (width is 0 or > MaxSide || height is 0 or > MaxSide) return $"its size {width}x{height} is not one an image of the game has";
        var depth = file.Slice(header + 8, 1)[0];
        var colour = file.Slice(header + 9, 1)[0];
        var valid = colour switch
        {
            0 => depth is 1 or 2 or 4 or 8 or 16,
            3 => depth is 1 or 2 or 4 or 8,
            2 or 4 or 6 => depth is 8 or 16,
            _ => false,
        };
        return valid ? null : "its pixel format does not exist";
    }
}
