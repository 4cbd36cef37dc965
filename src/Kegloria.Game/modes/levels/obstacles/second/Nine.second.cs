/*
 * Slides PY along its own Z axis between local Z 16 and 9, 7 units in about 0.7 seconds, with q as
 * direction.
 */
using Kegloria.Engine.Core;
using Kegloria.Game.obstacles;

namespace Kegloria.Game.modes.levels.obstacles.second;

/// <summary>One slider.</summary>
public class Nine : MovingObstacle<Nine>
{
    private static readonly MotionRow<Nine>[] Table =
    [
        MotionRow<Nine>.Shuttle(o => o.PY, Axis.Z, 10, Reading.LocalZ, 16, 9, o => ref o.q),
    ];

    public SceneObject PY = null!;
    public int q;

    protected override MotionRow<Nine>[] Rows => Table;
}
