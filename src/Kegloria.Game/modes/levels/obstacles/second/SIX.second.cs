/*
 * Moves SJ up and down over 2 units and slides PY and PY1 over 3 units each, all at rate 10.
 */
using Kegloria.Engine.Core;
using Kegloria.Game.obstacles;

namespace Kegloria.Game.modes.levels.obstacles.second;

/// <summary>A lift and two sliders whose stretches lie far from their parent's origin.</summary>
public class SIX : MovingObstacle<SIX>
{
    /// <summary>
    /// SJ is tested on world height, so raising its parent leaves its turning points at 4 and 2;
    /// the sliders' bounds follow their parent.
    /// </summary>
    private static readonly MotionRow<SIX>[] Table =
    [
        MotionRow<SIX>.Shuttle(o => o.SJ, Axis.Y, 10, Reading.WorldY, 4, 2, o => ref o.i),
        MotionRow<SIX>.Shuttle(o => o.PY, Axis.Z, 10, Reading.LocalZ, -65.8f, -68.8f, o => ref o.l),
        MotionRow<SIX>.Shuttle(o => o.PY1, Axis.Z, 10, Reading.LocalZ, -70, -73, o => ref o.q),
    ];

    public SceneObject SJ = null!;
    public SceneObject PY = null!;
    public SceneObject PY1 = null!;
    public int i;
    public int l;
    public int q;

    protected override MotionRow<SIX>[] Rows => Table;
}
