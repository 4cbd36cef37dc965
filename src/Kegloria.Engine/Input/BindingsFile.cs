using System.Text.Json;
using System.Text.Json.Nodes;
using Kegloria.Engine.Diagnostics;
using Kegloria.Engine.Storage;

namespace Kegloria.Engine.Input;

/// <summary>
/// The player's rebindings, kept as the slots that differ from the defaults (so that a new default in
/// a later build reaches a player who never touched it):
/// <code>{ "version": 1, "bindings": [ { "action": "camera", "device": "keyboard", "controls": ["key V"] } ] }</code>
/// Written whole and atomically at every change. A file that cannot be read, or one a newer build
/// wrote, is moved aside and the defaults are used; an entry this build does not understand (an
/// unknown action or control) is skipped with a warning and written back as it was, never lost.
/// </summary>
public sealed class BindingsFile
{
    public const int Version = 1;

    /// <summary>Far beyond what this file holds (a few kilobytes at most).</summary>
    public const long MaxFileBytes = 1 << 20;

    private readonly Rebinding _rules;
    private readonly Dictionary<string, InputAction> _actions;
    private readonly Log _log;
    // Entries skipped on reading, with their slot where it could be told: written back unless this
    // run writes that slot itself.
    private readonly List<(JsonNode Entry, BindingSlot? Slot)> _kept = new();
    private bool _saving = true;

    private BindingsFile(string? path, Rebinding rules, IEnumerable<InputAction> actions, Log log)
    {
        Path = path;
        _rules = rules;
        _actions = actions.ToDictionary(a => a.Name, StringComparer.Ordinal);
        _log = log;
        Bindings = rules.Defaults;
    }

    public string? Path { get; }

    /// <summary>The table as read, over the defaults.</summary>
    public InputBindings Bindings { get; private set; }

    public static string DefaultPath() => System.IO.Path.Combine(System.IO.Path.GetDirectoryName(PreferenceStore.DefaultPath())!, "bindings.json");

    /// <param name="path">The file, or null for bindings kept for this run only.</param>
    public static BindingsFile Open(string? path, Rebinding rules, IEnumerable<InputAction> actions, Log log)
    {
        var file = new BindingsFile(path, rules, actions, log);
        if (path is not null && File.Exists(path)) file.Read(path);
        return file;
    }

    /// <summary>Writes <paramref name="bindings"/> as the slots where they differ from the defaults.</summary>
    public void Save(InputBindings bindings)
    {
        Bindings = bindings;
        if (Path is null || !_saving) return;
        var entries = new JsonArray();
        var written = new HashSet<BindingSlot>();
        foreach (var slot in Slots(_rules.Defaults).Concat(Slots(bindings)).Distinct())
        {
            var controls = bindings.ControlsIn(slot);
            if (controls.SequenceEqual(_rules.Defaults.ControlsIn(slot))) continue;
            written.Add(slot);
            var entry = new JsonObject { ["action"] = slot.Action.Name, ["device"] = DeviceName(slot.Device) };
            if (slot.Negative) entry["negative"] = true;
            entry["controls"] = new JsonArray(controls.Select(c => (JsonNode?)c.ToString()).ToArray());
            entries.Add(entry);
        }
        foreach (var (entry, slot) in _kept)
        {
            if (slot is not { } s || !written.Contains(s)) entries.Add(entry.DeepClone());
        }
        var root = new JsonObject { ["version"] = Version, ["bindings"] = entries };
        try
        {
            AtomicFile.Write(Path, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"bindings could not be saved to '{LogText.Escape(Path)}': {LogText.Escape(ex.Message)}");
        }
    }

    private static IEnumerable<BindingSlot> Slots(InputBindings bindings) =>
        bindings.All.Select(b => new BindingSlot(b.Action, b.Control.Device, b.Scale < 0));

    private static string DeviceName(InputDevice device) => device == InputDevice.Pad ? "pad" : "keyboard";

    private void Read(string path)
    {
        try
        {
            string text;
            using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
            {
                if (stream.Length > MaxFileBytes) throw new FormatException($"it is {stream.Length} bytes, larger than the {MaxFileBytes} a bindings file may be");
                using var reader = new StreamReader(stream);
                text = reader.ReadToEnd();
            }
            var root = JsonNode.Parse(text) as JsonObject ?? throw new FormatException("the top level is not an object");
            var version = root["version"] is JsonValue v && v.TryGetValue(out int n) ? n : throw new FormatException("it has no \"version\" number");
            if (version > Version)
            {
                SetAside(path, $"a newer Kegloria wrote it (version {version}; this one reads {Version})");
                return;
            }
            if (version < 1) throw new FormatException($"version {version} is not one Kegloria writes");
            var entries = root["bindings"] as JsonArray ?? throw new FormatException("\"bindings\" is not a list");
            var bindings = _rules.Defaults;
            var seen = new HashSet<BindingSlot>();
            foreach (var entry in entries)
            {
                if (entry is null) continue;
                var (slot, controls, problem) = Entry(entry);
                if (problem is null && !seen.Add(slot!.Value)) problem = "its slot is given twice";
                if (problem is not null)
                {
                    _kept.Add((entry.DeepClone(), slot));
                    _log.Warning($"bindings file '{LogText.Escape(path)}': an entry is skipped ({LogText.Escape(problem)}); the default is used and the entry kept in the file");
                    continue;
                }
                bindings = bindings.With(slot!.Value, controls!);
            }
            Bindings = bindings;
        }
        catch (Exception ex) when (ex is JsonException or FormatException)
        {
            _kept.Clear();
            SetAside(path, ex.Message);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Not the file's fault (its rights, the disk): the player's own file stays as it is.
            _saving = false;
            _log.Warning($"bindings file '{LogText.Escape(path)}' could not be read ({LogText.Escape(ex.Message)}); using the default controls, and changes are kept for this run only");
        }
    }

    /// <summary>One entry as a slot and its controls, or why it cannot be used (with its slot when that
    /// much could be told).</summary>
    private (BindingSlot? Slot, List<InputControl>? Controls, string? Problem) Entry(JsonNode entry)
    {
        if (entry is not JsonObject o || o["action"] is not JsonValue a || !a.TryGetValue(out string? name) || o["controls"] is not JsonArray list)
        {
            return (null, null, "it is not an object with an \"action\" and \"controls\"");
        }
        if (!_actions.TryGetValue(name, out var action)) return (null, null, $"unknown action '{name}'");
        InputDevice device;
        if (o["device"] is JsonValue d && d.TryGetValue(out string? deviceName) && deviceName is "keyboard" or "pad") device = deviceName == "pad" ? InputDevice.Pad : InputDevice.Keyboard;
        else return (null, null, $"the device of '{name}' is not \"keyboard\" or \"pad\"");
        var negative = o["negative"] is JsonValue neg && neg.TryGetValue(out bool isNegative) && isNegative;
        var slot = new BindingSlot(action, device, negative);
        if (_rules.IsLocked(slot)) return (slot, null, $"'{name}' on the {deviceName} cannot be rebound");
        var controls = new List<InputControl>();
        foreach (var item in list)
        {
            var controlName = item is JsonValue c && c.TryGetValue(out string? text) ? text : item?.ToJsonString();
            if (controlName is null || !InputControl.TryParse(controlName, out var control)) return (slot, null, $"unknown control '{controlName}' for '{name}'");
            if (control.Device != device) return (slot, null, $"'{controlName}' is not a control of the {deviceName}");
            if (_rules.IsReserved(control)) return (slot, null, $"'{controlName}' is kept for what the defaults give it");
            controls.Add(control);
        }
        return (slot, controls, null);
    }

    private void SetAside(string path, string reason)
    {
        try
        {
            var aside = FileSetAside.Move(path);
            _log.Warning($"bindings file '{LogText.Escape(path)}' could not be used ({LogText.Escape(reason)}); using the default controls, the old file is kept as '{LogText.Escape(aside)}'");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Saving now would overwrite the only copy.
            _saving = false;
            _log.Warning($"bindings file '{LogText.Escape(path)}' could not be used ({LogText.Escape(reason)}) nor moved aside ({LogText.Escape(ex.Message)}); using the default controls, and changes are kept for this run only");
        }
    }
}
