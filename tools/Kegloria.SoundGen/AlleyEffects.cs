namespace Kegloria.SoundGen;

/// <summary>
/// The alley's effects, each from plain math and a seeded noise: the ball's rumble (a seamless loop),
/// a pin striking a pin, a pin landing on the deck, the gutter, the stings of the call-outs (strike,
/// spare, gutter, split, turkey, perfect game) and the menu click. All mono at <see cref="SampleRate"/>.
/// </summary>
public static class AlleyEffects
{
    public const int SampleRate = 44100;
    private const double Tau = 2 * Math.PI;

    /// <summary>"BallRoll": a low rumble of the ball on the boards, 2 s, looping without a seam: every
    /// part of it is periodic in the loop's length or wraps round the loop's end.</summary>
    public static double[] BallRoll()
    {
        const double length = 2.0;
        var n = (int)(length * SampleRate);
        var mix = new LoopMix(n);
        // Filtered noise made over two loop lengths, the second half folded onto the first with a
        // cross-fade, so that the filter's state at the end meets the start.
        var noise = new Noise(41);
        var raw = new double[2 * n];
        double low = 0, lower = 0;
        for (var i = 0; i < raw.Length; i++)
        {
            low += 0.02 * (noise.Next() - low);
            lower += 0.05 * (low - lower);
            raw[i] = lower;
        }
        for (var i = 0; i < n; i++)
        {
            var w = 0.5 - 0.5 * Math.Cos(Math.PI * i / n);
            var t = i / (double)SampleRate;
            // Board joints pass under the ball: a soft tick four times a second, periodic in the loop.
            var joints = 0.5 + 0.5 * Math.Cos(Tau * 4 / length * t * 2);
            var hum = 0.35 * Math.Sin(Tau * 55 * t) + 0.2 * Math.Sin(Tau * 82.5 * t);
            mix.Add(i, 9.0 * (raw[i] * w + raw[i + n] * (1 - w)) * (0.75 + 0.25 * joints) + 0.25 * hum);
        }
        return Normalise(mix.Samples, 0.55);
    }

    /// <summary>"PinPin": two maple pins knocking: a bright, short wooden knock.</summary>
    public static double[] PinOnPin() => Normalise(Knock(0.22, 980, 0.05, 17), 0.7);

    /// <summary>"PinDeck": a pin falling flat on the deck: a low thump and a duller knock.</summary>
    public static double[] PinOnDeck()
    {
        var samples = Knock(0.3, 330, 0.08, 23);
        var noise = new Noise(29);
        double low = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (double)SampleRate;
            low += 0.06 * (noise.Next() - low);
            samples[i] += Envelope.Edges(t, 0.3, 0.001, 0.05) * (0.8 * Math.Sin(Tau * 95 * t) * Math.Exp(-t / 0.05) + 3 * low * Math.Exp(-t / 0.03));
        }
        return Normalise(samples, 0.7);
    }

    /// <summary>"Gutter": the ball's hollow roll down the gutter channel, a resonant rumble that swells
    /// and dies away over 1.6 s.</summary>
    public static double[] Gutter()
    {
        const double length = 1.6;
        var samples = new double[(int)(length * SampleRate)];
        var noise = new Noise(53);
        // A two-pole resonator near 140 Hz: the channel's hollow ring.
        double y1 = 0, y2 = 0;
        var r = 0.995;
        var c = 2 * r * Math.Cos(Tau * 140 / SampleRate);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (double)SampleRate;
            var y = noise.Next() + c * y1 - r * r * y2;
            y2 = y1;
            y1 = y;
            var swell = Math.Min(1, t / 0.15) * Math.Exp(-Math.Max(0, t - 0.5) / 0.5);
            samples[i] = Envelope.Edges(t, length, 0.01, 0.2) * swell * y;
        }
        return Normalise(samples, 0.6);
    }

    /// <summary>"StrikeSting": a bright fanfare: a rising C major arpeggio on marimba and a chord
    /// stab, 1.7 s.</summary>
    public static double[] StrikeSting()
    {
        var mix = new LoopMix((int)(1.7 * SampleRate), wrap: false);
        var play = new Instruments(mix, SampleRate);
        int[] notes = [72, 76, 79, 84];
        for (var k = 0; k < notes.Length; k++) play.Marimba(At(0.08 * k), notes[k], 0.5, 0.25);
        play.Stab(At(0.34), [72, 76, 79, 84], 0.18, 0.9);
        play.Marimba(At(0.34), 88, 0.4, 0.4);
        return Normalise(mix.Samples, 0.8);
    }

    /// <summary>"SpareSting": a shorter two-step lift, G up to C, 1.15 s.</summary>
    public static double[] SpareSting()
    {
        var mix = new LoopMix((int)(1.15 * SampleRate), wrap: false);
        var play = new Instruments(mix, SampleRate);
        play.Marimba(At(0), 67, 0.5, 0.2);
        play.Marimba(At(0.12), 72, 0.55, 0.3);
        play.Stab(At(0.12), [67, 72, 76], 0.14, 0.6);
        return Normalise(mix.Samples, 0.7);
    }

    /// <summary>"GutterSting": a falling "wah, wah, wah, waah" on marimba under a low, soft chord, 2.4 s.</summary>
    public static double[] GutterSting()
    {
        var mix = new LoopMix((int)(2.4 * SampleRate), wrap: false);
        var play = new Instruments(mix, SampleRate);
        int[] notes = [64, 63, 62];
        for (var k = 0; k < notes.Length; k++) play.Marimba(At(0.2 * k), notes[k], 0.45, 0.22);
        play.Marimba(At(0.6), 61, 0.5, 0.55);
        play.Stab(At(0.6), [49, 56, 61], 0.1, 0.6);
        return Normalise(mix.Samples, 0.6);
    }

    /// <summary>"SplitSting": an uneasy fall of a tritone and the two held together, 1.4 s.</summary>
    public static double[] SplitSting()
    {
        var mix = new LoopMix((int)(1.4 * SampleRate), wrap: false);
        var play = new Instruments(mix, SampleRate);
        play.Marimba(At(0), 72, 0.5, 0.2);
        play.Marimba(At(0.14), 66, 0.5, 0.35);
        play.Stab(At(0.14), [60, 66, 72], 0.12, 0.55);
        return Normalise(mix.Samples, 0.65);
    }

    /// <summary>"TurkeySting": three strikes in a row: the strike's arpeggio run on up an octave, then
    /// three rising chord stabs, 3 s.</summary>
    public static double[] TurkeySting()
    {
        var mix = new LoopMix((int)(3.0 * SampleRate), wrap: false);
        var play = new Instruments(mix, SampleRate);
        int[] notes = [72, 76, 79, 84, 88, 91, 96];
        for (var k = 0; k < notes.Length; k++) play.Marimba(At(0.06 * k), notes[k], 0.45, 0.25);
        int[][] stabs = [[72, 76, 79, 84], [74, 77, 81, 86], [76, 79, 84, 88]];
        for (var k = 0; k < stabs.Length; k++) play.Stab(At(0.5 + 0.22 * k), stabs[k], 0.16, k == 2 ? 1.0 : 0.18);
        play.Marimba(At(0.94), 96, 0.45, 0.6);
        return Normalise(mix.Samples, 0.85);
    }

    /// <summary>"PerfectSting": twelve strikes: a fanfare of arpeggios climbing three octaves, the
    /// chords of a cadence and a long final chord, 4.5 s.</summary>
    public static double[] PerfectSting()
    {
        var mix = new LoopMix((int)(4.5 * SampleRate), wrap: false);
        var play = new Instruments(mix, SampleRate);
        for (var octave = 0; octave < 3; octave++)
        {
            int[] notes = [60, 64, 67];
            for (var k = 0; k < notes.Length; k++) play.Marimba(At(0.07 * (3 * octave + k)), notes[k] + 12 * octave, 0.45, 0.25);
        }
        int[][] cadence = [[72, 76, 79], [77, 81, 84], [79, 83, 86], [84, 88, 91, 96]];
        for (var k = 0; k < cadence.Length; k++) play.Stab(At(0.7 + 0.3 * k), cadence[k], 0.16, k == 3 ? 1.6 : 0.25);
        play.Marimba(At(1.6), 96, 0.5, 0.9);
        play.Marimba(At(1.6), 100, 0.35, 0.9);
        return Normalise(mix.Samples, 0.85);
    }

    /// <summary>"MenuClick": a short, soft tick for the menus' buttons, 40 ms.</summary>
    public static double[] MenuClick()
    {
        var samples = new double[(int)(0.04 * SampleRate)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (double)SampleRate;
            samples[i] = Envelope.Edges(t, 0.04, 0.0005, 0.01) * Math.Exp(-t / 0.008) * (Math.Sin(Tau * 2100 * t) + 0.4 * Math.Sin(Tau * 3400 * t));
        }
        return Normalise(samples, 0.5);
    }

    private static long At(double seconds) => (long)Math.Round(seconds * SampleRate);

    /// <summary>A free wooden bar struck once: its overtones die faster the higher they are, with a
    /// click of noise at the contact.</summary>
    private static double[] Knock(double length, double pitch, double decay, uint seed)
    {
        (double Ratio, double Level, double Decay)[] modes = [(1, 1.0, decay), (2.76, 0.5, decay * 0.55), (5.40, 0.25, decay * 0.3), (8.93, 0.12, decay * 0.15)];
        var samples = new double[(int)(length * SampleRate)];
        var noise = new Noise(seed);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (double)SampleRate;
            var sum = 0.0;
            foreach (var (ratio, level, d) in modes) sum += level * Math.Exp(-t / d) * Math.Sin(Tau * pitch * ratio * t);
            samples[i] = Envelope.Edges(t, length, 0.0003, 0.04) * (sum + 0.6 * noise.Next() * Math.Exp(-t / 0.0015));
        }
        return samples;
    }

    private static double[] Normalise(double[] samples, double peak)
    {
        var max = samples.Max(Math.Abs);
        if (max > 0) for (var i = 0; i < samples.Length; i++) samples[i] *= peak / max;
        return samples;
    }
}
