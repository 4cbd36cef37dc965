/*
 * Slides PY, PY1 and PY2 along their own Z axes between local Z 5 and -1.6, each with its own
 * direction.
 */
using Kegloria.Engine.Core;
using Kegloria.Game.obstacles;

namespace Kegloria.Game.modes.levels.obstacles.second;

/// <summary>Three sliders, one faster than the others.</summary>
public class Twelve : MovingObstacle<Twelve>
{
    /// <summary>
    /// The 6.6 units take PY2 about 0.44 seconds at rate 15 and the others about 0.66, so PY2 keeps
    /// gaining on them.
    /// </summary>
    private static readonly MotionRow<Twelve>[] Table =
    [
        MotionRow<Twelve>.Shuttle(o => o.PY2, Axis.Z, 15, Reading.LocalZ, 5, -1.6f, o => ref o.w),
        MotionRow<Twelve>.Shuttle(o => o.PY, Axis.Z, 10, Reading.LocalZ, 5, -1.6f, o => ref o.q),
        MotionRow<Twelve>.Shuttle(o => o.PY1, Axis.Z, 10, Reading.LocalZ, 5, -1.6f, o => ref o.l),
    ];

    public SceneObject PY = null!;
    public SceneObject PY1 = null!;
    public SceneObject PY2 = null!;
    public int q;
    public int l;
    public int w;

    protected override MotionRow<Twelve>[] Rows => Table;
}
