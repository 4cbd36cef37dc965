using Kegloria.Engine.Core;
using Kegloria.Game.obstacles;

namespace Kegloria.Game.modes.levels.obstacles.first;

/// <summary>A slider carrying a wheel that rolls one way going out and the other way coming back.</summary>
public class thirteen : MovingObstacle<thirteen>
{
    private static readonly MotionRow<thirteen>[] Table =
    [
        MotionRow<thirteen>.Shuttle(o => o.py, Axis.X, 10, Reading.LocalX, 2, -6, o => ref o.l)
            .Turning(o => o.roto, Axis.Z, -100, 100),
    ];

    public SceneObject roto = null!;
    public SceneObject py = null!;
    public int l;

    protected override MotionRow<thirteen>[] Rows => Table;
}
