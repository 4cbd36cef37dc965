using Kegloria.Engine.Core;
using Kegloria.Game.scoreboard;

namespace Kegloria.Game.modes.insects;

/// <summary>The insect defence's part of a --report: the scoreboard, then the base's hit points (label
/// and bar), the insects by fate, and what the scene holds of bullets and physics bodies.</summary>
public static class InsectReport
{
    public static void Add(Runtime runtime, IDictionary<string, object?> report)
    {
        ScoreboardReport.Add(runtime, report);
        if (Of(runtime) is { } insects) report["insect_defence"] = insects;
    }

    /// <summary>Null when the scene has no defended base.</summary>
    private static Dictionary<string, object?>? Of(Runtime runtime)
    {
        if (runtime.FindObjectOfType<CaterUI>() is not { } defended) return null;
        var tally = runtime.FindObjectOfType<InsectTally>();
        return new Dictionary<string, object?>
        {
            ["number"] = defended.number,
            ["HP"] = defended.HitPoints,
            ["game_time"] = runtime.FindObjectOfType<Caterclone>()?.GameTime,
            ["spawned"] = tally?.Spawned.OrderBy(p => p.Key, StringComparer.Ordinal).ToDictionary(p => p.Key, p => p.Value),
            ["killed"] = tally?.Killed,
            ["reached_base"] = tally?.Reached,
            ["left_field"] = tally?.Escaped,
            ["alive"] = tally?.Alive,
            ["bullets_alive"] = runtime.Objects.Count(o => o.Tag == Caterpillar.BulletTag && !o.IsDestroyed),
            ["bodies_alive"] = runtime.Physics.BodyCount,
        };
    }
}
