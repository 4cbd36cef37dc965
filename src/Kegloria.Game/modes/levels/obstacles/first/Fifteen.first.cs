/*
 * Describes the obstacle as a table of motion rows, which Rows hands to the base class; the rows
 * reach the objects and the shuttles' state through the instance they are given.
 */
using Kegloria.Engine.Core;
using Kegloria.Game.obstacles;

namespace Kegloria.Game.modes.levels.obstacles.first;

/// <summary>Three sliders, each turning its own wheel as it goes.</summary>
public class Fifteen : MovingObstacle<Fifteen>
{
    /// <summary>
    /// Rolling towards +x is a negative turn about z, but rolling towards +z is a positive turn
    /// about x, so the signs swap after the first row.
    /// </summary>
    private static readonly MotionRow<Fifteen>[] Table =
    [
        MotionRow<Fifteen>.Shuttle(o => o.py, Axis.X, 10, Reading.LocalX, 17, 0, o => ref o.l)
            .Turning(o => o.roto, Axis.Z, -100, 100),
        MotionRow<Fifteen>.Shuttle(o => o.py1, Axis.Z, 7, Reading.LocalZ, 13, 5, o => ref o.i)
            .Turning(o => o.roto1, Axis.X, 100, -100),
        MotionRow<Fifteen>.Shuttle(o => o.py2, Axis.Z, 7, Reading.LocalZ, 13, 5, o => ref o.w)
            .Turning(o => o.roto2, Axis.X, 100, -100),
    ];

    public SceneObject roto = null!;
    public SceneObject py = null!;
    public SceneObject roto1 = null!;
    public SceneObject py1 = null!;
    public SceneObject roto2 = null!;
    public SceneObject py2 = null!;
    /// <summary>
    /// One int per shuttle, passed by reference, so that the sliders keep separate state.
    /// </summary>
    public int l;
    public int i;
    public int w;

    protected override MotionRow<Fifteen>[] Rows => Table;
}
