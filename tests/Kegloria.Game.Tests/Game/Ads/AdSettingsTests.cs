/*
 * Parses ad settings from JSON text together with a lookup function that plays the part of the
 * environment, so no real variable is read or set. One test runs a small constant document through
 * overrides, good and bad; the other reads the settings file in the rig's assets folder and checks
 * the shape of its values.
 */
using Kegloria.Engine.Diagnostics;
using Kegloria.Game.ads;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Game.Ads;

public class AdSettingsTests
{
    /// <summary>
    /// Inside this class the name hides System.IO.File, which is why the other test writes that
    /// type out in full.
    /// </summary>
    private const string File = """
        { "mediaId": 1234567, "mediaKey": "FILEKEY", "clientId": "abc123", "channel": "desktop",
          "rewardAdSpaceId": 7654321, "bannerAdSpaceId": 7000001, "rewardName": "coins" }
        """;

    /// <summary>
    /// "12x" is not a number and "-5" is one but not accepted as an id; both leave the file's value
    /// standing and cost one warning.
    /// </summary>
    [Theory]
    [InlineData(null, null, 7654321, 7000001, 0)]
    [InlineData("KEGLORIA_AD_REWARD_ID", "1111111", 1111111, 7000001, 0)]
    [InlineData("KEGLORIA_AD_BANNER_ID", "2222222", 7654321, 2222222, 0)]
    [InlineData("KEGLORIA_AD_REWARD_ID", "12x", 7654321, 7000001, 1)]
    [InlineData("KEGLORIA_AD_BANNER_ID", "-5", 7654321, 7000001, 1)]
    public void The_environment_overrides_the_file_and_a_bad_value_keeps_the_files(string? variable, string? value, int reward, int banner, int warnings)
    {
        var log = new Log();
        var capture = new CaptureLogSink();
        log.AddSink(capture);

        // The lookup answers for the row's variable alone. In the first row that is null, which
        // matches no name asked for, so nothing is overridden.
        var settings = AdSettings.Parse(File, v => v == variable ? value : null, log);

        Assert.Equal((reward, banner), (settings.RewardAdSpaceId, settings.BannerAdSpaceId));
        Assert.Equal((1234567, "coins"), (settings.MediaId, settings.RewardName));
        Assert.Equal(warnings, log.Count(LogLevel.Warning));
        // The warning has to name the variable, so that whoever set it can find it.
        if (warnings > 0) Assert.Contains(capture.Messages, m => m.Contains(variable!, StringComparison.Ordinal));
    }

    [Fact]
    public void The_repositorys_file_gives_every_identifier_a_placeholder()
    {
        var json = System.IO.File.ReadAllText(Path.Combine(GameRig.AssetsFolder, "ads", "ad-settings.json"));
        var log = new Log();
        var settings = AdSettings.Parse(json, _ => null, log);

        Assert.Equal(0, log.Count(LogLevel.Warning));
        // The bounds are inclusive and admit exactly the seven-digit numbers; an id that is
        // missing and read as zero would fail here.
        Assert.InRange(settings.MediaId, 1_000_000, 9_999_999);
        Assert.InRange(settings.RewardAdSpaceId, 1_000_000, 9_999_999);
        Assert.InRange(settings.BannerAdSpaceId, 1_000_000, 9_999_999);
        Assert.Equal(64, settings.MediaKey.Length);
        Assert.Equal(18, settings.ClientId.Length);
        Assert.NotEmpty(settings.Channel);
        Assert.NotEmpty(settings.RewardName);
    }
}
