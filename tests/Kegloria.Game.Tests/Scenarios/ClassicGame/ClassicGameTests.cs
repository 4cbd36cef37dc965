/*
 * Plays the classic scene under autoplay and compares the scoreboard with two independent sources:
 * the pins an observer saw fall and the totals of a reference scorer. The game stops the clock
 * when it ends, so the tests step the headless host until the time scale is 0 and then read the
 * board through the static UI.insat. StepUntil gives a negative number when its frame budget runs
 * out, which the tests turn into a failure. Two further tests cover what autoplay does with a
 * rewarded video and on the home screen.
 */
using Kegloria.Engine.Hosting;
using Kegloria.Game.ads;
using Kegloria.Game.ads.network;
using Kegloria.Game.modes.levels;
using Kegloria.Game.scoreboard;
using Kegloria.Game.state;
using Kegloria.Game.Tests.Rig;
using Kegloria.Game.session;

namespace Kegloria.Game.Tests.Scenarios.ClassicGame;

public class ClassicGameTests
{
    /// <summary>
    /// Upper bound on one game: at 60 frames a second this is 1000 seconds of play, after which the
    /// game counts as stuck.
    /// </summary>
    private const int MaxFrames = 60000;

    /// <summary>
    /// The observer is attached before the scene loads, so it is in place for the first ball.
    /// </summary>
    private static (HeadlessHost Host, FallObserver Observer) StartAutoplay(long seed)
    {
        var rig = GameRig.Game(seed).Autoplay();
        var observer = rig.WatchPins();
        rig.Load(GameScenes.Classic);
        return (rig.Host, observer);
    }

    [Fact]
    public void A_whole_game_through_the_controls_is_scored_by_the_pins_that_fell()
    {
        var (host, observer) = StartAutoplay(seed: 7);
        host.Step(2);
        Assert.True(UI.insat.count == 0 && host.Runtime.Clock.TimeScale == 1, "setup: a fresh game is running");

        var frames = host.StepUntil(() => host.Runtime.Clock.TimeScale == 0, MaxFrames);
        var board = UI.insat;
        var rolls = Enumerable.Range(0, UI.RollSlots).Select(board.Roll).ToArray();
        var summary = $"frame {host.Runtime.Clock.FrameCount}: count {board.count}, rolls [{string.Join(",", rolls)}]";

        Assert.True(frames >= 0, $"{summary}: the game never ended");
        Assert.Empty(observer.Problems);
        // A strike still uses up both slots of its frame, so nine frames make 18 and the tenth
        // adds two or three.
        Assert.True(board.count is 20 or 21, $"{summary}: ended at count {board.count}");
        Assert.True(board.over.ActiveSelf, $"{summary}: end panel shown");
        Assert.Equal(observer.Fallen, rolls);
        // Frame f owns slots 2f and 2f + 1, so the fourth frame (f = 3) reads slots 6 and 7. The
        // tenth is left out because its bonus balls can bring its slots above ten.
        for (var frame = 0; frame < 9; frame++)
        {
            Assert.True(rolls[2 * frame] + rolls[2 * frame + 1] <= 10, $"{summary}: frame {frame + 1} has more than ten pins");
            Assert.True(rolls[2 * frame] != 10 || rolls[2 * frame + 1] == 0, $"{summary}: a roll was thrown after the strike in frame {frame + 1}");
        }
        Assert.Equal(ReferenceScorer.CumulativeTotals(rolls), Enumerable.Range(0, UI.Frames).Select(board.Total).ToArray());
        Assert.Equal(board.A9.ToString(System.Globalization.CultureInfo.InvariantCulture), board.Z.Content);

        // Frames still run while the time scale is 0, so this shows that autoplay does not dismiss
        // the end panel.
        host.Step(120);
        Assert.True(board.over.ActiveSelf && host.Runtime.Clock.TimeScale == 0, $"frame {host.Runtime.Clock.FrameCount}: the end panel stays up");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(42)]
    [InlineData(20261222)]
    public void Autoplay_ends_the_game_for_any_seed(long seed)
    {
        var (host, _) = StartAutoplay(seed);
        var frames = host.StepUntil(() => host.Runtime.Clock.TimeScale == 0, MaxFrames);
        var report = GameHooks.Report(host.Runtime);
        Assert.True(frames >= 0, $"seed {seed}, frame {host.Runtime.Clock.FrameCount}: not over, count {UI.insat.count}");
        Assert.True(report["count"] is 20 or 21, $"seed {seed}: count {report["count"]}");
        Assert.Equal(10, ((int[])report["totals"]!).Length);
    }

    [Fact]
    public void Under_autoplay_a_rewarded_video_closes_itself_once_played()
    {
        var (host, _) = StartAutoplay(seed: 7);
        var ready = host.StepUntil(() => ADNstart.insat?._rewardAd?.State == AdState.Loaded, 600);
        Assert.True(ready >= 0, $"frame {host.Runtime.Clock.FrameCount}: the rewarded video never loaded");

        var runs = 0;
        ADNstart.insat!.PlayRewardVideoAd(() => runs++);
        // The budget is the video's length at 60 frames a second plus one second to close; a 5
        // second video would get 360 frames.
        var closed = host.StepUntil(() => runs == 1, (int)(GameSession.Current.AdNetwork.Settings.VideoSeconds * 60) + 60);
        Assert.True(closed >= 0, $"frame {host.Runtime.Clock.FrameCount}: the video was not closed after it played");
    }

    [Fact]
    public void Autoplay_on_the_home_screen_takes_the_classic_game_once_the_levels_are_done()
    {
        var rig = GameRig.Game().Autoplay();
        // Set before the home scene loads, so that the bot already finds the levels done when it
        // picks a mode.
        Music.leve = LevelTable.Count;
        var host = rig.Load(GameScenes.Home).Host;
        var frames = host.StepUntil(() => host.Runtime.SceneIndex == GameScenes.Classic, 30);
        Assert.True(frames >= 0, $"frame {host.Runtime.Clock.FrameCount}: still on scene {host.Runtime.SceneIndex}");
        host.StepUntil(() => UI.insat.count == 1, 2000);
        Assert.True(UI.insat.count == 1, $"frame {host.Runtime.Clock.FrameCount}: the bot threw in the classic game");
    }
}
