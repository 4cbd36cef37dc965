using Kegloria.Engine.Core;

namespace Kegloria.Game.modes.insects;

/// <summary>The insect defence's part of a --report: the base's hit points (label and bar), the
/// insects by fate, and what the scene holds of bullets and physics bodies.</summary>
internal static class InsectReport
{
    /// <summary>Null when the scene has no defended base.</summary>
    public static Dictionary<string, object?>? Of(Runtime runtime)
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
