using System.Text.RegularExpressions;
using Kegloria.Engine.Diagnostics;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Scenarios.Log;

/// <summary>What each scene writes to the log as the bot plays it: a line written every frame (or
/// nearly) is a debug line, and so are the lines only a phone's ad service has use for.</summary>
public partial class LogNoiseTests
{
    private const int Frames = 1200;

    public static TheoryData<int> Scenes => new() { GameScenes.Home, GameScenes.Classic, GameScenes.LevelMap, GameScenes.InsectDefence, GameScenes.LevelPlay, GameScenes.FrameChallenge };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void No_line_above_debug_is_written_every_frame(int scene)
    {
        var capture = Play(scene);

        // The same line with other numbers in it (a time, a position) is the same line.
        var frequent = capture.Entries.Where(e => e.Level > LogLevel.Debug)
            .GroupBy(e => (e.Level, Text: Digits().Replace(e.Message, "#")))
            .Where(g => g.Count() > Frames / 10)
            .Select(g => $"{g.Key.Level} '{g.Key.Text}' x{g.Count()}")
            .ToList();
        Assert.True(capture.Entries.Count > 0, "the scene wrote no line at all");
        Assert.True(frequent.Count == 0, $"in {Frames} frames of scene {scene}: {string.Join("; ", frequent)}");
    }

    [Fact]
    public void The_ad_services_privacy_answers_are_a_debug_line()
    {
        var capture = Play(GameScenes.Classic);

        var privacy = capture.Entries.Where(e => e.Message.Contains("privacy:", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(privacy);
        Assert.All(privacy, e => Assert.Equal(LogLevel.Debug, e.Level));
    }

    [Fact]
    public void The_spawners_clock_line_keeps_its_text_at_the_debug_level()
    {
        var capture = Play(GameScenes.InsectDefence, frames: 3);

        var lines = capture.Entries.Where(e => e.Message.StartsWith("游戏时间：：：", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, lines.Count);
        Assert.All(lines, e => Assert.Equal(LogLevel.Debug, e.Level));
        Assert.Equal("游戏时间：：：0.016666668", lines[0].Message);
    }

    private static CaptureLogSink Play(int scene, int frames = Frames)
    {
        var rig = GameRig.Game(seed: 3);
        if (scene == GameScenes.LevelPlay) GameHooks.ChooseLevel(rig.Session, 2);
        return rig.Autoplay().Load(scene, frames).Host.Capture;
    }

    [GeneratedRegex(@"-?\d+(\.\d+)?(E-?\d+)?")]
    private static partial Regex Digits();
}
