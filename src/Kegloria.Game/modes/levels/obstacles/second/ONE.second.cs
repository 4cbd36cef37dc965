using Kegloria.Engine.Core;
using Kegloria.Game.obstacles;

namespace Kegloria.Game.modes.levels.obstacles.second;

/// <summary>A fast swinging arm.</summary>
// No scene places it: levels 1 to 3 are built from the first set alone.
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
