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
    /// <summary>Far beyond anything this store writes (a few hundred bytes): a larger file is not ours,
    /// and reading it whole could take the game's memory and start-up time with it.</summary>
    public const long MaxFileBytes = 1 << 20;

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Log _log;
    private bool _saving = true;

    /// <param name="path">The JSON file, or null for a store that lives in memory only.</param>
    public PreferenceStore(string? path, Log log)
    {
        Path = path;
        _log = log;
        if (path is null) return;
        ClearStaleTemps(path);
        Read(path);
    }

    public string? Path { get; }

    public int Writes { get; private set; }

    /// <summary>Where the last unreadable file was moved to, if one was.</summary>
    public string? SetAsidePath { get; private set; }

    public static string DefaultPath()
    {
        var config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        // A relative XDG path is invalid and is ignored, as the base-directory rules say.
        if (string.IsNullOrEmpty(config) || !System.IO.Path.IsPathRooted(config))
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
        // JSON has no NaN or infinity; writing one would fail and lose the change anyway.
        if (!float.IsFinite(value))
        {
            _log.Warning($"preference '{LogText.Escape(key)}' not changed: {value.ToString(CultureInfo.InvariantCulture)} is not a finite number");
            return;
        }
        _ints.Remove(key);
        _floats[key] = value;
        Save();
    }

    // A game killed while it saved leaves its temp file; nothing else would ever remove it.
    private void ClearStaleTemps(string path)
    {
        try
        {
            foreach (var temp in AtomicFile.ClearStaleTemps(path)) _log.Info($"removed '{LogText.Escape(temp)}', left by a game that ended while it saved");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // An unreadable folder: the saves will say so if it matters.
        }
    }

    private void Read(string path)
    {
        if (!File.Exists(path)) return;
        try
        {
            string text;
            using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
            {
                if (stream.Length > MaxFileBytes) throw new FormatException($"it is {stream.Length} bytes, larger than the {MaxFileBytes} a preferences file may be");
                using var reader = new StreamReader(stream);
                text = reader.ReadToEnd();
            }
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
            ReadSection(root, "int", _ints, static e => e.TryGetInt32(out var v) ? v : null);
            ReadSection(root, "float", _floats, static e => e.TryGetSingle(out var v) && float.IsFinite(v) ? v : null);
        }
        catch (Exception ex) when (ex is JsonException or FormatException)
        {
            _ints.Clear();
            _floats.Clear();
            SetAside(path, ex.Message);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Not the file's fault (its rights, the disk): it is the player's own, intact, and must
            // neither be renamed as corrupt nor replaced by this run's defaults.
            _ints.Clear();
            _floats.Clear();
            _saving = false;
            _log.Warning($"preferences file '{LogText.Escape(path)}' could not be read ({LogText.Escape(ex.Message)}); starting with defaults, and changes are kept for this run only, so the file stays as it is");
        }
    }

    // Anything this store would not have written itself (a wrong kind of value, a key given twice)
    // makes the whole file suspect: it is kept aside rather than half-read and later overwritten.
    private static void ReadSection<T>(JsonElement root, string name, Dictionary<string, T> into, Func<JsonElement, T?> read)
        where T : struct
    {
        if (!root.TryGetProperty(name, out var section)) return;
        if (section.ValueKind != JsonValueKind.Object) throw new FormatException($"\"{name}\" is not an object");
        foreach (var entry in section.EnumerateObject())
        {
            var value = (entry.Value.ValueKind == JsonValueKind.Number ? read(entry.Value) : null)
                        ?? throw new FormatException($"\"{name}\" value of '{entry.Name}' is not a valid {typeof(T).Name}");
            if (!into.TryAdd(entry.Name, value)) throw new FormatException($"'{entry.Name}' appears twice in \"{name}\"");
        }
    }

    private void SetAside(string path, string reason)
    {
        try
        {
            var aside = FileSetAside.Move(path);
            SetAsidePath = aside;
            _log.Warning($"preferences file '{LogText.Escape(path)}' could not be read ({LogText.Escape(reason)}); starting with defaults, the old file is kept as '{LogText.Escape(aside)}'");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Saving now would overwrite the only copy of the old settings.
            _saving = false;
            _log.Warning($"preferences file '{LogText.Escape(path)}' could not be read ({LogText.Escape(reason)}) nor moved aside ({LogText.Escape(ex.Message)}); starting with defaults, and changes are kept for this run only");
        }
    }

    private void Save()
    {
        if (Path is null || !_saving) return;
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
            _log.Warning($"preferences could not be saved to '{LogText.Escape(Path)}': {LogText.Escape(ex.Message)}");
        }
    }
}
