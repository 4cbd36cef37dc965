using Kegloria.Engine.Core;

namespace Kegloria.Game.obstacles;

/// <summary>A swing, a lift and a slider moved by fixed steps per frame: it keeps moving while time
/// is stopped and goes faster at a higher frame rate.</summary>
// No scene places it: the levels use the numbered obstacle sets.
public class obstacle : MovingObstacle<obstacle>
{
    private static readonly MotionRow<obstacle>[] Table =
    [
        MotionRow<obstacle>.Swing(o => o.XZ, 0.5f, 180, 90, o => ref o.l),
        MotionRow<obstacle>.Shuttle(o => o.SJ, Axis.Y, 0.02f, Reading.WorldY, 4, 2, o => ref o.q),
        MotionRow<obstacle>.Shuttle(o => o.PY, Axis.Z, 0.03f, Reading.LocalZ, 15, 9, o => ref o.w),
    ];

    public SceneObject XZ = null!;
    public SceneObject SJ = null!;
    public SceneObject PY = null!;
    public int l;
    public int q;
    public int w;

    protected override MotionRow<obstacle>[] Rows => Table;

    protected override float StepScale => 1f;
}
