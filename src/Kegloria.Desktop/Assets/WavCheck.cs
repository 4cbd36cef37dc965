namespace Kegloria.Desktop.Assets;

/// <summary>A WAV file as dr_wav reads it: RIFF chunks inside the file, a format of plain or float
/// samples with numbers that agree with one another, and sample data that is all there. Only the
/// file's head is read, up to the samples.</summary>
internal static class WavCheck
{
    private const ushort Pcm = 1;
    private const ushort Float = 3;
    private const ushort Extensible = 0xFFFE;

    /// <param name="head">The file's first bytes, as many as <see cref="AssetCheck.WavHeadBytes"/>.</param>
    /// <param name="fileLength">The whole file's length.</param>
    public static string? Problem(ReadOnlySpan<byte> head, long fileLength)
    {
        var file = new FileBytes(head);
        if (!file.Is(0, "RIFF"u8) || !file.Is(8, "WAVE"u8)) return "it is not a WAV sound";
        var sawFormat = false;
        for (long at = 12; file.Has(at, 8);)
        {
            var length = file.U32LE(at + 4);
            if (file.Is(at, "fmt "u8))
            {
                if (length < 16 || !file.Has(at + 8, length)) return "its format is cut off";
                if (FormatProblem(file, at + 8) is { } format) return format;
                sawFormat = true;
            }
            else if (file.Is(at, "data"u8))
            {
                if (!sawFormat) return "its samples come before their format";
                return at + 8 + length <= fileLength ? null : "its samples are cut off";
            }
            else if (at + 8 + length > fileLength)
            {
                return "a chunk of it is cut off";
            }
            at += 8 + length + (length & 1);
        }
        return file.Length < fileLength ? "its samples do not start near its beginning" : "it has no samples";
    }

    private static string? FormatProblem(FileBytes file, long format)
    {
        var tag = file.U16LE(format);
        var channels = file.U16LE(format + 2);
        var rate = file.U32LE(format + 4);
        var blockAlign = file.U16LE(format + 12);
        var bits = file.U16LE(format + 14);
        if (tag is not (Pcm or Float or Extensible)) return "its samples are compressed in a way the game does not play";
        if (channels is 0 or > 8 || rate is 0 or > 384_000) return $"its {channels} channels at {rate} Hz are no sound's";
        if (bits is not (8 or 16 or 24 or 32 or 64) || blockAlign != channels * bits / 8) return "its sample size does not add up";
        return null;
    }
}
