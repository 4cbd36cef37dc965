using Kegloria.Engine.Core;
using Kegloria.Game.obstacles;

namespace Kegloria.Game.modes.levels.obstacles.first;

/// <summary>A slider and two lifts; the lifts turn around at fixed world heights wherever they stand.</summary>
public class three : MovingObstacle<three>
{
    private static readonly MotionRow<three>[] Table =
    [
        MotionRow<three>.Shuttle(o => o.py, Axis.Z, 5, Reading.LocalZ, 0, -6, o => ref o.i),
        MotionRow<three>.Shuttle(o => o.sj, Axis.Y, 3, Reading.WorldY, 4.4f, 2.4f, o => ref o.l),
        MotionRow<three>.Shuttle(o => o.sj1, Axis.Y, 3, Reading.WorldY, 4.4f, 2.4f, o => ref o.w),
    ];

    public SceneObject py = null!;
    public SceneObject sj = null!;
    public SceneObject sj1 = null!;
    public int i;
    public int l;
    public int w;

    protected override MotionRow<three>[] Rows => Table;
}
