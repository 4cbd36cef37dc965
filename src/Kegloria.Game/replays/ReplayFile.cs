namespace Kegloria.Game.replays;

/// <summary>Reads a replay file from disk, at most <see cref="ReplayFormat.MaxBytes"/> of it.</summary>
public static class ReplayFile
{
    /// <exception cref="ReplayFault">Unreadable, too large or not a replay.</exception>
    public static Replay Load(string path)
    {
        byte[] bytes;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.CanSeek && stream.Length > ReplayFormat.MaxBytes) throw new ReplayFault($"the file is larger than a replay can be ({stream.Length} bytes; at most {ReplayFormat.MaxBytes})");
            // Read to one byte past the cap, so that a larger file (or a device that never ends) is refused without reading it all.
            var buffer = new byte[Math.Min(ReplayFormat.MaxBytes + 1L, stream.CanSeek ? stream.Length : ReplayFormat.MaxBytes + 1L)];
            var read = 0;
            int got;
            while (read < buffer.Length && (got = stream.Read(buffer, read, buffer.Length - read)) > 0) read += got;
            if (read > ReplayFormat.MaxBytes) throw new ReplayFault($"the file is larger than a replay can be ({ReplayFormat.MaxBytes} bytes)");
            bytes = buffer[..read];
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFault($"it cannot be read: {ex.Message}");
        }
        return ReplayFormat.Read(bytes);
    }
}
