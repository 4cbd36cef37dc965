/*
 * Slides PY and PY1 along their own Z axes, each over 4 units in about 0.4 seconds, with separate
 * states.
 */
using Kegloria.Engine.Core;
using Kegloria.Game.obstacles;

namespace Kegloria.Game.modes.levels.obstacles.first;

/// <summary>Two fast sliders over different stretches.</summary>
public class ten : MovingObstacle<ten>
{
    /// <summary>
    /// Upper comes before lower: for PY that is -10, then -14, and swapping them would break the
    /// turnaround.
    /// </summary>
    private static readonly MotionRow<ten>[] Table =
    [
        MotionRow<ten>.Shuttle(o => o.PY, Axis.Z, 10, Reading.LocalZ, -10, -14, o => ref o.i),
        MotionRow<ten>.Shuttle(o => o.PY1, Axis.Z, 10, Reading.LocalZ, -1, -5, o => ref o.l),
    ];

    public SceneObject PY = null!;
    public SceneObject PY1 = null!;
    public int l;
    public int i;

    protected override MotionRow<ten>[] Rows => Table;
}
