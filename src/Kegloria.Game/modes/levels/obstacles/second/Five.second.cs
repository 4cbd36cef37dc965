/*
 * Turns YZ and YZ1 about their own Y axes, one turn in 1.8 seconds, while PY slides over 7.3 units
 * in about 0.73.
 */
using Kegloria.Engine.Core;
using Kegloria.Game.obstacles;

namespace Kegloria.Game.modes.levels.obstacles.second;

/// <summary>Two spinners turning opposite ways and a slider.</summary>
public class Five : MovingObstacle<Five>
{
    private static readonly MotionRow<Five>[] Table =
    [
        MotionRow<Five>.Spinner(o => o.YZ, Axis.Y, 200),
        MotionRow<Five>.Spinner(o => o.YZ1, Axis.Y, -200),
        MotionRow<Five>.Shuttle(o => o.PY, Axis.Z, 10, Reading.LocalZ, 13.3f, 6, o => ref o.l),
    ];

    public SceneObject YZ = null!;
    public SceneObject YZ1 = null!;
    public SceneObject PY = null!;
    /// <summary>
    /// Only PY needs a state, because a spinner's step returns before any state is read.
    /// </summary>
    public int l;

    protected override MotionRow<Five>[] Rows => Table;
}
