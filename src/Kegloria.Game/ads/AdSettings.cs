using System.Globalization;
using System.Text.Json;
using Kegloria.Engine.Diagnostics;
using Kegloria.Engine.Resources;

namespace Kegloria.Game.ads;

/// <summary>
/// The game's ad account: identifiers issued by the ad network, read once a run from the
/// resource "ads/ad-settings" (placeholders in the repository), each overridable by an environment
/// variable so that real values never live in the code or the repository. The media key is a
/// secret: no message, not even a warning about it, carries its value.
/// </summary>
public sealed class AdSettings
{
    public const string ResourcePath = "ads/ad-settings";

    private static readonly Row[] Rows =
    [
        new("mediaId", "KEGLORIA_AD_MEDIA_ID", (s, v) => ParseId(v, id => s.MediaId = id)),
        new("mediaKey", "KEGLORIA_AD_MEDIA_KEY", (s, v) => Set(v, t => s.MediaKey = t)),
        new("clientId", "KEGLORIA_AD_CLIENT_ID", (s, v) => Set(v, t => s.ClientId = t)),
        new("channel", "KEGLORIA_AD_CHANNEL", (s, v) => Set(v, t => s.Channel = t)),
        new("rewardAdSpaceId", "KEGLORIA_AD_REWARD_ID", (s, v) => ParseId(v, id => s.RewardAdSpaceId = id)),
        new("bannerAdSpaceId", "KEGLORIA_AD_BANNER_ID", (s, v) => ParseId(v, id => s.BannerAdSpaceId = id)),
        new("rewardName", "KEGLORIA_AD_REWARD_NAME", (s, v) => Set(v, t => s.RewardName = t)),
    ];

    public int MediaId { get; private set; }
    public string MediaKey { get; private set; } = "";
    public string ClientId { get; private set; } = "";
    public string Channel { get; private set; } = "";
    public int RewardAdSpaceId { get; private set; }
    public int BannerAdSpaceId { get; private set; }
    public string RewardName { get; private set; } = "";

    /// <summary>Reads the settings from the resource store and the environment.</summary>
    public static AdSettings Load(IResourceStore resources, Log log)
    {
        var file = resources.Load(ResourcePath, typeof(TextAsset)) as TextAsset;
        if (file is null) log.Warning($"ad settings: resource '{ResourcePath}' not found; the ad identifiers are empty");
        return Parse(file?.Text, Environment.GetEnvironmentVariable, log);
    }

    /// <summary>Reads the file's values, then the environment's over them. A value that does not fit
    /// is reported by its setting's name and leaves the value before it.</summary>
    public static AdSettings Parse(string? json, Func<string, string?> environment, Log log)
    {
        var settings = new AdSettings();
        var file = ReadFile(json, log);
        foreach (var row in Rows)
        {
            if (file.TryGetValue(row.Key, out var fromFile) && !row.Apply(settings, fromFile))
                log.Warning($"ad settings: '{row.Key}' in '{ResourcePath}' is not valid; ignored");
            if (environment(row.Variable) is { Length: > 0 } fromEnvironment && !row.Apply(settings, fromEnvironment))
                log.Warning($"ad settings: {row.Variable} is not valid; ignored");
        }
        return settings;
    }

    // The key is left out on purpose.
    public override string ToString() =>
        $"media {MediaId}, channel '{LogText.Escape(Channel)}', reward space {RewardAdSpaceId}, banner space {BannerAdSpaceId}, reward '{LogText.Escape(RewardName)}'";

    private static Dictionary<string, string> ReadFile(string? json, Log log)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (json is null) return values;
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind is JsonValueKind.String or JsonValueKind.Number) values[p.Name] = p.Value.ToString();
            }
        }
        catch (JsonException ex)
        {
            // Only the position: the parser's own message may quote the text around it, the key included.
            log.Warning($"ad settings: '{ResourcePath}' is not valid JSON (line {(ex.LineNumber ?? 0) + 1}); the ad identifiers are empty");
        }
        return values;
    }

    private static bool ParseId(string text, Action<int> set)
    {
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var id) || id <= 0) return false;
        set(id);
        return true;
    }

    private static bool Set(string text, Action<string> set)
    {
        if (text.Length == 0) return false;
        set(text);
        return true;
    }

    private sealed record Row(string Key, string Variable, Func<AdSettings, string, bool> Apply);
}
