namespace Kegloria.SoundGen;

/// <summary>The tune's voices. Each adds one note to the mix from its start sample; every note starts
/// and ends at zero (see <see cref="Envelope"/>). Times are in seconds, frequencies in hertz.</summary>
public sealed class Instruments(LoopMix mix, int sampleRate)
{
    private const double Tau = 2 * Math.PI;
    private readonly double _nyquist = sampleRate / 2.0;

    public static double Frequency(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>A mallet on a wooden bar: a ringing fundamental with quick, bright overtones.</summary>
    public void Marimba(long start, int midi, double amp, double ring)
    {
        var f = Frequency(midi);
        (double Ratio, double Level, double Decay)[] partials = [(1, 1.0, ring), (3.93, 0.22, 0.045), (9.2, 0.06, 0.015)];
        var length = ring * 3.2;
        Each(start, length, t =>
        {
            var sum = 0.0;
            foreach (var (ratio, level, decay) in partials)
            {
                if (f * ratio >= _nyquist * 0.9) continue;
                sum += level * Math.Exp(-t / decay) * Math.Sin(Tau * f * ratio * t);
            }
            return amp * Envelope.Edges(t, length, 0.003, 0.03) * sum;
        });
    }

    /// <summary>A short electric-piano chord stab: two-operator FM whose brightness dies away.</summary>
    public void Stab(long start, int[] chord, double amp, double length)
    {
        foreach (var midi in chord)
        {
            var f = Frequency(midi);
            Each(start, length, t =>
            {
                var index = 1.4 * Math.Exp(-t / 0.09);
                var tone = Math.Sin(Tau * f * t + index * Math.Sin(Tau * f * t));
                return amp * Envelope.Edges(t, length, 0.004, 0.05) * Math.Exp(-t / 0.35) * tone;
            });
        }
    }

    /// <summary>A round plucked bass note.</summary>
    public void Bass(long start, int midi, double amp, double length)
    {
        var f = Frequency(midi);
        Each(start, length, t =>
        {
            var tone = Math.Sin(Tau * f * t) + 0.35 * Math.Sin(2 * Tau * f * t) + 0.12 * Math.Sin(3 * Tau * f * t);
            return amp * Envelope.Edges(t, length, 0.005, 0.03) * (0.55 + 0.45 * Math.Exp(-t / 0.12)) * tone;
        });
    }

    /// <summary>A kick drum: a sine that falls from about 135 Hz to 48 Hz.</summary>
    public void Kick(long start, double amp)
    {
        const double length = 0.32;
        var phase = 0.0;
        Each(start, length, t =>
        {
            phase += Tau * (48 + 87 * Math.Exp(-t / 0.035)) / sampleRate;
            return amp * Envelope.Edges(t, length, 0.001, 0.04) * Math.Exp(-t / 0.16) * Math.Sin(phase);
        });
    }

    /// <summary>A snare: a softened noise burst over a short 190 Hz body.</summary>
    public void Snare(long start, double amp, uint seed)
    {
        const double length = 0.22;
        var noise = new Noise(seed);
        var soft = 0.0;
        Each(start, length, t =>
        {
            var body = 0.8 * Math.Exp(-t / 0.045) * Math.Sin(Tau * 190 * t);
            // A gentle low-pass keeps the rattle from hissing over the tune.
            soft += 0.45 * (noise.Next() - soft);
            var rattle = 1.4 * Math.Exp(-t / 0.05) * soft;
            return amp * Envelope.Edges(t, length, 0.001, 0.03) * (body + rattle);
        });
    }

    /// <summary>A closed hi-hat: noise with its lows taken out (difference of neighbours).</summary>
    public void Hat(long start, double amp, uint seed)
    {
        const double length = 0.07;
        var noise = new Noise(seed);
        var previous = 0.0;
        Each(start, length, t =>
        {
            var n = noise.Next();
            var high = n - previous;
            previous = n;
            return amp * Envelope.Edges(t, length, 0.001, 0.02) * Math.Exp(-t / 0.018) * high;
        });
    }

    private void Each(long start, double length, Func<double, double> sampleAt)
    {
        var count = (long)Math.Ceiling(length * sampleRate);
        for (long i = 0; i < count; i++) mix.Add(start + i, sampleAt(i / (double)sampleRate));
    }
}
