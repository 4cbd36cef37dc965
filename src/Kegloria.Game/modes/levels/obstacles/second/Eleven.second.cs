/*
 * Slides PY and PY1 along their own Z axes, each over 7.3 units in about 0.73 seconds.
 */
using Kegloria.Engine.Core;
using Kegloria.Game.obstacles;

namespace Kegloria.Game.modes.levels.obstacles.second;

/// <summary>Two sliders over nearly the same stretch.</summary>
public class Eleven : MovingObstacle<Eleven>
{
    /// <summary>
    /// PY1's bounds both lie 0.1 below PY's, so the stretches are equally long but the turning
    /// points differ.
    /// </summary>
    private static readonly MotionRow<Eleven>[] Table =
    [
        MotionRow<Eleven>.Shuttle(o => o.PY, Axis.Z, 10, Reading.LocalZ, 4.3f, -3, o => ref o.q),
        MotionRow<Eleven>.Shuttle(o => o.PY1, Axis.Z, 10, Reading.LocalZ, 4.2f, -3.1f, o => ref o.l),
    ];

    public SceneObject PY = null!;
    public SceneObject PY1 = null!;
    public int q;
    public int l;

    protected override MotionRow<Eleven>[] Rows => Table;
}
