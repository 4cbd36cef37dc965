/*
 * Asks for a reward video at moments when it has to be refused: while it loads, after its load
 * failed, and while it is already on screen. Each test first steps the stage until the ad is in
 * the wanted state, then plays it through PlayCounted, whose returned function tells how often the
 * callback has run.
 */
using Kegloria.Game.ads.network;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Game.Ads;

/// <summary>A video that is not ready shows nothing and reports a video error and no close, so no reward is given.</summary>
public class ShowRefusalTests
{
    public enum Readiness { StillLoading, LoadFailed }

    [Theory]
    [InlineData(Readiness.StillLoading, "RewardVideo ad video error (code 4001: the ad has not finished loading)")]
    [InlineData(Readiness.LoadFailed, "RewardVideo ad video error (code 4002: the ad failed to load)")]
    public void A_video_that_is_not_ready_reports_an_error_and_never_closes(Readiness readiness, string errorLine)
    {
        var bed = new AdStage(configure: s =>
        {
            // A delay of 100,000 frames outlasts the test's stepping, so the ad is still loading
            // when it is played.
            if (readiness == Readiness.StillLoading) s.RewardVideo.DelayFrames = 100_000;
            else s.RewardVideo.Error = new AdError(42, "server said no");
        }).Start();
        // The pattern also rejects a null ad. A video still loading ends the wait as soon as it is
        // requested, but the failing one must get past Loading to Failed.
        bed.StepUntil(() => bed.Service._rewardAd is { State: AdState.Loading or AdState.Failed } ad
            && (readiness == Readiness.StillLoading || ad.State == AdState.Failed), "video requested");
        if (readiness == Readiness.LoadFailed)
        {
            bed.Step();
            Assert.Equal(1, bed.Count("加载激励视频错误! 错误 code: 42 message: server said no"));
        }

        var runs = bed.PlayCounted();
        // Sixty frames leave time for a late show or close to turn up in the log.
        bed.Step(60);

        Assert.Contains(errorLine, bed.Lines);
        Assert.DoesNotContain("RewardVideo ad shown", bed.Lines);
        Assert.DoesNotContain("RewardVideo ad closed", bed.Lines);
        Assert.Null(bed.Network.PlayingVideo);
        Assert.Equal(0, runs());
    }

    [Fact]
    public void A_second_show_of_a_video_on_screen_is_refused()
    {
        var bed = new AdStage().StartReady();
        var first = bed.PlayCounted();
        bed.Step();
        // Though refused, this second show leaves its callback in place of the first one, which is
        // why the counts below are 0 and 1.
        var second = bed.PlayCounted();
        bed.Step();

        Assert.Contains("RewardVideo ad video error (code 4004: the ad has already been shown)", bed.Lines);
        bed.StepUntil(() => bed.Playing.CanClose, "video ended");
        bed.Playing.Close();
        bed.Step();
        // The close runs the callback stored last, as the gate's contract says.
        Assert.Equal((0, 1), (first(), second()));
    }
}
