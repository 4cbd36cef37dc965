/*
 * Lifts SJ over 2 units in about 0.4 seconds and slides PY, PY1 and PY2 between the same local Z
 * bounds, -7.1 and -14.6.
 */
using Kegloria.Engine.Core;
using Kegloria.Game.obstacles;

namespace Kegloria.Game.modes.levels.obstacles.second;

/// <summary>A lift and three sliders, one faster than the others.</summary>
public class Thirteen : MovingObstacle<Thirteen>
{
    /// <summary>
    /// The 7.5 units take PY2 about 0.5 seconds and the others 0.75. Each row names its own state
    /// field; sharing one would let one object's bound reverse another.
    /// </summary>
    private static readonly MotionRow<Thirteen>[] Table =
    [
        MotionRow<Thirteen>.Shuttle(o => o.SJ, Axis.Y, 5, Reading.LocalY, 14.4f, 12.4f, o => ref o.e),
        MotionRow<Thirteen>.Shuttle(o => o.PY2, Axis.Z, 15, Reading.LocalZ, -7.1f, -14.6f, o => ref o.w),
        MotionRow<Thirteen>.Shuttle(o => o.PY, Axis.Z, 10, Reading.LocalZ, -7.1f, -14.6f, o => ref o.q),
        MotionRow<Thirteen>.Shuttle(o => o.PY1, Axis.Z, 10, Reading.LocalZ, -7.1f, -14.6f, o => ref o.l),
    ];

    public SceneObject PY = null!;
    public SceneObject PY1 = null!;
    public SceneObject PY2 = null!;
    public SceneObject SJ = null!;
    public int l;
    public int q;
    public int w;
    public int e;

    protected override MotionRow<Thirteen>[] Rows => Table;
}
