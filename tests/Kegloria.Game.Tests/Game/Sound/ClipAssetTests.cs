/*
 * Reads the sound files from the assets folder and checks format, length, loudness and clean
 * edges, then loads the same clips by name through the game's resource loader. The sample checks
 * go through Pcm16Wav, a small RIFF reader that itself asserts the format, so a file of another
 * encoding fails while being read. The loader test needs a GameRig built first.
 */
using System.Buffers.Binary;
using System.Text;
using Kegloria.Engine.Core;
using Kegloria.Engine.Hosting;
using Kegloria.Engine.Resources;
using Kegloria.Game.services;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Game.Sound;

/// <summary>The shipped clips, as tools/Kegloria.SoundGen wrote them.</summary>
public sealed class ClipAssetTests
{
    private static string SoundFile(string name) => Path.Combine(FolderResourceStore.FindAssetsFolder(), "sounds", name + ".wav");

    [Theory]
    [InlineData("Bgm", 22050, 20.0, 40.0)]
    [InlineData("DownBgm", 44100, 0.2, 1.5)]
    public void A_clip_is_16_bit_mono_pcm_of_the_right_length_audible_and_not_clipped(string name, int rate, double minSeconds, double maxSeconds)
    {
        var wav = Pcm16Wav.Read(SoundFile(name));

        Assert.Equal((1, rate), (wav.Channels, wav.SampleRate));
        Assert.InRange(wav.Seconds, minSeconds, maxSeconds);
        // Widened to int first, because Math.Abs of the short -32768 throws an OverflowException.
        var peak = wav.Samples.Max(s => Math.Abs((int)s));
        // The top bound stays below the 16-bit limit of 32767, so a clip driven into that limit
        // fails.
        Assert.InRange(peak, 8000, 32000);
        var rms = Math.Sqrt(wav.Samples.Average(s => (double)s * s));
        Assert.True(rms > 1000, $"{name} rms {rms:0} is nearly silent");
    }

    [Fact]
    public void The_pin_crash_starts_and_ends_at_silence()
    {
        var s = Pcm16Wav.Read(SoundFile("DownBgm")).Samples;

        Assert.InRange(Math.Abs((int)s[0]), 0, 100);
        Assert.InRange(Math.Abs((int)s[^1]), 0, 100);
    }

    [Fact]
    public void The_tune_joins_its_end_to_its_start_without_a_jump()
    {
        var wav = Pcm16Wav.Read(SoundFile("Bgm"));
        var s = wav.Samples;
        // At 22050 samples a second this is 441 samples.
        var near = wav.SampleRate / 50; // 20 ms either side of the seam

        // Played in a loop, sample -1 leads into sample 0. A click is a step (or a kink: a change of
        // slope) across that seam far larger than any within 20 ms of it.
        int At(int i) => s[((i % s.Length) + s.Length) % s.Length];
        int Step(int i) => Math.Abs(At(i) - At(i - 1));
        // The second difference: how much one step differs from the step before it. Samples 0, 10,
        // 20 give 0, while 0, 10, 0 give 20.
        int Kink(int i) => Math.Abs(At(i) - 2 * At(i - 1) + At(i - 2));
        foreach (var (what, measure) in new[] { ("step", (Func<int, int>)Step), ("kink", Kink) })
        {
            // Step(0) goes from the last sample to the first. A kink spans three samples, so both
            // Kink(0) and Kink(1) reach across the seam, which is why two positions are measured.
            var seam = Math.Max(measure(0), measure(1));
            // Starts at 2, where neither measure reaches across the seam any more; negative
            // positions wrap round to the end of the clip.
            var nearby = Enumerable.Range(2, near).Max(i => Math.Max(measure(i), measure(-i)));
            Assert.True(seam <= nearby, $"{what} {seam} at the seam, at most {nearby} within 20 ms of it");
        }
    }

    [Fact]
    public void The_game_finds_both_clips_by_name_through_the_resource_loader()
    {
        // The rig is built for its effect on the static loader used below, so the object itself is
        // dropped.
        _ = new GameRig(new SceneCatalogue());

        var bgm = resource_manager.load_sound("Bgm");
        var down = resource_manager.load_sound("DownBgm");

        Assert.NotNull(bgm);
        Assert.NotNull(down);
        Assert.InRange(bgm.Length, 20f, 40f);
        Assert.InRange(down.Length, 0.2f, 1.5f);
    }

    private sealed record Pcm16Wav(int Channels, int SampleRate, short[] Samples)
    {
        /// <summary>
        /// Samples holds the channels interleaved, hence the division by both: 44100 mono samples
        /// at 22050 last 2 s.
        /// </summary>
        public double Seconds => Samples.Length / (double)(SampleRate * Channels);

        /// <summary>
        /// Walks the chunks and returns at the first "data" chunk. The "fmt " chunk has to come
        /// before it, or channels and rate are returned as 0.
        /// </summary>
        public static Pcm16Wav Read(string path)
        {
            var b = File.ReadAllBytes(path);
            Assert.Equal("RIFF", Encoding.ASCII.GetString(b, 0, 4));
            Assert.Equal("WAVE", Encoding.ASCII.GetString(b, 8, 4));
            int channels = 0, rate = 0;
            for (var at = 12; at + 8 <= b.Length;)
            {
                var id = Encoding.ASCII.GetString(b, at, 4);
                var size = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(at + 4));
                // A size that runs past the end of the file makes AsSpan throw.
                var body = b.AsSpan(at + 8, size);
                if (id == "fmt ")
                {
                    // Format tag 1 is plain PCM; the field at offset 14 is the bits per sample.
                    Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(body));
                    channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                    rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                    Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(body[14..]));
                }
                else if (id == "data")
                {
                    var samples = new short[size / 2];
                    for (var i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(2 * i)..]);
                    return new Pcm16Wav(channels, rate, samples);
                }
                // RIFF pads a chunk of odd size with one byte that its size leaves out: size 5
                // moves on by 8 + 5 + 1 = 14.
                at += 8 + size + (size & 1);
            }
            throw new InvalidDataException($"{path} has no data chunk");
        }
    }
}
