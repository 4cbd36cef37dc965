/*
 * Slides four objects along their own Z axes, each with its own state field, so none waits for
 * another to turn around.
 */
using Kegloria.Engine.Core;
using Kegloria.Game.obstacles;

namespace Kegloria.Game.modes.levels.obstacles.first;

/// <summary>Four sliders, two fast and two slower.</summary>
public class twelve : MovingObstacle<twelve>
{
    /// <summary>
    /// PY and PY1 cover 4 units in about 0.4 seconds; PY2 and PY3 cover 5.8 units at rate 6, in
    /// about 0.97 seconds.
    /// </summary>
    private static readonly MotionRow<twelve>[] Table =
    [
        MotionRow<twelve>.Shuttle(o => o.PY, Axis.Z, 10, Reading.LocalZ, -4, -8, o => ref o.i),
        MotionRow<twelve>.Shuttle(o => o.PY1, Axis.Z, 10, Reading.LocalZ, 5, 1, o => ref o.l),
        MotionRow<twelve>.Shuttle(o => o.PY2, Axis.Z, 6, Reading.LocalZ, 1.6f, -4.2f, o => ref o.q),
        MotionRow<twelve>.Shuttle(o => o.PY3, Axis.Z, 6, Reading.LocalZ, 1.6f, -4.2f, o => ref o.w),
    ];

    public SceneObject PY = null!;
    public SceneObject PY1 = null!;
    public SceneObject PY2 = null!;
    public SceneObject PY3 = null!;
    public int l;
    public int i;
    public int q;
    public int w;

    protected override MotionRow<twelve>[] Rows => Table;
}
