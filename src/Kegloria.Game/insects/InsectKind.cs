namespace Kegloria.Game.insects;

/// <summary>
/// What an insect's tag makes of it: its hit points, its walk per rendered frame along its own −x
/// (not scaled by the frame time), and the hit points it costs the base when it gets there. A tag
/// outside the table has no hit points, does not walk and costs the base nothing.
/// </summary>
public sealed record InsectKind(string Tag, int HitPoints, float SpeedPerFrame, int Damage)
{
    public static readonly IReadOnlyList<InsectKind> All =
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
        // By index: a foreach over the read-only list boxes its enumerator, and every insect asks every frame.
        for (var i = 0; i < All.Count; i++)
        {
            if (All[i].Tag == tag) return All[i];
        }
        return null;
    }
}
