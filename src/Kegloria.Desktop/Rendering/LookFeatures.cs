using Kegloria.Engine.Diagnostics;

namespace Kegloria.Desktop.Rendering;

/// <summary>
/// The parts of the alley's look that cost frame time on software GL, all on by default. Naming one in
/// <c>KEGLORIA_LOOK_OFF</c> (comma-separated, or <c>all</c>) switches it off, so that its cost can be
/// measured against the same build.
/// </summary>
internal sealed record LookFeatures(bool Multisampling, bool Reflection, bool SoftShadows, bool LaneSheen, bool CameraEasing)
{
    public const string Variable = "KEGLORIA_LOOK_OFF";

    private static readonly string[] Names = ["msaa", "reflection", "softshadows", "sheen", "easing"];

    public static LookFeatures All { get; } = new(true, true, true, true, true);

    public static LookFeatures FromEnvironment(Log log) => Parse(Environment.GetEnvironmentVariable(Variable), log);

    public static LookFeatures Parse(string? off, Log log)
    {
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var name in (off ?? "").Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (name.Equals("all", StringComparison.OrdinalIgnoreCase)) names.UnionWith(Names);
            else if (Array.IndexOf(Names, name.ToLowerInvariant()) < 0) log.Warning($"{Variable}: no look feature '{name}' (known: all, {string.Join(", ", Names)})");
            else names.Add(name);
        }
        if (names.Count > 0) log.Info($"look features off: {string.Join(", ", names)}");
        return new LookFeatures(!names.Contains("msaa"), !names.Contains("reflection"), !names.Contains("softshadows"), !names.Contains("sheen"), !names.Contains("easing"));
    }
}
