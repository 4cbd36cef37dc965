using System.Globalization;

namespace Kegloria.SoundGen;

/// <summary>
/// Writes the game's clips from plain math: the looping tune "Bgm", the pin crash "DownBgm" and the
/// alley's effects (see <see cref="AlleyEffects"/>).
/// The same program always writes the same bytes, so the committed files can be remade and compared.
/// Usage: Kegloria.SoundGen [output folder, default assets/sounds]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var folder = args.Length > 0 ? args[0] : Path.Combine("assets", "sounds");
        Directory.CreateDirectory(folder);
        Write(Path.Combine(folder, "Bgm.wav"), BgmTune.Render(), BgmTune.SampleRate);
        Write(Path.Combine(folder, "DownBgm.wav"), PinCrash.Render(), PinCrash.SampleRate);
        (string Name, Func<double[]> Render)[] effects =
        [
            ("BallRoll", AlleyEffects.BallRoll), ("PinPin", AlleyEffects.PinOnPin), ("PinDeck", AlleyEffects.PinOnDeck),
            ("Gutter", AlleyEffects.Gutter), ("StrikeSting", AlleyEffects.StrikeSting), ("SpareSting", AlleyEffects.SpareSting),
            ("GutterSting", AlleyEffects.GutterSting), ("SplitSting", AlleyEffects.SplitSting), ("TurkeySting", AlleyEffects.TurkeySting),
            ("PerfectSting", AlleyEffects.PerfectSting), ("MenuClick", AlleyEffects.MenuClick),
        ];
        foreach (var (name, render) in effects) Write(Path.Combine(folder, name + ".wav"), render(), AlleyEffects.SampleRate);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Bgm looped vs played straight through, across the seam: largest difference {BgmTune.SeamError():0.######} of a 16-bit step"));
        return 0;
    }

    private static void Write(string path, double[] samples, int sampleRate)
    {
        var pcm = Pcm16.Quantise(samples);
        WavFile.WriteMono16(path, pcm, sampleRate);
        var peak = pcm.Max(s => Math.Abs((int)s));
        var rms = Math.Sqrt(pcm.Average(s => (double)s * s)) / 32768.0;
        var seam = Math.Abs(pcm[^1] - pcm[0]);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{path}: {pcm.Length / (double)sampleRate:0.000} s, peak {peak}, rms {rms:0.0000}, seam step {seam}"));
    }
}
