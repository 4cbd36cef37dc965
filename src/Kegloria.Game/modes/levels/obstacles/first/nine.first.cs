/*
 * Lists the spinners and sliders as rows that the base class gets through Rows; the table is
 * static, and what differs between instances lives in the fields.
 */
using Kegloria.Engine.Core;
using Kegloria.Game.obstacles;

namespace Kegloria.Game.modes.levels.obstacles.first;

/// <summary>Three spinners and two sliders.</summary>
public class nine : MovingObstacle<nine>
{
    /// <summary>
    /// py and py1 have equal speed and bounds, which keeps them in step from a common start; change
    /// both rows together or they drift apart.
    /// </summary>
    private static readonly MotionRow<nine>[] Table =
    [
        MotionRow<nine>.Spinner(o => o.rotopy, Axis.Y, 100),
        MotionRow<nine>.Spinner(o => o.rotopy1, Axis.Y, 100),
        MotionRow<nine>.Spinner(o => o.roto, Axis.X, 200),
        MotionRow<nine>.Shuttle(o => o.py, Axis.Z, 5, Reading.LocalZ, 3, -4, o => ref o.i),
        MotionRow<nine>.Shuttle(o => o.py1, Axis.Z, 5, Reading.LocalZ, 3, -4, o => ref o.l),
    ];

    public SceneObject roto = null!;
    public SceneObject py = null!;
    public SceneObject py1 = null!;
    public SceneObject rotopy = null!;
    public SceneObject rotopy1 = null!;
    /// <summary>
    /// Each slider has its own int, even though the two move alike.
    /// </summary>
    public int i;
    public int l;

    protected override MotionRow<nine>[] Rows => Table;
}
