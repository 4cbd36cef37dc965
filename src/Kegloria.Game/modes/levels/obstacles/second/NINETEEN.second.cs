using Kegloria.Engine.Core;
using Kegloria.Game.obstacles;

namespace Kegloria.Game.modes.levels.obstacles.second;

/// <summary>A spinning wheel, a lift and two sliders.</summary>
// No scene places it: levels 16 to 20 cannot be reached in play.
public class NINETEEN : MovingObstacle<NINETEEN>
{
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
