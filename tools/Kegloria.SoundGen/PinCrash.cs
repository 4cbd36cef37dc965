namespace Kegloria.SoundGen;

/// <summary>
/// "DownBgm": the ball's thud into the rack, then a clatter of wooden pins knocking together and
/// falling, thinning out over about half a second. Each knock is a few damped modes of a wooden body (the
/// overtones of a free bar, which die faster the higher they are) with a tiny burst of noise at
/// the contact.
/// </summary>
public static class PinCrash
{
    public const int SampleRate = 44100;
    private const double Length = 0.75;
    private const double Tau = 2 * Math.PI;

    // Overtone ratios of a free wooden bar, their levels and decay times in seconds.
    private static readonly (double Ratio, double Level, double Decay)[] WoodModes =
        [(1, 1.0, 0.055), (2.76, 0.55, 0.03), (5.40, 0.3, 0.016), (8.93, 0.15, 0.008)];

    public static double[] Render()
    {
        var mix = new LoopMix((int)(Length * SampleRate));
        var jitter = new Noise(7);
        Thud(mix);
        // Knocks come thick at first, then fewer and softer as the pins settle.
        var t = 0.004;
        for (var knock = 0; t < 0.5; knock++)
        {
            var level = Math.Exp(-t / 0.16) * (0.7 + 0.3 * jitter.Next());
            var pitch = 560 + 190 * jitter.Next();
            Knock(mix, t, pitch, level, (uint)(knock + 11));
            t += 0.006 + 0.09 * (t / 0.5) * (0.2 + 1.6 * Math.Abs(jitter.Next()));
        }
        FadeOut(mix.Samples, 0.08);
        return mix.Samples;
    }

    private static void Thud(LoopMix mix)
    {
        var noise = new Noise(3);
        var low = 0.0;
        Each(mix, 0, 0.25, t =>
        {
            // One-pole low-pass: the dull part of the ball's impact.
            low += 0.08 * (noise.Next() - low);
            var body = Math.Sin(Tau * 85 * t) * Math.Exp(-t / 0.06);
            return Envelope.Edges(t, 0.25, 0.0015, 0.05) * (0.6 * body + 1.6 * low * Math.Exp(-t / 0.03));
        });
    }

    private static void Knock(LoopMix mix, double at, double pitch, double level, uint seed)
    {
        var noise = new Noise(seed);
        const double length = 0.2;
        Each(mix, at, length, t =>
        {
            var sum = 0.0;
            foreach (var (ratio, modeLevel, decay) in WoodModes)
            {
                sum += modeLevel * Math.Exp(-t / decay) * Math.Sin(Tau * pitch * ratio * t);
            }
            var contact = 0.5 * noise.Next() * Math.Exp(-t / 0.002);
            return level * Envelope.Edges(t, length, 0.0004, 0.03) * (sum + contact);
        });
    }

    private static void FadeOut(double[] samples, double seconds)
    {
        var n = (int)(seconds * SampleRate);
        for (var i = 0; i < n; i++) samples[^(i + 1)] *= 0.5 - 0.5 * Math.Cos(Math.PI * i / n);
    }

    private static void Each(LoopMix mix, double at, double length, Func<double, double> sampleAt)
    {
        var start = (long)Math.Round(at * SampleRate);
        var count = (long)Math.Ceiling(length * SampleRate);
        for (long i = 0; i < count; i++) mix.Add(start + i, sampleAt(i / (double)SampleRate));
    }
}
