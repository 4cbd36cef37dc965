/*
 * Walks a WAV file's chunks in order, keeps the byte rate from the fmt chunk and divides the data
 * chunk's size by it; on null, SilentAudioBackend assumes one second.
 */
using System.Buffers.Binary;

namespace Kegloria.Engine.Audio;

/// <summary>Reads the length of a PCM WAV file from its header, so that silent runs know clip lengths.</summary>
public static class WavInfo
{
    public static float? Length(string filePath)
    {
        try
        {
            using var stream = File.OpenRead(filePath);
            var header = new byte[12];
            if (stream.Read(header) != 12 || header[0] != 'R' || header[8] != 'W') return null;
            int byteRate = 0;
            var chunk = new byte[8];
            while (stream.Read(chunk) == 8)
            {
                var id = System.Text.Encoding.ASCII.GetString(chunk, 0, 4);
                var size = BinaryPrimitives.ReadInt32LittleEndian(chunk.AsSpan(4));
                if (id == "fmt ")
                {
                    var fmt = new byte[size];
                    if (stream.Read(fmt) != size) return null;
                    // Bytes 8 to 11 of the fmt body, after format tag, channel count and sample
                    // rate.
                    byteRate = BinaryPrimitives.ReadInt32LittleEndian(fmt.AsSpan(8));
                }
                else if (id == "data")
                {
                    // 176400 bytes at 88200 per second give 2 s; with no fmt chunk before it the
                    // rate is still 0, hence null.
                    return byteRate > 0 ? size / (float)byteRate : null;
                }
                else
                {
                    // Chunks are padded to even length, so a size of 5 skips 6 bytes.
                    stream.Seek(size + (size & 1), SeekOrigin.Current);
                }
            }
            return null;
        }
        catch (IOException)
        {
            return null;
        }
    }
}
