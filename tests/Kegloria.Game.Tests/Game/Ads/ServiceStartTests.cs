/*
 * Starts the ad service on a simulated stage, steps it frame by frame and reads back two records:
 * the network's journal of calls and the game's log lines. Settings, clock and switches are in
 * place by the time Start is called, so the service begins with them. The tests then follow the
 * start through initialisation, the banner and video loads and one complete video, while
 * FixedClock gives the time stamps a known value.
 */
using System.Globalization;
using Kegloria.Engine.Core;
using Kegloria.Engine.Hosting;
using Kegloria.Game.ads;
using Kegloria.Game.ads.network;
using Kegloria.Game.state;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Game.Ads;

/// <summary>The start of an ad service: initialisation, the two loaders, and its log lines.</summary>
public class ServiceStartTests
{
    [Fact]
    public void After_the_first_initialisation_each_loader_loads_exactly_one_ad()
    {
        var bed = new AdStage().Start();
        bed.Step();
        Assert.False(bed.Network.IsInitialized, "initialisation should take some frames");
        Assert.DoesNotContain(bed.Network.Journal, l => l.StartsWith("load", StringComparison.Ordinal));

        // The steps cover the load time and 60 frames more, so that a second load by either loader
        // would have time to reach the journal.
        bed.Step(AdStage.LoadFrames + 60);
        Assert.Equal(1, bed.Service.i);
        Assert.Equal(1, bed.Network.Journal.Count(l => l.StartsWith("load RewardVideo", StringComparison.Ordinal)));
        Assert.Equal(1, bed.Network.Journal.Count(l => l.StartsWith("load Banner", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_loader_that_finds_the_network_uninitialised_waits_instead_of_initialising_again()
    {
        var bed = new AdStage().Start();
        bed.Step(AdStage.LoadFrames + 60);

        Assert.Equal(1, bed.Network.Journal.Count(l => l == "init"));
        Assert.Equal(1, bed.Lines.Count(l => l.Contains("初始化完毕", StringComparison.Ordinal)));
        // Both loaders start on the same uninitialised network, so a count of 1 means that one
        // asked for initialisation and the other waited.
        Assert.Equal(1, bed.Lines.Count(l => l.StartsWith("[ADN] SDK未初始化，将自动初始化", StringComparison.Ordinal)));
        Assert.Equal(1, bed.Lines.Count(l => l.StartsWith("[ADN] SDK初始化完成", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_exception_in_a_loader_ends_that_loader_and_the_service_goes_on()
    {
        // With its settings null the video loader throws, while the banner's settings stay intact.
        // Until a banner ad exists the ?. below gives null, which is not Showing, so the stepping
        // goes on.
        var bed = new AdStage(configure: s => s.RewardVideo = null!).Start();
        bed.StepUntil(() => bed.Service._bannerAd?.State == AdState.Showing, "banner shown despite the broken video loader");

        Assert.Contains(bed.Lines, l => l.StartsWith("ad loader stopped: NullReferenceException", StringComparison.Ordinal));
    }

    [Fact]
    public void A_small_scene_with_the_service_logs_its_start_and_shows_the_banner()
    {
        var bed = new AdStage().Start();
        bed.Step(120);

        Assert.Contains(bed.Lines, l => l.Contains("初始化完毕", StringComparison.Ordinal));
        Assert.Contains("LoadBannerAd::加载banner广告", bed.Lines);
        Assert.Contains("LoadBannerAd::111", bed.Lines);
        Assert.Contains("播放banner", bed.Lines);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_game_states_banner_switch_starts_the_banner_load_before_initialisation(int switchValue, bool early)
    {
        var bed = new AdStage();
        Music.T = switchValue;
        bed.Start();
        bed.Step();

        // TakeWhile cuts the log at the first 初始化完毕 line, so a banner load logged after it does
        // not count. That line is out after a single step, at a time when the network's own
        // IsInitialized is still false.
        var beforeInit = bed.Lines.TakeWhile(l => !l.Contains("初始化完毕", StringComparison.Ordinal));
        Assert.Equal(early, beforeInit.Contains("LoadBannerAd::加载banner广告"));
    }

    [Theory]
    [InlineData("en-US", "[ADN] 初始化完毕 | Time: 12/22/2026 11:05 PM")]
    [InlineData("de-DE", "[ADN] 初始化完毕 | Time: 22.12.2026 23:05")]
    public void ShowText_lines_carry_the_tag_and_the_local_time_in_the_cultures_short_pattern(string culture, string expected)
    {
        // The current culture outlives the test on its thread, so the finally block puts it back
        // even when an assertion fails.
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            var bed = new AdStage();
            // At 23:05:30 the expected text ends in 11:05 PM or 23:05, because the short pattern
            // drops the seconds.
            bed.Rig.Session.LocalClock = new FixedClock(new DateTimeOffset(2026, 12, 22, 23, 5, 30, TimeSpan.Zero));
            bed.Start();
            bed.Step();
            // Newer ICU data put a narrow no-break space before the day period.
            Assert.Contains(expected, bed.Lines.Select(l => l.Replace('\u202F', ' ')));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void The_media_key_is_never_logged()
    {
        const string key = "Kq7ZxW3mNp0bVr5tYc8LdHs2Jf6Ga9EuQi4Ok1Tw7Xz3Bn5Mv0Cr8Sy2De6Fh9Lj4";
        var bed = new AdStage();
        var log = bed.Runtime.Log;
        // A key from the environment, plus a broken file and a broken id, so every warning path runs.
        bed.Rig.Session.AdSettings = AdSettings.Parse("{ \"mediaKey\": \"" + key + "\", \"mediaId\": \"x" + key + "\" }",
            v => v == "KEGLORIA_AD_MEDIA_KEY" ? key : v == "KEGLORIA_AD_BANNER_ID" ? key : null, log);
        // This JSON breaks off inside the string. The returned settings are dropped, as the call
        // is made for what it writes to the log.
        AdSettings.Parse("{ \"mediaKey\": \"" + key, _ => null, log);
        bed.StartReady();
        var runs = bed.PlayCounted();
        bed.StepUntil(() => bed.Playing.CanClose, "video ended");
        bed.Playing.Close();
        bed.Step(10);

        // This check and the two after it prove that the key was really in use and that the start
        // was logged. Without them the search for the key could pass on a log that never had a
        // chance to hold it.
        Assert.Equal(key, bed.Rig.Session.AdSettings!.MediaKey);
        Assert.Equal(1, runs());
        Assert.Contains(bed.Lines, l => l.StartsWith("[AdNetwork] init media", StringComparison.Ordinal));
        // The first 12 characters are searched for as well, so a shortened key in a log line fails
        // too.
        Assert.DoesNotContain(bed.Lines, l => l.Contains(key, StringComparison.Ordinal) || l.Contains(key[..12], StringComparison.Ordinal));
    }

    /// <summary>
    /// TimeProvider works out local time from these two members, so fixing both makes the stamp
    /// independent of the machine's clock and time zone.
    /// </summary>
    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }
}
