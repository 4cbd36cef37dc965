using Kegloria.Engine.Core;
using Kegloria.Game.obstacles;

namespace Kegloria.Game.modes.levels.obstacles.second;

/// <summary>A wheel, two spinners turning opposite ways and two sliders; here PY and PY1 spin.</summary>
// No scene places it: levels 16 to 20 cannot be reached in play.
public class TWENTY : MovingObstacle<TWENTY>
{
    private static readonly MotionRow<TWENTY>[] Table =
    [
        MotionRow<TWENTY>.Spinner(o => o.XZ, Axis.X, 200),
        MotionRow<TWENTY>.Spinner(o => o.PY, Axis.Y, 200),
        MotionRow<TWENTY>.Spinner(o => o.PY1, Axis.Y, -200),
        MotionRow<TWENTY>.Shuttle(o => o.PYf, Axis.Z, 10, Reading.LocalZ, 3.5f, -3.3f, o => ref o.i),
        MotionRow<TWENTY>.Shuttle(o => o.PY1f, Axis.Z, 10, Reading.LocalZ, 3.5f, -3.3f, o => ref o.l),
    ];

    public SceneObject XZ = null!;
    public SceneObject PY = null!;
    public SceneObject PY1 = null!;
    public SceneObject PYf = null!;
    public SceneObject PY1f = null!;
    public int i;
    public int l;

    protected override MotionRow<TWENTY>[] Rows => Table;
}
