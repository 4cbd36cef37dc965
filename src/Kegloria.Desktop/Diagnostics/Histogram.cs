namespace Kegloria.Desktop.Diagnostics;

/// <summary>
/// Percentiles of any number of samples in fixed memory (55 KB): each power of two from 2^-20 to 2^34
/// is cut into 128 buckets, so that a percentile reads at most 0.8% high, whatever the unit. A
/// bucket is found from the sample's bits alone (exponent and top of the mantissa), with no logarithm,
/// so that adding costs next to nothing. Zero is a bucket of its own and reads exactly (a frame that
/// allocates nothing); the count, the sum and the largest sample are kept exactly.
/// </summary>
internal sealed class Histogram
{
    private const int MantissaBitsKept = 7;
    private const int Shift = 52 - MantissaBitsKept;
    private static readonly long First = BitConverter.DoubleToInt64Bits(Math.Pow(2, -20)) >> Shift;
    private static readonly long Last = BitConverter.DoubleToInt64Bits(Math.Pow(2, 34)) >> Shift;
    private readonly long[] _counts = new long[Last - First + 1];
    private long _zeros;

    public long Count { get; private set; }
    public double Sum { get; private set; }
    public double Max { get; private set; }

    public void Add(double sample)
    {
        Count++;
        if (!(sample > 0))
        {
            _zeros++;
            return;
        }
        Sum += sample;
        if (sample > Max) Max = sample;
        _counts[Math.Clamp((BitConverter.DoubleToInt64Bits(sample) >> Shift) - First, 0, _counts.Length - 1)]++;
    }

    /// <summary>The nearest-rank percentile (<paramref name="p"/> from 0 to 1): the upper edge of its
    /// bucket, never above the largest sample; 0 when there are no samples.</summary>
    public double Percentile(double p)
    {
        if (Count == 0) return 0;
        var rank = Math.Clamp((long)Math.Ceiling(p * Count), 1, Count);
        var seen = _zeros;
        if (seen >= rank) return 0;
        for (var i = 0; i < _counts.Length; i++)
        {
            seen += _counts[i];
            if (seen >= rank) return Math.Min(BitConverter.Int64BitsToDouble((First + i + 1) << Shift), Max);
        }
        return Max;
    }
}
