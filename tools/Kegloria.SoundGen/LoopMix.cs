namespace Kegloria.SoundGen;

/// <summary>
/// A mix buffer that is a circle: a note ringing past the end carries on at the start. Played in a
/// loop, the last sample then leads into the first exactly as any sample leads into the next, so
/// the seam cannot click.
/// </summary>
public sealed class LoopMix(int length)
{
    public double[] Samples { get; } = new double[length];

    public void Add(long index, double value)
    {
        var n = Samples.Length;
        Samples[(int)(((index % n) + n) % n)] += value;
    }
}
