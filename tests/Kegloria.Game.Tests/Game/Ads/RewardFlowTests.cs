/*
 * Drives rewarded videos through the ad service and counts how often the caller's callback runs.
 * The usual path is StartReady, then PlayCounted, which starts a video and returns a function
 * giving the count, then steps until the video may be closed, the close, and one more step before
 * the count is read. The tests vary how the video ends, whether game time runs, who closes it and
 * whether the scene that asked for it still exists.
 */
using Kegloria.Game.ads.network;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Game.Ads;

/// <summary>The reward gates' contract: the callback runs when the player closes a video that was shown, and only then.</summary>
public class RewardFlowTests
{
    /// <summary>
    /// The way a video is brought to its end card; the last value plays to the end like the first,
    /// but with reward verification turned off.
    /// </summary>
    public enum Ending { WatchedToTheEnd, Skipped, VideoError, RewardNotVerified }

    [Fact]
    public void A_call_before_initialisation_stores_its_callback_and_only_a_later_calls_callback_runs()
    {
        var bed = new AdStage().Start();
        bed.Step();
        // Guards the premise: if the network were ready this early, the call below would play a
        // video and the test would check something else.
        Assert.False(bed.Network.IsInitialized, "the network should still be initialising after frame 1");

        var early = 0;
        bed.Service.PlayRewardVideoAd(() => early++);
        Assert.Contains("1", bed.Lines);
        Assert.Contains(bed.Lines, l => l.StartsWith("[ADN] 请先初始化SDK | Time: ", StringComparison.Ordinal));
        // The callback is kept although no video came up, so only the later call can show whether
        // it is ever run by mistake.
        Assert.NotNull(bed.Service.rewardAction);
        Assert.Null(bed.Network.PlayingVideo);

        bed.StepUntil(() => bed.Service._rewardAd?.State == AdState.Loaded, "video loaded");
        var late = bed.PlayCounted();
        bed.StepUntil(() => bed.Playing.CanClose, "video ended");
        Assert.True(bed.Playing.Close(), $"close refused at frame {bed.Frame}");
        bed.Step();

        // The second call's callback took the place of the stored one; running both would give the
        // player two rewards for one video.
        Assert.Equal(0, early);
        Assert.Equal(1, late());
    }

    /// <summary>
    /// The flag is the verification result in the log, not whether the callback runs. The first and
    /// last rows share an end line and differ only in that flag, while the callback is expected
    /// once in all four.
    /// </summary>
    [Theory]
    [InlineData(Ending.WatchedToTheEnd, "RewardVideo ad video completed", true)]
    [InlineData(Ending.Skipped, "RewardVideo ad video skipped", false)]
    [InlineData(Ending.VideoError, "RewardVideo ad video error (code 5001: the video stopped playing)", false)]
    [InlineData(Ending.RewardNotVerified, "RewardVideo ad video completed", false)]
    public void The_close_runs_the_callback_once_however_the_video_ended(Ending ending, string endLine, bool verified)
    {
        var bed = new AdStage(configure: s => s.VerifyRewards = ending != Ending.RewardNotVerified).StartReady();
        var runs = bed.PlayCounted();
        bed.Step();
        Assert.Contains("RewardVideo ad shown", bed.Lines);

        switch (ending)
        {
            case Ending.Skipped:
                bed.StepUntil(() => bed.Playing.CanSkip, "skip offered");
                Assert.True(bed.Playing.Skip(), $"skip refused at frame {bed.Frame}");
                break;
            case Ending.VideoError:
                // Ten frames let the video get under way, so that the failure interrupts playback.
                bed.Step(10);
                Assert.True(bed.Playing.Fail(AdError.PlaybackFailed), $"fail refused at frame {bed.Frame}");
                break;
            // Watched and unverified videos both simply run until the close is offered.
            default:
                bed.StepUntil(() => bed.Playing.CanClose, "video ended");
                break;
        }
        // Half a second on the end card gives a callback tied to the end of the video, rather than
        // to its close, time to run and be caught by the zero below.
        bed.Step(30);

        Assert.Contains(endLine, bed.Lines);
        Assert.Contains(bed.Lines, l => l.StartsWith($"RewardVideo ad reward verified: verified {verified}, amount 9, name level pass", StringComparison.Ordinal));
        Assert.True(bed.Playing.CanClose, $"the end card should offer the close at frame {bed.Frame}");
        Assert.Equal(0, runs());

        bed.Playing.Close();
        bed.Step();
        Assert.Equal(1, runs());
        Assert.Contains("RewardVideo ad closed", bed.Lines);
        // Long enough for the next video to load, which must not run the used callback again.
        bed.Step(AdStage.LoadFrames + 2);
        Assert.Equal(1, runs());
    }

    [Fact]
    public void After_a_close_the_old_video_is_disposed_of_before_the_next_is_requested()
    {
        var bed = new AdStage().StartReady();
        var first = bed.Service._rewardAd!;
        bed.PlayCounted();
        bed.StepUntil(() => bed.Playing.CanClose, "video ended");
        bed.Playing.Close();
        bed.Step();

        // The service has already replaced its ad one step after the close, so the first must be
        // held in a variable from before.
        var second = bed.Service._rewardAd!;
        Assert.NotSame(first, second);
        Assert.Equal(AdState.Disposed, first.State);
        Assert.Equal(AdState.Loading, second.State);
        var journal = bed.Network.Journal.ToList();
        // The entries are found by each ad's present text, so that text has to be the same as when
        // the entry was written. IndexOf gives -1 for a missing entry: the first condition catches
        // a missing disposal, and a missing creation fails the comparison.
        var disposed = journal.IndexOf($"dispose {first}");
        var created = journal.IndexOf($"create {second}");
        Assert.True(disposed >= 0 && disposed < created, $"journal: {string.Join(", ", journal)}");

        bed.StepUntil(() => second.State == AdState.Loaded, "next video loaded");
    }

    [Fact]
    public void The_video_plays_and_closes_while_the_game_stands_at_time_scale_zero()
    {
        var bed = new AdStage().StartReady();
        // Stopped only after the video has loaded, so this covers playback and closing, not
        // loading.
        bed.Runtime.Clock.TimeScale = 0;
        var gameTime = bed.Runtime.Clock.Time;
        var runs = bed.PlayCounted();

        // 15 s of clip at 60 frames a second of real time.
        bed.StepUntil(() => bed.Playing.CanClose, "video ended at time scale 0", maxFrames: 15 * 60 + 10);
        // Unchanged game time proves that the clip ran on real time and that the clock had not
        // been set going again.
        Assert.Equal(gameTime, bed.Runtime.Clock.Time);
        Assert.Contains("RewardVideo ad video completed", bed.Lines);

        bed.Playing.Close();
        bed.Step();
        Assert.Equal(1, runs());
        Assert.Null(bed.Network.PlayingVideo);
    }

    [Fact]
    public void The_autoplay_switch_closes_a_video_once_it_has_played()
    {
        // Nothing here calls Close, so the callback can come only from the automatic one. The
        // limit of 15 * 60 + 10 = 910 frames leaves ten beyond the clip itself.
        var bed = new AdStage(configure: s => s.AutoCloseVideos = true).StartReady();
        var runs = bed.PlayCounted();
        bed.StepUntil(() => runs() == 1, "callback after the automatic close", maxFrames: 15 * 60 + 10);
        Assert.Contains("RewardVideo ad video completed", bed.Lines);
    }

    [Fact]
    public void A_video_closed_after_its_scene_was_unloaded_still_runs_the_callback()
    {
        var bed = new AdStage().StartReady();
        var runs = bed.PlayCounted();
        bed.Step();
        // The load takes effect during the next step, and the video stays up across it.
        bed.Runtime.LoadScene(AdStage.EmptyScene);
        bed.Step();
        // The callback must therefore not depend on the service object still being alive: a player
        // who closes the video in the next scene is still owed the run.
        Assert.True(bed.Service.IsDestroyed, "the scene's ad service should be gone with its scene");

        bed.StepUntil(() => bed.Playing.CanClose, "video ended in the next scene");
        bed.Playing.Close();
        bed.Step();
        Assert.Equal(1, runs());
    }
}
