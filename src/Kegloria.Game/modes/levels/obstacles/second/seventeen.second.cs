using Kegloria.Engine.Core;
using Kegloria.Game.obstacles;

namespace Kegloria.Game.modes.levels.obstacles.second;

/// <summary>Two sliders over different stretches.</summary>
// No scene places it: levels 16 to 20 cannot be reached in play.
public class seventeen : MovingObstacle<seventeen>
{
    private static readonly MotionRow<seventeen>[] Table =
    [
        MotionRow<seventeen>.Shuttle(o => o.PY, Axis.Z, 10, Reading.LocalZ, -1.4f, -5.4f, o => ref o.i),
        MotionRow<seventeen>.Shuttle(o => o.PY1, Axis.Z, 10, Reading.LocalZ, -10.4f, -14.4f, o => ref o.l),
    ];

    public SceneObject PY = null!;
    public SceneObject PY1 = null!;
    public int l;
    public int i;

    protected override MotionRow<seventeen>[] Rows => Table;
}
