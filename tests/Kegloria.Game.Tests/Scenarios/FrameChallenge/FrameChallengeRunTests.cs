/*
 * Plays whole frame-challenge runs by autoplay and checks how they end. `StartAutoplay` builds a
 * seeded rig, attaches a pin observer and loads the scene; the tests then step the host until
 * `RunIsOver` sees the game-over panel. The scored run compares the board with two independent
 * sources, the observer's count of fallen pins and `ReferenceScorer`'s totals, while the seeded
 * runs check only that the end is reached.
 */
using System.Globalization;
using Kegloria.Engine.Hosting;
using Kegloria.Game.modes.framechallenge;
using Kegloria.Game.scoreboard;
using Kegloria.Game.Tests.Rig;
using Kegloria.Game.Tests.Scenarios.ClassicGame;

namespace Kegloria.Game.Tests.Scenarios.FrameChallenge;

/// <summary>Whole frame-challenge runs under autoplay, with real physics and input through the
/// controls: replays, videos, and the end on the game-over panel.</summary>
public class FrameChallengeRunTests
{
    /// <summary>
    /// Bounds the stepping so that a run which never ends fails its assertion instead of hanging
    /// the tests.
    /// </summary>
    private const int MaxFrames = 200_000;

    private static (HeadlessHost Host, FallObserver Observer) StartAutoplay(long seed)
    {
        var rig = GameRig.Game(seed).Autoplay();
        // The observer is attached before the scene loads, so that it is watching from the first
        // ball.
        var observer = rig.WatchPins();
        // The panels are hidden before the first frame.
        rig.Load(GameScenes.FrameChallenge, frames: 1);
        return (rig.Host, observer);
    }

    /// <summary>
    /// False as well when no `Level` exists, since the pattern does not match null.
    /// </summary>
    private static bool RunIsOver(HeadlessHost host) => host.Runtime.FindObjectOfType<Level>() is { gameover.ActiveSelf: true };

    [Fact]
    public void A_run_through_replays_and_videos_is_scored_by_the_pins_that_fell()
    {
        var (host, observer) = StartAutoplay(seed: 3);
        var frames = host.StepUntil(() => RunIsOver(host), MaxFrames);
        var board = UI.insat;
        var launcher = host.Runtime.FindObjectOfType<Level>()!;
        var rolls = Enumerable.Range(0, UI.RollSlots).Select(board.Roll).ToArray();
        var summary = $"frame {host.Runtime.Clock.FrameCount}: count {board.count}, rolls [{string.Join(",", rolls)}]";
        var videos = host.Capture.Messages.Count(l => l == "dddd  Sp");

        Assert.True(frames >= 0, $"{summary}: the run never ended");
        // The seed has to lead through at least one replay and one video, or the comparisons below
        // would pass without covering either.
        Assert.True(observer.Replays >= 1 && videos >= 1, $"{summary}: setup, {observer.Replays} replays and {videos} videos on the way");
        Assert.Empty(observer.Problems);
        Assert.Equal(21, board.count);
        Assert.Equal(observer.Fallen, rolls);
        Assert.All(rolls, pins => Assert.InRange(pins, 0, 10));
        for (var frame = 0; frame < 9; frame++)
        {
            Assert.True(rolls[2 * frame] + rolls[2 * frame + 1] <= 10, $"{summary}: frame {frame + 1} has more than ten pins");
            // A strike fills its frame's first slot with 10 and leaves the second at 0, so slots 2
            // and 3 read 10, 0 for a strike in frame 2.
            Assert.True(rolls[2 * frame] != 10 || rolls[2 * frame + 1] == 0, $"{summary}: a roll was thrown after the strike in frame {frame + 1}");
        }
        Assert.Equal(ReferenceScorer.CumulativeTotals(rolls), Enumerable.Range(0, UI.Frames).Select(board.Total).ToArray());
        Assert.Equal(board.A9.ToString(CultureInfo.InvariantCulture), launcher.gameoverz.Content);

        // Ten seconds more at 60 frames a second show that the ended run stays ended and autoplay
        // throws nothing further.
        host.Step(600);
        Assert.True(launcher.gameover.ActiveSelf && board.count == 21 && host.Runtime.Clock.TimeScale == 1,
            $"frame {host.Runtime.Clock.FrameCount}: the game-over panel stays up with time running and no further roll (count {board.count})");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(42)]
    [InlineData(20261223)]
    public void Autoplay_ends_the_run_on_the_game_over_panel_for_any_seed(long seed)
    {
        var (host, _) = StartAutoplay(seed);
        // The first 50,000 frames run without a check and the remaining 150,000 stop at the panel.
        // A run that ends early must therefore still be showing its game-over panel when the check
        // begins.
        host.Step(MaxFrames / 4);
        var frames = host.StepUntil(() => RunIsOver(host), MaxFrames - MaxFrames / 4);
        var report = GameHooks.Report(host.Runtime);
        Assert.True(frames >= 0, $"seed {seed}, frame {host.Runtime.Clock.FrameCount}: not over, count {UI.insat.count}, panel {report["panel"]}");
        Assert.Equal("gameover", report["panel"]);
        Assert.Equal(21, report["count"]);
    }
}
