using Kegloria.Game.ads.network;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Regression;

/// <summary>A banner the network answered after its scene had been left was shown over the next
/// scene: the network now tracks only ads that need frames, and the answer finds its scene gone.</summary>
public sealed class LateAdAnswerTests
{
    [Fact]
    public void A_banner_that_loads_after_its_scene_was_left_is_not_shown_in_the_next()
    {
        var bed = new AdStage().Start();
        bed.StepUntil(() => bed.Service._bannerAd?.State == AdState.Loading, "banner requested");
        bed.Runtime.LoadScene(AdStage.EmptyScene);
        bed.Step(AdStage.LoadFrames + 10);

        Assert.Equal(AdState.Loaded, bed.Service._bannerAd!.State);
        Assert.DoesNotContain(bed.Runtime.Objects, o => o.Name == "banner ad");
    }
}
