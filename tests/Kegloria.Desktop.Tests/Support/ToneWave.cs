/*
 * Computes every sample in memory before opening the file, so the header's sizes are known when
 * they are written and nothing is patched afterwards.
 */
using System.Buffers.Binary;

namespace Kegloria.Desktop.Tests.Support;

/// <summary>Writes a 16-bit stereo PCM WAV of a sine tone, for the audio tests.</summary>
public static class ToneWave
{
    public const int SampleRate = 22050;

    public static void Write(string path, float seconds, float frequency = 440)
    {
        var frames = (int)(seconds * SampleRate);
        var data = new byte[frames * 4];
        for (var i = 0; i < frames; i++)
        {
            // A peak of 8000 is about a quarter of the 16-bit range, so the cast cannot overflow.
            var s = (short)(MathF.Sin(MathF.Tau * frequency * i / SampleRate) * 8000);
            BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(i * 4), s);
            BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(i * 4 + 2), s);
        }
        using var f = File.Create(path);
        using var w = new BinaryWriter(f);
        w.Write("RIFF"u8);
        // Counts what follows this field: 36 more header bytes, then the samples.
        w.Write(36 + data.Length);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1); // PCM
        w.Write((short)2);
        w.Write(SampleRate);
        w.Write(SampleRate * 4);
        w.Write((short)4);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(data.Length);
        w.Write(data);
    }
}
