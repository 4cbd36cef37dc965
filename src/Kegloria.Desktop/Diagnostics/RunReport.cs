using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Kegloria.Desktop.Files;
using Kegloria.Engine.Core;
using Kegloria.Engine.Diagnostics;
using Kegloria.Game;

namespace Kegloria.Desktop.Diagnostics;

/// <summary>The --report file: where the run ended, the game's own figures and the log's line counts.</summary>
internal static class RunReport
{
    /// <summary>The host's figures, then the game's entries beside them (a game entry whose name the
    /// host already uses is kept as "game.NAME").</summary>
    public static JsonObject Build(Runtime runtime, int startScene) => Build(runtime, startScene, GameHooks.Report(runtime));

    internal static JsonObject Build(Runtime runtime, int startScene, IReadOnlyDictionary<string, object?> game)
    {
        var log = new JsonObject();
        foreach (var level in Enum.GetValues<LogLevel>())
        {
            log[level.ToString().ToLowerInvariant()] = runtime.Log.Count(level);
        }
        var report = new JsonObject
        {
            ["startScene"] = startScene,
            ["scene"] = runtime.SceneIndex,
            ["frames"] = runtime.Clock.FrameCount,
            ["timeScale"] = runtime.Clock.TimeScale,
            ["logLines"] = log,
        };
        foreach (var (key, value) in game)
        {
            report[report.ContainsKey(key) ? $"game.{key}" : key] = ToNode(value);
        }
        return report;
    }

    // The game's figures are plain numbers, texts, arrays and maps of them, written out by hand rather
    // than by the reflection-based serializer, which a trimmed or ahead-of-time build lacks. Anything
    // else, or a number JSON cannot hold, is written as text rather than losing the whole report.
    private static JsonNode? ToNode(object? value) => value switch
    {
        null => null,
        bool b => JsonValue.Create(b),
        int i => JsonValue.Create(i),
        long l => JsonValue.Create(l),
        float f when float.IsFinite(f) => JsonValue.Create(f),
        double d when double.IsFinite(d) => JsonValue.Create(d),
        string text => JsonValue.Create(text),
        IDictionary map => ToObject(map),
        IEnumerable items => new JsonArray(items.Cast<object?>().Select(ToNode).ToArray()),
        _ => JsonValue.Create(Convert.ToString(value, CultureInfo.InvariantCulture)),
    };

    private static JsonObject ToObject(IDictionary map)
    {
        var json = new JsonObject();
        foreach (DictionaryEntry entry in map) json[Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? ""] = ToNode(entry.Value);
        return json;
    }

    public static void Write(string path, JsonNode json, CancellationToken stop) => OutputFile.Write(path, Bytes(json), stop);

    /// <summary>Makes the bytes of a report with every kind of figure in it, and drops them: run on
    /// another core while a game plays, it leaves the report at exit no JSON code to run for the first
    /// time, which costs several times what the writing itself does.</summary>
    public static void Rehearse() => _ = Bytes(ToObject(new Dictionary<string, object?>
    {
        ["int"] = 1,
        ["long"] = 2L,
        ["float"] = 0.5f,
        ["double"] = 0.25,
        ["bool"] = true,
        ["text"] = "a",
        ["none"] = null,
        ["numbers"] = new[] { 1, 2 },
        ["map"] = new Dictionary<string, int> { ["a"] = 1 },
    }));

    private static byte[] Bytes(JsonNode json) => Encoding.UTF8.GetBytes(json.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
}
