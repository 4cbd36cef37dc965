namespace Kegloria.SoundGen;

/// <summary>
/// A mix buffer that is a circle: a note ringing past the end carries on at the start. Played in a
/// loop, the last sample then leads into the first exactly as any sample leads into the next, so
/// the seam cannot click.
/// </summary>
/// <remarks>With <c>wrap</c> false it is a plain buffer that drops what falls past its end: the
/// straight recording that the seam check compares the loop with.</remarks>
public sealed class LoopMix(int length, bool wrap = true)
{
    public double[] Samples { get; } = new double[length];

    public void Add(long index, double value)
    {
        var n = Samples.Length;
        if (wrap) Samples[(int)(((index % n) + n) % n)] += value;
        else if (index >= 0 && index < n) Samples[index] += value;
    }
}
