using System.Text.Json.Nodes;

namespace Kegloria.Game.records;

/// <summary>Strict reading of the records file: anything it would not have written is a
/// <see cref="FormatException"/>, so a suspect file is set aside rather than half-read.</summary>
internal static class RecordsJson
{
    public static JsonObject Object(JsonNode? node, string what) =>
        node as JsonObject ?? throw new FormatException($"{what} is not an object");

    public static int Count(JsonObject o, string key) => Count(o[key], key);

    public static int Count(JsonNode? node, string what) =>
        node is JsonValue v && v.TryGetValue<int>(out var n) && n >= 0 ? n : throw new FormatException($"'{what}' is not a count");

    public static List<int> Counts(JsonNode? node, string what) =>
        (node as JsonArray ?? throw new FormatException($"{what} is not a list")).Select(n => Count(n, what)).ToList();
}
