/*
 * Lists a spinner and two shuttles as rows that the base class gets through Rows, with the
 * shuttles' state kept on the instance.
 */
using Kegloria.Engine.Core;
using Kegloria.Game.obstacles;

namespace Kegloria.Game.modes.levels.obstacles.first;

/// <summary>A spinner and two fast sliders.</summary>
public class eleven : MovingObstacle<eleven>
{
    /// <summary>
    /// Both runs are 4 long, and PY1's bounds are PY's moved by 9: -6.2 to -2.2 becomes 2.8 to 6.8.
    /// </summary>
    private static readonly MotionRow<eleven>[] Table =
    [
        MotionRow<eleven>.Spinner(o => o.XZ, Axis.X, 200),
        MotionRow<eleven>.Shuttle(o => o.PY, Axis.Z, 10, Reading.LocalZ, -2.2f, -6.2f, o => ref o.i),
        MotionRow<eleven>.Shuttle(o => o.PY1, Axis.Z, 10, Reading.LocalZ, 6.8f, 2.8f, o => ref o.l),
    ];

    public SceneObject PY = null!;
    public SceneObject PY1 = null!;
    public SceneObject XZ = null!;
    public int l;
    public int i;

    protected override MotionRow<eleven>[] Rows => Table;
}
