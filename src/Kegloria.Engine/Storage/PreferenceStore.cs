using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Kegloria.Engine.Diagnostics;

namespace Kegloria.Engine.Storage;

/// <summary>
/// Ints and floats by key, kept in a JSON file. Every change is written at once, atomically (temp file,
/// flush, rename), so a crash never leaves a half-written file. A file that cannot be read gives the
/// defaults, one warning, and is renamed aside rather than overwritten.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Log _log;

    /// <param name="path">The JSON file, or null for a store that lives in memory only.</param>
    public PreferenceStore(string? path, Log log)
    {
        Path = path;
        _log = log;
        if (path is not null) Read(path);
    }

    public string? Path { get; }

    public int Writes { get; private set; }

    /// <summary>Where the last unreadable file was moved to, if one was.</summary>
    public string? SetAsidePath { get; private set; }

    public static string DefaultPath()
    {
        var config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(config))
        {
            config = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        }
        return System.IO.Path.Combine(config, "kegloria", "preferences.json");
    }

    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => _floats.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        _floats.Remove(key);
        _ints[key] = value;
        Save();
    }

    public void SetFloat(string key, float value)
    {
        _ints.Remove(key);
        _floats[key] = value;
        Save();
    }

    private void Read(string path)
    {
        if (!File.Exists(path)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject
                       ?? throw new JsonException("the top level is not an object");
            foreach (var (key, node) in (root["int"] as JsonObject) ?? new JsonObject())
            {
                _ints[key] = node!.GetValue<int>();
            }
            foreach (var (key, node) in (root["float"] as JsonObject) ?? new JsonObject())
            {
                _floats[key] = node!.GetValue<float>();
            }
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException or NullReferenceException or IOException or UnauthorizedAccessException)
        {
            _ints.Clear();
            _floats.Clear();
            SetAside(path, ex.Message);
        }
    }

    private void SetAside(string path, string reason)
    {
#pragma warning disable RS0030 // the name of the kept file carries the wall-clock date on purpose
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
#pragma warning restore RS0030
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(aside); n++) aside = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(path, aside);
            SetAsidePath = aside;
            _log.Warning($"preferences file '{path}' could not be read ({reason}); starting with defaults, the old file is kept as '{aside}'");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"preferences file '{path}' could not be read ({reason}) nor moved aside ({ex.Message}); starting with defaults");
        }
    }

    private void Save()
    {
        if (Path is null) return;
        var root = new JsonObject
        {
            ["int"] = new JsonObject(_ints.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => KeyValuePair.Create(p.Key, (JsonNode?)p.Value))),
            ["float"] = new JsonObject(_floats.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => KeyValuePair.Create(p.Key, (JsonNode?)p.Value))),
        };
        try
        {
            AtomicFile.Write(Path, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            Writes++;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"preferences could not be saved to '{Path}': {ex.Message}");
        }
    }
}
