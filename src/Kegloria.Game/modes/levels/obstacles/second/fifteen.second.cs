/*
 * Turns roto about its own X axis by 100 degrees a second, one turn in 3.6 seconds, and stops only
 * while the frame time is 0.
 */
using Kegloria.Engine.Core;
using Kegloria.Game.obstacles;

namespace Kegloria.Game.modes.levels.obstacles.second;

/// <summary>A wheel spinning forever; it has no state.</summary>
public class fifteen : MovingObstacle<fifteen>
{
    private static readonly MotionRow<fifteen>[] Table =
    [
        MotionRow<fifteen>.Spinner(o => o.roto, Axis.X, 100),
    ];

    public SceneObject roto = null!;

    protected override MotionRow<fifteen>[] Rows => Table;
}
