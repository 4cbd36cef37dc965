/*
 * Lists one endless turn and one up-and-down run as table rows, handed to the base class through
 * Rows.
 */
using Kegloria.Engine.Core;
using Kegloria.Game.obstacles;

namespace Kegloria.Game.modes.levels.obstacles.first;

/// <summary>A spinning wheel and a lift.</summary>
public class eight : MovingObstacle<eight>
{
    /// <summary>
    /// Heights are local to sj's parent: under a frame at 5.2, a bar 2 high has its underside
    /// between 1.45 and 3.45.
    /// </summary>
    private static readonly MotionRow<eight>[] Table =
    [
        MotionRow<eight>.Spinner(o => o.roto, Axis.X, 150),
        MotionRow<eight>.Shuttle(o => o.sj, Axis.Y, 4, Reading.LocalY, -0.75f, -2.75f, o => ref o.i),
    ];

    public SceneObject roto = null!;
    public SceneObject sj = null!;
    public int i;

    protected override MotionRow<eight>[] Rows => Table;
}
