namespace Kegloria.SoundGen;

/// <summary>From mixed samples to 16-bit values: scaled to a fixed peak so that nothing clips.</summary>
public static class Pcm16
{
    /// <summary>The loudest sample ends at this fraction of full scale (about -1.4 dBFS).</summary>
    public const double Peak = 0.85;

    public static short[] Quantise(double[] samples)
    {
        var max = samples.Max(Math.Abs);
        var gain = max > 0 ? Peak / max : 0;
        return samples.Select(s => (short)Math.Round(s * gain * 32767)).ToArray();
    }
}
