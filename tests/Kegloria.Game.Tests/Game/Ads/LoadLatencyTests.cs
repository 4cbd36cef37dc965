/*
 * Measures a banner's load delay in frames while game time stands still.
 */
using Kegloria.Game.ads.network;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Game.Ads;

public class LoadLatencyTests
{
    [Fact]
    public void A_latency_in_seconds_is_real_time_and_passes_while_the_game_stands_at_time_scale_zero()
    {
        var bed = new AdStage(configure: s =>
        {
            s.Banner.DelayFrames = 1;
            s.Banner.DelaySeconds = 1f;
        }).Start();
        // Were the delay counted in scaled time, it would never pass and the wait below would run
        // out.
        bed.Runtime.Clock.TimeScale = 0;
        bed.StepUntil(() => bed.Service._bannerAd?.State == AdState.Loading, "banner requested");
        var requested = bed.Frame;

        bed.StepUntil(() => bed.Service._bannerAd?.State == AdState.Showing, "banner shown at time scale 0", maxFrames: 120);
        var waited = bed.Frame - requested;
        // One second at 60 frames a second is 60 frames, with a little room either side.
        Assert.InRange(waited, 59, 62);
    }
}
