/*
 * Builds a whole mono WAV in one byte array, a 44-byte header at fixed offsets and then the
 * samples, and writes it in one call that replaces any existing file.
 */
using System.Buffers.Binary;
using System.Text;

namespace Kegloria.SoundGen;

/// <summary>A plain RIFF/WAVE file: one fmt chunk (16-bit PCM) and one data chunk.</summary>
public static class WavFile
{
    public static void WriteMono16(string path, short[] samples, int sampleRate)
    {
        const short channels = 1;
        const short bits = 16;
        var dataBytes = samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var span = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF").CopyTo(span);
        // The RIFF size leaves out the 8 bytes of its own tag and size field: 3 samples make 6
        // data bytes, a 50-byte file and 42 here.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        Encoding.ASCII.GetBytes("WAVEfmt ").CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        // Bytes per second: 44100 gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * channels * bits / 8);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], channels * bits / 8);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], bits);
        Encoding.ASCII.GetBytes("data").CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        // Explicit little-endian writes keep the bytes the same on any machine; sample 1 lands at
        // byte 46.
        for (var i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(span[(44 + 2 * i)..], samples[i]);
        File.WriteAllBytes(path, bytes);
    }
}
