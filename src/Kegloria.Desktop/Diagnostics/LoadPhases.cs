using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Kegloria.Desktop.Diagnostics;

/// <summary>
/// How long each part of a window's load took, from the moment the window is open to its first frame:
/// the time a player looks at a black window. Logged as a debug line at the end of the load, and in
/// the --bench file.
/// </summary>
internal sealed class LoadPhases
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly List<(string Name, double Ms)> _phases = new();
    private double _last;

    /// <summary>Milliseconds since the window opened.</summary>
    public double ElapsedMs => _clock.Elapsed.TotalMilliseconds;

    /// <summary>Ends the phase called <paramref name="name"/>, which began where the last one ended.</summary>
    public void Mark(string name)
    {
        var now = ElapsedMs;
        _phases.Add((name, now - _last));
        _last = now;
    }

    public JsonObject ToJson()
    {
        var json = new JsonObject();
        foreach (var (name, ms) in _phases) json[name] = Math.Round(ms, 1);
        return json;
    }

    public override string ToString() => string.Join(", ", _phases.Select(p => $"{p.Name} {p.Ms:0} ms"));
}
