using Kegloria.Engine.Core;
using Kegloria.Game.obstacles;

namespace Kegloria.Game.modes.levels.obstacles.second;

/// <summary>Two sliders over different stretches.</summary>
// No scene places it: levels 16 to 20 cannot be reached in play.
public class eigtheen : MovingObstacle<eigtheen>
{
    private static readonly MotionRow<eigtheen>[] Table =
    [
        MotionRow<eigtheen>.Shuttle(o => o.PY, Axis.Z, 10, Reading.LocalZ, 5.1f, 1.1f, o => ref o.i),
        MotionRow<eigtheen>.Shuttle(o => o.PY1, Axis.Z, 10, Reading.LocalZ, -3.8f, -7.8f, o => ref o.l),
    ];

    public SceneObject PY = null!;
    public SceneObject PY1 = null!;
    public int l;
    public int i;

    protected override MotionRow<eigtheen>[] Rows => Table;
}
