using System.Collections.Immutable;

namespace Kegloria.Game.modes.insects;

/// <summary>
/// What an insect's tag makes of it: its hit points, its walk per rendered frame along its own −x
/// (not scaled by the frame time), and the hit points it costs the base when it gets there. A tag
/// outside the table has no hit points, does not walk and costs the base nothing.
/// </summary>
public sealed record InsectKind(string Tag, int HitPoints, float SpeedPerFrame, int Damage)
{
    // An immutable array: looked up by every insect every frame, and its foreach boxes nothing.
    public static readonly ImmutableArray<InsectKind> All =
    [
        new("wenzi", 1, 0.03f, 2),
        new("biexipu", 2, 0.02f, 1),
        new("dahuangfeng", 3, 0.04f, 3),
        new("liedizhe", 6, 0.05f, 3),
        new("feitiantanglang", 5, 0.05f, 8),
        new("qingtingxiashi", 7, 0.06f, 5),
        new("jinguitailang", 10, 0.06f, 10),
    ];

    /// <summary>The kind of a tag, or null for any other tag.</summary>
    public static InsectKind? Of(string tag)
    {
        foreach (var kind in All)
        {
            if (kind.Tag == tag) return kind;
        }
        return null;
    }
}
