namespace Kegloria.Desktop.Assets;

/// <summary>
/// Checks an asset file before raylib's decoders see it. Those decoders (stb_truetype, stb_image,
/// dr_wav, stb_vorbis) trust what they read: a damaged font or image can crash the process in native
/// code, where no exception reaches the game. A file that fails here is reported and never handed on.
/// </summary>
internal static class AssetCheck
{
    /// <summary>Larger than any asset of ours by far: a bigger file is not one.</summary>
    public const long MaxBytes = 64L << 20;

    /// <summary>What of a WAV file is read: its chunks up to the samples, never the samples themselves
    /// (the music is megabytes).</summary>
    public const int WavHeadBytes = 64 << 10;

    /// <summary>Why the file must not be decoded, or null when it may.</summary>
    public static string? Problem(string path)
    {
        byte[] bytes;
        long length;
        var extension = Path.GetExtension(path).ToLowerInvariant();
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return "it does not exist";
            length = info.Length;
            if (length > MaxBytes) return $"it is {length} bytes, more than an asset may be";
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            bytes = new byte[extension == ".wav" ? Math.Min(length, WavHeadBytes) : length];
            stream.ReadExactly(bytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or EndOfStreamException)
        {
            return ex.Message;
        }
        var check = extension switch
        {
            ".ttf" or ".otf" => TrueTypeCheck.Problem(bytes),
            ".png" => PngCheck.Problem(bytes),
            ".wav" => WavCheck.Problem(bytes, length),
            ".ogg" => OggCheck.Problem(bytes),
            var other => $"'{other}' is not a kind of file the game can check",
        };
        return check;
    }
}
