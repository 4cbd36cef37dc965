using Kegloria.Engine.Input;
using Kegloria.Game.replays;
using Xunit;

namespace Kegloria.Game.Tests.Game.Replays;

public sealed class ReplayFormatTests
{
    private static readonly Replay Small = new(
        "1.0+abc", -5, GameScenes.LevelPlay, 3, 2, Autoplay: true, 900,
        ["throw", "runner"],
        [new InputChange(0, 0, 1), new InputChange(40, 1, -0.25f), new InputChange(300, 0, 0), new InputChange(300, 1, -1)],
        [[7, 3, 10], [0]]);

    [Fact]
    public void a_replay_reads_back_as_it_was_written()
    {
        var read = ReplayFormat.Read(ReplayFormat.Write(Small));

        Assert.Equal((Small.Build, Small.Seed, Small.Scene, Small.Level, Small.Players, Small.Autoplay, Small.Frames), (read.Build, read.Seed, read.Scene, read.Level, read.Players, read.Autoplay, read.Frames));
        Assert.Equal(Small.Actions, read.Actions);
        Assert.Equal(Small.Changes, read.Changes);
        Assert.Equal(Small.Rolls, read.Rolls);
    }

    [Fact]
    public void a_replay_cut_short_at_any_byte_is_refused_in_words()
    {
        var bytes = ReplayFormat.Write(Small);
        for (var length = 0; length < bytes.Length; length++)
        {
            var fault = Assert.Throws<ReplayFault>(() => ReplayFormat.Read(bytes.AsSpan(0, length)));
            Assert.DoesNotContain('\n', fault.Message);
        }
    }

    [Fact]
    public void random_bytes_behind_a_replay_header_are_refused_or_read_never_crash()
    {
        var random = new Random(25);
        var header = ReplayFormat.Write(Small)[..5];
        for (var i = 0; i < 3000; i++)
        {
            var bytes = new byte[random.Next(0, 200)];
            random.NextBytes(bytes);
            var file = i % 2 == 0 ? [.. header, .. bytes] : bytes;
            try
            {
                ReplayFormat.Read(file);
            }
            catch (ReplayFault fault)
            {
                Assert.DoesNotContain('\n', fault.Message);
            }
        }
    }

    [Theory]
    [InlineData(new byte[] { 0x4B, 0x47, 0x52, 0x50, 9 }, "version 9")]
    [InlineData(new byte[] { 0x50, 0x4B, 3, 4, 0 }, "not a Kegloria replay")]
    public void a_file_of_another_kind_or_version_says_which(byte[] bytes, string message)
    {
        Assert.Contains(message, Assert.Throws<ReplayFault>(() => ReplayFormat.Read(bytes)).Message);
    }

    [Fact]
    public void a_hostile_change_count_is_refused_before_anything_is_allocated_for_it()
    {
        var honest = ReplayFormat.Write(Small with { Changes = [], Rolls = [] });
        // The change count is the third byte from the end (then no rolls' count); claim two thousand million.
        var hostile = honest[..^2].Concat(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0x07, 0 }).ToArray();

        Assert.Contains("change count", Assert.Throws<ReplayFault>(() => ReplayFormat.Read(hostile)).Message);
    }
}
