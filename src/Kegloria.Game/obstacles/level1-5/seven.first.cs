using Kegloria.Engine.Core;

namespace Kegloria.Game.obstacles.level1_5;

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
