using System.Collections.Immutable;
using Kegloria.Engine.Core;

namespace Kegloria.Game.modes.insects;

/// <summary>
/// One phase of the spawner's schedule: while the game time lies after <see cref="After"/> (no lower
/// bound when null) and up to <see cref="UpTo"/>, inclusive, it clones its template each time the
/// time since the last spawn reaches <see cref="Interval"/>, turns the clone about its own x and may
/// write a log line.
/// </summary>
public sealed record SpawnPhase(int Number, float? After, float UpTo, Func<Caterclone, Template> Template, double Interval, float TurnX, string? LogLine)
{
    /// <summary>The eight phases over 340 seconds, tested in this order; their ranges do not overlap.
    /// An immutable array: the spawner asks every frame, and its foreach boxes nothing.</summary>
    public static readonly ImmutableArray<SpawnPhase> Schedule =
    [
        new(1, null, 30, static c => c.biexipu, 0.5, 0, null),
        new(2, 30, 60, static c => c.biexipu, 1.8, 0, null),
        new(3, 60, 120, static c => c.wenzi, 1.6, -90, "2"),
        new(4, 120, 210, static c => c.dahuangfeng, 1.5, 0, "3"),
        new(5, 210, 240, static c => c.piaochong, 1.3, 0, "1"),
        new(6, 240, 270, static c => c.qingtingxiashi, 1.3, 0, "1"),
        new(7, 270, 310, static c => c.woniu, 1.3, 0, "1"),
        new(8, 310, 340, static c => c.piaochong, 0.9, 0, "1"),
    ];

    /// <summary>The phase whose range holds <paramref name="gametime"/>, or null after 340 s.</summary>
    public static SpawnPhase? At(float gametime)
    {
        foreach (var phase in Schedule)
        {
            if ((phase.After is not { } after || gametime > after) && gametime <= phase.UpTo) return phase;
        }
        return null;
    }

    /// <summary>Whether a spawn is due after <paramref name="time"/> seconds since the last one. The
    /// single-precision time is widened and compared with the interval in double precision: for 1.8,
    /// 1.6, 1.3 and 0.9 that is a hair above their float values, and the spawn frame depends on it
    /// (0.5 and 1.5 are exact either way).</summary>
    public bool IsDue(float time) => time >= Interval;
}
