using Kegloria.Engine.Core;
using Kegloria.Game.obstacles;

namespace Kegloria.Game.modes.levels.obstacles.second;

/// <summary>A fast lift, and a pair of lifts that share one motion and turn around on the first one's world height.</summary>
// No scene places it: levels 1 to 3 are built from the first set alone.
public class TWO : MovingObstacle<TWO>
{
    private static readonly MotionRow<TWO>[] Table =
    [
        MotionRow<TWO>.Shuttle(o => o.SJ2, Axis.Y, 10, Reading.WorldY, 4, 2, o => ref o.l),
        MotionRow<TWO>.Shuttle(o => o.SJ, Axis.Y, 5, Reading.WorldY, 4, 2, o => ref o.q) with { Companion = o => o.SJ1 },
    ];

    public SceneObject SJ = null!;
    public SceneObject SJ1 = null!;
    public SceneObject SJ2 = null!;
    public int q;
    public int l;

    protected override MotionRow<TWO>[] Rows => Table;
}
