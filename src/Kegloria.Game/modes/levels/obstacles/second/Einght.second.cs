/*
 * Swings XZ through 90 degrees in 18 seconds while PY slides over 7 units in about 0.7.
 */
using Kegloria.Engine.Core;
using Kegloria.Game.obstacles;

namespace Kegloria.Game.modes.levels.obstacles.second;

/// <summary>A slow swing and a slider.</summary>
public class Einght : MovingObstacle<Einght>
{
    private static readonly MotionRow<Einght>[] Table =
    [
        MotionRow<Einght>.Swing(o => o.XZ, 5, 180, 90, o => ref o.l),
        MotionRow<Einght>.Shuttle(o => o.PY, Axis.Z, 10, Reading.LocalZ, -12, -19, o => ref o.q),
    ];

    public SceneObject XZ = null!;
    public SceneObject PY = null!;
    public int l;
    /// <summary>
    /// Direction of PY: 0 moves it towards -12, 1 towards -19, and any other value holds it still.
    /// </summary>
    public int q;

    protected override MotionRow<Einght>[] Rows => Table;
}
