/*
 * Follows a banner from its request to the screen, to a failed load, or to the end of its scene.
 * Each test starts an AdStage, steps frames until the ad service's banner reaches a state, then
 * compares the service, the captured log lines and the scene objects. The stage's settings are
 * changed before the start to force a load error or an empty answer.
 */
using Kegloria.Engine.UI;
using Kegloria.Game.ads.network;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Game.Ads;

public class BannerTests
{
    [Fact]
    public void A_loaded_banner_is_shown_at_once_220_pixels_above_the_bottom_of_a_1920_pixel_screen()
    {
        // The expected offset follows from this height: 1920 - 220 = 1700.
        var bed = new AdStage(screenHeight: 1920).Start();
        bed.StepUntil(() => bed.Service._bannerAd?.State == AdState.Loading, "banner requested");
        // The line must be absent while loading, or finding it later would not prove that the load
        // triggered the showing.
        Assert.DoesNotContain("播放banner", bed.Lines);
        var requested = bed.Frame;
        // Shown in the frame its load is answered, with nobody asking for it.
        bed.StepUntil(() => bed.Service._bannerAd?.State == AdState.Showing, "banner shown", maxFrames: AdStage.LoadFrames);
        Assert.Contains("播放banner", bed.Lines);
        Assert.True(bed.Frame - requested <= AdStage.LoadFrames, $"banner shown at frame {bed.Frame}, requested at {requested}");

        var banner = bed.Service._bannerAd!;
        Assert.Equal(AdState.Showing, banner.State);
        Assert.Equal(1700, bed.Service.offset);
        Assert.Equal((0, 1700), (banner.Baseline, banner.VerticalOffset));

        // Drawn where the placement says, across the whole width.
        var strip = banner.View!.Strip;
        var canvas = strip.Parent!.GetRequiredComponent<Canvas>();
        var placed = UILayout.Layout(canvas, bed.Runtime.Screen).Single(p => p.Element == strip);
        Assert.Equal(1700, placed.Rect.Y, 0.5f);
        Assert.Equal((0f, (float)bed.Runtime.Screen.Width), (placed.Rect.X, placed.Rect.Width));
        bed.Step();
        Assert.Contains("Banner ad shown", bed.Lines);
    }

    /// <summary>
    /// The second row has no message, and the log then says NULL in its place.
    /// </summary>
    [Theory]
    [InlineData(7, "boom", "加载Banner错误! 错误 code: 7 message: boom")]
    [InlineData(8, null, "加载Banner错误! 错误 code: 8 message: NULL")]
    public void A_banner_load_error_is_logged_once_and_nothing_is_shown(int code, string? message, string line)
    {
        var bed = new AdStage(configure: s => s.Banner.Error = new AdError(code, message)).Start();
        // Sixty frames beyond the load time leave room for a repeated log line or a late banner to
        // appear before the count is taken.
        bed.Step(AdStage.LoadFrames + 60);

        Assert.Equal(AdState.Failed, bed.Service._bannerAd?.State);
        Assert.Equal(1, bed.Count(line));
        Assert.DoesNotContain("播放banner", bed.Lines);
        Assert.DoesNotContain(bed.Runtime.Objects, o => o.Name == "banner ad");
    }

    [Fact]
    public void A_banner_without_fill_is_an_error_and_shows_nothing()
    {
        // No fill arrives by the same path as a load error, with the network's own code 2001 and
        // message, so the service logs it in the same form.
        var bed = new AdStage(configure: s => s.Banner.Fill = false).Start();
        bed.Step(AdStage.LoadFrames + 60);

        Assert.Equal(1, bed.Count("加载Banner错误! 错误 code: 2001 message: no ad to fill this ad space"));
        Assert.Null(bed.Service._bannerAd!.View);
    }

    [Fact]
    public void The_banner_goes_with_its_scene()
    {
        var bed = new AdStage().StartReady();
        // The view is checked before the scene change, since its absence afterwards means
        // something only if it was there.
        var banner = bed.Service._bannerAd!;
        Assert.NotNull(banner.View);
        bed.Runtime.LoadScene(AdStage.EmptyScene);
        bed.Step(2);
        Assert.DoesNotContain(bed.Runtime.Objects, o => o.Name == "banner ad");
    }

}
