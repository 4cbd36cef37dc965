using Kegloria.Engine.Core;
using Kegloria.Game.obstacles;

namespace Kegloria.Game.modes.levels.obstacles.second;

/// <summary>A slow swing: one pass from 90 to 180 degrees takes 18 seconds.</summary>
public class SEVEN : MovingObstacle<SEVEN>
{
    private static readonly MotionRow<SEVEN>[] Table =
    [
        MotionRow<SEVEN>.Swing(o => o.XZ, 5, 180, 90, o => ref o.l),
    ];

    public SceneObject XZ = null!;
    public int l;

    protected override MotionRow<SEVEN>[] Rows => Table;
}
