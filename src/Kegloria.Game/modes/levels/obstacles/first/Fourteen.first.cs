/*
 * Pairs each slider with a wheel in one table row, so that both motions are driven together; Rows
 * hands the table to the base class.
 */
using Kegloria.Engine.Core;
using Kegloria.Game.obstacles;

namespace Kegloria.Game.modes.levels.obstacles.first;

/// <summary>Two sliders, each turning its own wheel as it goes.</summary>
public class Fourteen : MovingObstacle<Fourteen>
{
    /// <summary>
    /// At the same speed of 10, py has a run of 24 (-7 to 17) and py1 one of 8 (5 to 13), so they
    /// do not turn back together.
    /// </summary>
    private static readonly MotionRow<Fourteen>[] Table =
    [
        MotionRow<Fourteen>.Shuttle(o => o.py, Axis.X, 10, Reading.LocalX, 17, -7, o => ref o.l)
            .Turning(o => o.roto, Axis.Z, -100, 100),
        MotionRow<Fourteen>.Shuttle(o => o.py1, Axis.Z, 10, Reading.LocalZ, 13, 5, o => ref o.i)
            .Turning(o => o.roto1, Axis.X, 100, -100),
    ];

    public SceneObject roto = null!;
    public SceneObject py = null!;
    public SceneObject roto1 = null!;
    public SceneObject py1 = null!;
    public int l;
    public int i;

    protected override MotionRow<Fourteen>[] Rows => Table;
}
