/*
 * Describes a single up-and-down run as a table row, handed to the base class through Rows.
 */
using Kegloria.Engine.Core;
using Kegloria.Game.obstacles;

namespace Kegloria.Game.modes.levels.obstacles.first;

/// <summary>A lift whose turning points move with its parent.</summary>
public class five : MovingObstacle<five>
{
    /// <summary>
    /// Both bounds are negative, so the lift hangs 2.4 to 4.4 below its parent's origin, which must
    /// be placed that much higher.
    /// </summary>
    private static readonly MotionRow<five>[] Table =
    [
        MotionRow<five>.Shuttle(o => o.sj, Axis.Y, 4, Reading.LocalY, -2.4f, -4.4f, o => ref o.i),
    ];

    public SceneObject sj = null!;
    public int i;

    protected override MotionRow<five>[] Rows => Table;
}
