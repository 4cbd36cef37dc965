/*
 * Swings XZ about its own Y axis between world yaws of 90 and 180 degrees, in about 3.3 seconds a
 * pass.
 */
using Kegloria.Engine.Core;
using Kegloria.Game.obstacles;

namespace Kegloria.Game.modes.levels.obstacles.first;

/// <summary>A swinging arm.</summary>
public class one : MovingObstacle<one>
{
    private static readonly MotionRow<one>[] Table =
    [
        MotionRow<one>.Swing(o => o.XZ, 27, 180, 90, o => ref o.l),
    ];

    public SceneObject XZ = null!;
    public int l;

    protected override MotionRow<one>[] Rows => Table;
}
