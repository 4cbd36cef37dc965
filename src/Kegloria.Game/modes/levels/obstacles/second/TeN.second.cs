/*
 * Lifts SJ over 2 units in about 0.4 seconds while PY and PY1 slide along their own Z axes.
 */
using Kegloria.Engine.Core;
using Kegloria.Game.obstacles;

namespace Kegloria.Game.modes.levels.obstacles.second;

/// <summary>A lift and two sliders.</summary>
public class TeN : MovingObstacle<TeN>
{
    /// <summary>
    /// PY turns at 5.8 and PY1 at 6, so passes take about 0.68 and 0.7 seconds and the two drift
    /// out of step.
    /// </summary>
    private static readonly MotionRow<TeN>[] Table =
    [
        MotionRow<TeN>.Shuttle(o => o.SJ, Axis.Y, 5, Reading.LocalY, -1, -3, o => ref o.w),
        MotionRow<TeN>.Shuttle(o => o.PY, Axis.Z, 10, Reading.LocalZ, 5.8f, -1, o => ref o.q),
        MotionRow<TeN>.Shuttle(o => o.PY1, Axis.Z, 10, Reading.LocalZ, 6, -1, o => ref o.l),
    ];

    public SceneObject PY = null!;
    public SceneObject PY1 = null!;
    public SceneObject SJ = null!;
    public int q;
    public int l;
    public int w;

    protected override MotionRow<TeN>[] Rows => Table;
}
