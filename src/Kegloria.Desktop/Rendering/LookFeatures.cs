using Kegloria.Engine.Diagnostics;

namespace Kegloria.Desktop.Rendering;

/// <summary>
/// The parts of the alley's look that cost frame time on software GL. Naming one in
/// <c>KEGLORIA_LOOK_OFF</c> (comma-separated, or <c>all</c>) switches it off, so that its cost can be
/// measured against the same build; <c>KEGLORIA_LOOK_ON</c> switches on the ones that are off by
/// default: the anti-aliasing, multisampled or by an edge pass, which software GL cannot afford.
/// </summary>
internal sealed record LookFeatures(bool Multisampling, bool EdgeSmoothing, bool Reflection, bool SoftShadows, bool LaneSheen, bool CameraEasing)
{
    public const string OffVariable = "KEGLORIA_LOOK_OFF";
    public const string OnVariable = "KEGLORIA_LOOK_ON";

    private static readonly string[] Names = ["msaa", "smoothing", "reflection", "softshadows", "sheen", "easing"];
    // Measured on software GL at 1920x1080: multisampling doubles the frame and adds 80 MiB, the edge
    // pass's texture fetches cost more than the whole scene. Both are there for a real graphics card.
    private static readonly string[] OffByDefault = ["msaa", "smoothing"];

    public static LookFeatures FromEnvironment(Log log) =>
        Parse(Environment.GetEnvironmentVariable(OffVariable), Environment.GetEnvironmentVariable(OnVariable), log);

    public static LookFeatures Parse(string? off, string? on, Log log)
    {
        var chosen = new HashSet<string>(StringComparer.Ordinal);
        var offNames = Read(off, OffVariable, log);
        var onNames = Read(on, OnVariable, log);
        foreach (var name in Names)
        {
            var wanted = !OffByDefault.Contains(name);
            if (offNames.Contains(name)) wanted = false;
            if (onNames.Contains(name)) wanted = true;
            if (wanted) chosen.Add(name);
        }
        var left = Names.Where(n => !chosen.Contains(n)).ToArray();
        if (offNames.Count + onNames.Count > 0) log.Info($"look features off: {(left.Length == 0 ? "none" : string.Join(", ", left))}");
        return new LookFeatures(chosen.Contains("msaa"), chosen.Contains("smoothing"), chosen.Contains("reflection"), chosen.Contains("softshadows"), chosen.Contains("sheen"), chosen.Contains("easing"));
    }

    private static HashSet<string> Read(string? list, string variable, Log log)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var raw in (list ?? "").Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var name = raw.ToLowerInvariant();
            if (name == "all") names.UnionWith(Names);
            else if (Array.IndexOf(Names, name) < 0) log.Warning($"{variable}: no look feature '{raw}' (known: all, {string.Join(", ", Names)})");
            else names.Add(name);
        }
        return names;
    }
}
