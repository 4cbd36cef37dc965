/*
 * Turns roto about its own X axis by 100 degrees a second, a full turn in 3.6 seconds, with no
 * bound to test.
 */
using Kegloria.Engine.Core;
using Kegloria.Game.obstacles;

namespace Kegloria.Game.modes.levels.obstacles.first;

/// <summary>A wheel spinning forever; it has no state.</summary>
public class seven : MovingObstacle<seven>
{
    private static readonly MotionRow<seven>[] Table =
    [
        MotionRow<seven>.Spinner(o => o.roto, Axis.X, 100),
    ];

    public SceneObject roto = null!;

    protected override MotionRow<seven>[] Rows => Table;
}
