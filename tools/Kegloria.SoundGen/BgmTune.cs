namespace Kegloria.SoundGen;

/// <summary>
/// "Bgm": a bright sixteen-bar tune in C major at 126 beats a minute, made to loop. At 22 050 Hz a
/// beat is exactly 10 500 samples, so every note starts on a whole sample and the loop is exactly
/// sixteen bars long; notes ringing past the end carry on at the start (<see cref="LoopMix"/>).
/// </summary>
public static class BgmTune
{
    public const int SampleRate = 22050;
    private const int SamplesPerBeat = 10500;
    private const int SamplesPerEighth = SamplesPerBeat / 2;
    private const int SamplesPerSixteenth = SamplesPerBeat / 4;
    private const int SamplesPerBar = 4 * SamplesPerBeat;

    // One row per bar: the chord, its bass root, and eight eighth notes of melody
    // ("-" holds the note before, "." rests).
    private static readonly (string Chord, string Melody)[] Bars =
    [
        ("C", "C5 E5 G5 E5 C6 - G5 -"),
        ("G", "B4 D5 G5 D5 B5 - G5 -"),
        ("Am", "A4 C5 E5 C5 A5 - E5 -"),
        ("F", "F5 - E5 - D5 - C5 -"),
        ("C", "E5 - G5 - C6 - B5 A5"),
        ("G", "G5 - D5 - G5 A5 B5 -"),
        ("F", "A5 - F5 - C6 - A5 -"),
        ("G", "G5 F5 E5 D5 B4 - D5 -"),
        ("Am", "C6 - B5 - A5 - E5 -"),
        ("F", "F5 - A5 - C6 - A5 -"),
        ("C", "G5 - E5 - G5 - C6 -"),
        ("G", "B5 - A5 G5 D5 - G5 -"),
        ("F", "A5 G5 F5 A5 C6 - A5 -"),
        ("G", "B5 A5 G5 B5 D6 - B5 -"),
        ("C", "C6 - G5 - E5 - C5 -"),
        ("G", "G5 F5 D5 B4 G4 - B4 D5"),
    ];

    private static readonly Dictionary<string, (int Bass, int[] Voicing)> Chords = new()
    {
        ["C"] = (36, [60, 64, 67]),
        ["G"] = (43, [59, 62, 67]),
        ["Am"] = (45, [60, 64, 69]),
        ["F"] = (41, [60, 65, 69]),
    };

    public static int LengthInSamples => Bars.Length * SamplesPerBar;

    /// <summary>One loop of the tune.</summary>
    public static double[] Render() => Render(new LoopMix(LengthInSamples), passes: 1);

    /// <summary>
    /// How far the loop, played round and round, strays from the tune played straight through three
    /// times, over the middle pass and across its seam into the third: 0 means that the seam is
    /// exactly as smooth as the music. In 16-bit steps after the loop's own scaling.
    /// </summary>
    public static double SeamError()
    {
        var loop = Render();
        var straight = Render(new LoopMix(3 * LengthInSamples, wrap: false), passes: 3);
        var gain = Pcm16.Peak * 32767 / loop.Max(Math.Abs);
        var n = LengthInSamples;
        return Enumerable.Range(0, 2 * n).Max(i => Math.Abs(loop[i % n] - straight[n + i])) * gain;
    }

    private static double[] Render(LoopMix mix, int passes)
    {
        var play = new Instruments(mix, SampleRate);
        for (var played = 0; played < passes * Bars.Length; played++)
        {
            long barStart = played * SamplesPerBar;
            var bar = played % Bars.Length;
            var (bass, voicing) = Chords[Bars[bar].Chord];
            Melody(play, barStart, Bars[bar].Melody);
            for (var eighth = 0; eighth < 8; eighth++)
            {
                long at = barStart + eighth * SamplesPerEighth;
                // Bass bounces between the root and its octave; the piano answers on the off-beats.
                play.Bass(at, bass + (eighth % 2 == 0 ? 0 : 12), 0.28, SamplesPerEighth / (double)SampleRate);
                if (eighth % 2 == 1) play.Stab(at, voicing, 0.075, 0.2);
                play.Hat(at, eighth % 2 == 1 ? 0.09 : 0.05, (uint)(bar * 8 + eighth + 1));
            }
            Drums(play, bar, barStart);
        }
        return mix.Samples;
    }

    private static void Melody(Instruments play, long barStart, string line)
    {
        var steps = line.Split(' ');
        for (var i = 0; i < steps.Length; i++)
        {
            if (steps[i] is "-" or ".") continue;
            var held = 1;
            while (i + held < steps.Length && steps[i + held] == "-") held++;
            // Held notes ring longer; every note is still a single mallet stroke.
            play.Marimba(barStart + i * SamplesPerEighth, Midi(steps[i]), 0.34, 0.16 + 0.09 * held);
        }
    }

    private static void Drums(Instruments play, int bar, long barStart)
    {
        play.Kick(barStart, 0.55);
        play.Kick(barStart + 2 * SamplesPerBeat, 0.55);
        play.Kick(barStart + 5 * SamplesPerEighth, 0.35);
        var lastBar = bar == Bars.Length - 1;
        play.Snare(barStart + SamplesPerBeat, 0.16, (uint)(1000 + bar * 4));
        if (!lastBar)
        {
            play.Snare(barStart + 3 * SamplesPerBeat, 0.16, (uint)(1001 + bar * 4));
            return;
        }
        // A rising roll of sixteenths on the last beat leads back into the top of the loop.
        for (var s = 0; s < 4; s++)
        {
            play.Snare(barStart + 3 * SamplesPerBeat + s * SamplesPerSixteenth, 0.07 + 0.03 * s, (uint)(2000 + s));
        }
    }

    /// <summary>"C5" is MIDI 72; sharps as "F#5".</summary>
    private static int Midi(string name)
    {
        var pitchClass = name[0] switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"not a note: {name}"),
        };
        var sharp = name.Length > 2 && name[1] == '#' ? 1 : 0;
        var octave = name[^1] - '0';
        return (octave + 1) * 12 + pitchClass + sharp;
    }
}
