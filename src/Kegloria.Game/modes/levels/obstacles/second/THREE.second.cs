using Kegloria.Engine.Core;
using Kegloria.Game.obstacles;

namespace Kegloria.Game.modes.levels.obstacles.second;

/// <summary>Three fast sliders over the same stretch.</summary>
// No scene places it: levels 1 to 3 are built from the first set alone.
public class THREE : MovingObstacle<THREE>
{
    private static readonly MotionRow<THREE>[] Table =
    [
        MotionRow<THREE>.Shuttle(o => o.PY1, Axis.Z, 10, Reading.LocalZ, 0, -6, o => ref o.l),
        MotionRow<THREE>.Shuttle(o => o.PY2, Axis.Z, 10, Reading.LocalZ, 0, -6, o => ref o.q),
        MotionRow<THREE>.Shuttle(o => o.PY, Axis.Z, 10, Reading.LocalZ, 0, -6, o => ref o.w),
    ];

    public SceneObject PY = null!;
    public SceneObject PY1 = null!;
    public SceneObject PY2 = null!;
    public int l;
    public int q;
    public int w;

    protected override MotionRow<THREE>[] Rows => Table;
}
