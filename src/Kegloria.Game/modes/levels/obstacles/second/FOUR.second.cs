using Kegloria.Engine.Core;
using Kegloria.Game.obstacles;

namespace Kegloria.Game.modes.levels.obstacles.second;

/// <summary>A wide fast swing and two sliders. The swing's lower bound of 1 is met only by a reading in [0, 1): a backward step past 0 reads just under 360 and keeps it turning back.</summary>
public class FOUR : MovingObstacle<FOUR>
{
    private static readonly MotionRow<FOUR>[] Table =
    [
        MotionRow<FOUR>.Swing(o => o.XZ, 150, 180, 1, o => ref o.l),
        MotionRow<FOUR>.Shuttle(o => o.PY, Axis.Z, 10, Reading.LocalZ, 25, 18, o => ref o.q),
        MotionRow<FOUR>.Shuttle(o => o.PY1, Axis.Z, 15, Reading.LocalZ, 25, 18, o => ref o.w),
    ];

    public SceneObject XZ = null!;
    public SceneObject PY = null!;
    public SceneObject PY1 = null!;
    public int l;
    public int q;
    public int w;

    protected override MotionRow<FOUR>[] Rows => Table;
}
