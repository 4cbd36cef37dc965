/*
 * Slides py and py1 along their own Z axes between local Z 3.8 and -2, 5.8 units in about 1.16
 * seconds.
 */
using Kegloria.Engine.Core;
using Kegloria.Game.obstacles;

namespace Kegloria.Game.modes.levels.obstacles.first;

/// <summary>Two sliders over the same stretch.</summary>
public class six : MovingObstacle<six>
{
    private static readonly MotionRow<six>[] Table =
    [
        MotionRow<six>.Shuttle(o => o.py, Axis.Z, 5, Reading.LocalZ, 3.8f, -2, o => ref o.i),
        MotionRow<six>.Shuttle(o => o.py1, Axis.Z, 5, Reading.LocalZ, 3.8f, -2, o => ref o.l),
    ];

    public SceneObject py = null!;
    public SceneObject py1 = null!;
    /// <summary>
    /// Belongs to py1, while i belongs to py, so either can start in its own direction.
    /// </summary>
    public int l;
    public int i;

    protected override MotionRow<six>[] Rows => Table;
}
