/*
 * Turns a wheel without end and runs three shuttles, each with its own state field.
 */
using Kegloria.Engine.Core;

namespace Kegloria.Game.obstacles.second;

/// <summary>A spinning wheel, a lift and two sliders.</summary>
public class NINETEEN : MovingObstacle<NINETEEN>
{
    /// <summary>
    /// The lift crosses 2 in about 0.2 s and the sliders 4.5 in about 0.45 s, so a long frame
    /// overshoots the lift's bounds by a larger share.
    /// </summary>
    private static readonly MotionRow<NINETEEN>[] Table =
    [
        MotionRow<NINETEEN>.Spinner(o => o.roto, Axis.X, 100),
        MotionRow<NINETEEN>.Shuttle(o => o.SJ, Axis.Y, 10, Reading.LocalY, -4.14f, -6.14f, o => ref o.i),
        MotionRow<NINETEEN>.Shuttle(o => o.PY, Axis.Z, 10, Reading.LocalZ, -0.5f, -5, o => ref o.q),
        MotionRow<NINETEEN>.Shuttle(o => o.PY1, Axis.Z, 10, Reading.LocalZ, -0.5f, -5, o => ref o.l),
    ];

    public SceneObject roto = null!;
    public SceneObject SJ = null!;
    public SceneObject PY = null!;
    public SceneObject PY1 = null!;
    public int i;
    public int q;
    public int l;

    protected override MotionRow<NINETEEN>[] Rows => Table;
}
