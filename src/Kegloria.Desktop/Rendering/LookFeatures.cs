using Kegloria.Engine.Diagnostics;

namespace Kegloria.Desktop.Rendering;

/// <summary>
/// The parts of the alley's look that cost frame time on software GL. Naming one in
/// <c>KEGLORIA_LOOK_OFF</c> (comma-separated, or <c>all</c>) switches it off, so that its cost can be
/// measured against the same build; <c>KEGLORIA_LOOK_ON</c> switches on the ones that are off by
/// default. Multisampling is on by default where a graphics card draws, off on software GL (and when
/// the renderer is not known), where it doubles the frame.
/// </summary>
internal sealed record LookFeatures(bool Multisampling, bool EdgeSmoothing, bool Reflection, bool SoftShadows, bool LaneSheen, bool CameraEasing)
{
    public const string OffVariable = "KEGLORIA_LOOK_OFF";
    public const string OnVariable = "KEGLORIA_LOOK_ON";

    private static readonly string[] Names = ["msaa", "smoothing", "reflection", "softshadows", "sheen", "easing"];
    // Measured on software GL at 1920x1080: multisampling doubles the frame and adds 80 MiB, the edge
    // pass costs more than the whole scene.
    private static readonly string[] OffByDefault = ["smoothing"];
    private static readonly string[] OffOnSoftware = ["msaa"];

    /// <param name="renderer">The GL_RENDERER the window will draw with; null when it is not known.</param>
    public static LookFeatures FromEnvironment(string? renderer, Log log) =>
        Parse(Environment.GetEnvironmentVariable(OffVariable), Environment.GetEnvironmentVariable(OnVariable), renderer is null || GlRenderer.IsSoftware(renderer), log);

    public static LookFeatures Parse(string? off, string? on, bool softwareGl, Log log)
    {
        var chosen = new HashSet<string>(StringComparer.Ordinal);
        var offNames = Read(off, OffVariable, log);
        var onNames = Read(on, OnVariable, log);
        foreach (var name in Names)
        {
            var wanted = !OffByDefault.Contains(name) && !(softwareGl && OffOnSoftware.Contains(name));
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
