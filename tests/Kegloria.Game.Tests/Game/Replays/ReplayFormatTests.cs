/*
 * Checks that ReplayFormat turns a Replay into bytes and back, still reads the first format, and
 * answers malformed input with a ReplayFault that has a one-line message. The sample replay Small
 * supplies the valid bytes, which the tests use whole, cut short, stripped of their lists or
 * reduced to a five-byte header. Only the round trip compares the contents in full; the others
 * look at the version, the refusal or its wording.
 */
using Kegloria.Engine.Input;
using Kegloria.Game.replays;
using Xunit;

namespace Kegloria.Game.Tests.Game.Replays;

public sealed class ReplayFormatTests
{
    /// <summary>
    /// With two actions, channels 0 and 1 are values, 2 and 3 press counts (action count + index)
    /// and 4 to 7 pointer and text. Adding an action moves all the later channels, so the changes
    /// below must be renumbered with it. Change frames never go down, though several may share one,
    /// as at 50 and 300.
    /// </summary>
    private static readonly Replay Small = new(
        "1.0+abc", -5, GameScenes.LevelPlay, 3, 2, Autoplay: true, 900,
        ["throw", "runner"],
        // Actions' values, then a press count (channel 2 + 0), the pointer (x, y, held: 4, 5, 6) and a typed 'k' (7).
        [new InputChange(0, 0, 1), new InputChange(40, 1, -0.25f), new InputChange(41, 2, 3), new InputChange(50, 6, 1), new InputChange(50, 4, 640.5f),
            new InputChange(50, 5, 360), new InputChange(52, 6, 0), new InputChange(60, 7, 'k'), new InputChange(300, 0, 0), new InputChange(300, 1, -1)],
        [[7, 3, 10], [0]])
    {
        Width = 1280,
        Height = 720,
        Scores = [20, 0],
        Throws = [new CountedThrow(310, 0, 1, 7, 0b1000001000), new CountedThrow(620, 1, 1, 0, 0b1111111111)],
        Levels = [new LevelResult(3, 10, 3), new LevelResult(4, 5, 1)],
        Preferences = [new ReplayPreference("aim steady", 1), new ReplayPreference("ui scale", 150)],
        PlayedScene = GameScenes.LevelPlay,
        Progress = new StartProgress(true, 0b111, [3, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]),
    };

    // Written by the build before the pointer, press counts and balls were kept: a classic game of 1500
    // frames, 2 rolls (5 and 2 pins).
    private const string FormatOne = "S0dSUAEFMS4wLjABAAAAAAAAAAEAAQHcCxwFdGhyb3cKY3VydmUgbGVmdAtjdXJ2ZSByaWdodAZjYW1lcmEFcGF1c2UEYmFjawdjb25maXJtAnVwBGRvd24EbGVmdAVyaWdodApuZXh0IGZvY3VzCGd1biBsZWZ0CWd1biByaWdodAZydW5uZXIVcnVubmVyIHN0aWNrIHZlcnRpY2FsCXNlbnRyeSBpbgpzZW50cnkgb3V0CnNlbnRyeSBhaW0Lc2VudHJ5IGhvbGQLc2VudHJ5IHR1cm4DZW5kBW11c2ljCmZ1bGxzY3JlZW4FcmV0cnkEaGVscAxhaW0gbW9kaWZpZXIIY2xvc2UgYWQFWQFUANAEATkA8AQBAQIFAg==";

    [Fact]
    public void a_replay_reads_back_as_it_was_written()
    {
        var read = ReplayFormat.Read(ReplayFormat.Write(Small));

        Assert.Equal((Small.Build, Small.Seed, Small.Scene, Small.Level, Small.Players, Small.Autoplay, Small.Frames), (read.Build, read.Seed, read.Scene, read.Level, read.Players, read.Autoplay, read.Frames));
        Assert.Equal(Small.Actions, read.Actions);
        Assert.Equal(Small.Changes, read.Changes);
        // The nested lists are compared element by element, so 7, 3, 10 and the lone 0 must come
        // back in order and in separate rows.
        Assert.Equal(Small.Rolls, read.Rolls);
        Assert.Equal((Small.Width, Small.Height, ReplayFormat.Version, false), (read.Width, read.Height, read.Version, read.Older));
        Assert.Equal(Small.Scores, read.Scores);
        Assert.Equal(Small.Throws, read.Throws);
        Assert.Equal(Small.Levels, read.Levels);
        Assert.Equal(Small.Preferences, read.Preferences);
        Assert.Equal(Small.PlayedScene, read.PlayedScene);
        Assert.Equal(Small.Progress, read.Progress);
    }

    [Fact]
    public void a_file_of_the_first_format_still_reads_and_says_it_is_older()
    {
        var read = ReplayFormat.Read(Convert.FromBase64String(FormatOne));

        // The old bytes carry no window size, so Width must come back as 0 instead of failing the
        // read.
        Assert.Equal((1, true, 0, GameScenes.Classic, 1500), (read.Version, read.Older, read.Width, read.Scene, read.Frames));
        Assert.Equal([[5, 2]], read.Rolls);
        Assert.Empty(read.Throws);
        Assert.Contains("older replay", ReplayCheck.Compared(read));
    }

    [Fact]
    public void a_replay_cut_short_at_any_byte_is_refused_in_words()
    {
        var bytes = ReplayFormat.Write(Small);
        // Runs from 0 bytes to one short of the whole file. It holds only while no shorter prefix
        // is a complete replay, so an optional part at the end of the format would break it.
        for (var length = 0; length < bytes.Length; length++)
        {
            // Assert.Throws wants exactly ReplayFault, so an index or end-of-data exception
            // escaping from the reader fails here.
            var fault = Assert.Throws<ReplayFault>(() => ReplayFormat.Read(bytes.AsSpan(0, length)));
            Assert.DoesNotContain('\n', fault.Message);
        }
    }

    [Fact]
    public void random_bytes_behind_a_replay_header_are_refused_or_read_never_crash()
    {
        var random = new Random(25);
        // Four bytes for the kind of file and one for the version: with them in front, the random
        // bytes reach the parsing of the body.
        var header = ReplayFormat.Write(Small)[..5];
        for (var i = 0; i < 3000; i++)
        {
            // The upper bound is exclusive, so lengths run from 0 to 199 and the empty file is
            // among them.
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
    [InlineData(new byte[] { 0x4B, 0x47, 0x52, 0x50, 9 }, "version 9 is not known to this build (it reads 1 to 4): it comes from a newer build")]
    [InlineData(new byte[] { 0x50, 0x4B, 3, 4, 0 }, "not a Kegloria replay")]
    public void a_file_of_another_kind_or_version_says_which(byte[] bytes, string message)
    {
        Assert.Contains(message, Assert.Throws<ReplayFault>(() => ReplayFormat.Read(bytes)).Message);
    }

    [Fact]
    public void a_hostile_change_count_is_refused_before_anything_is_allocated_for_it()
    {
        var honest = ReplayFormat.Write(Small with { Changes = [], Rolls = [], Scores = [], Throws = [], Levels = [], Preferences = [], PlayedScene = 0 });
        // The file ends with the counts of changes, rolls, scores, balls, levels and preferences (all
        // 0), the scene played (0) and the fresh progress (map, levels open, 15 stars: 18 bytes).
        // Claim two thousand million changes, then balls.
        byte[] Claim(int countFromEnd) => [.. honest[..^(countFromEnd + 18)], 0xFF, 0xFF, 0xFF, 0xFF, 0x07, .. honest[^(countFromEnd + 17)..]];
        // Counting back from the 18 progress bytes, the scene is 1, preferences 2, levels 3, balls
        // 4, scores 5, rolls 6 and changes 7. Claim swaps that single 0 byte for the five-byte
        // number and keeps the rest, so a field added after the changes shifts these positions.
        var hostile = Claim(7);
        var hostileBalls = Claim(4);

        Assert.Contains("change count", Assert.Throws<ReplayFault>(() => ReplayFormat.Read(hostile)).Message);
        Assert.Contains("ball count", Assert.Throws<ReplayFault>(() => ReplayFormat.Read(hostileBalls)).Message);
    }
}
