/*
 * Slides py over 6.5 units in about 1.2 seconds while XZ swings through 90 degrees in about 3.1.
 */
using Kegloria.Engine.Core;
using Kegloria.Game.obstacles;

namespace Kegloria.Game.modes.levels.obstacles.first;

/// <summary>A slider and a swinging arm, independent of each other.</summary>
public class two : MovingObstacle<two>
{
    private static readonly MotionRow<two>[] Table =
    [
        MotionRow<two>.Shuttle(o => o.py, Axis.Z, 5.5f, Reading.LocalZ, 2, -4.5f, o => ref o.i),
        MotionRow<two>.Swing(o => o.XZ, 29, 180, 90, o => ref o.l),
    ];

    public SceneObject XZ = null!;
    public SceneObject py = null!;
    /// <summary>
    /// Direction of XZ: 0 raises the yaw towards 180, 1 lowers it to below 90.
    /// </summary>
    public int l;
    public int i;

    protected override MotionRow<two>[] Rows => Table;
}
