/*
 * Swings XZ between 90 and 180 degrees; at 100 degrees a second one pass takes 0.9 seconds.
 */
using Kegloria.Engine.Core;

namespace Kegloria.Game.obstacles.second;

/// <summary>A fast swinging arm.</summary>
public class ONE : MovingObstacle<ONE>
{
    private static readonly MotionRow<ONE>[] Table =
    [
        MotionRow<ONE>.Swing(o => o.XZ, 100, 180, 90, o => ref o.l),
    ];

    public SceneObject XZ = null!;
    public int l;

    protected override MotionRow<ONE>[] Rows => Table;
}
