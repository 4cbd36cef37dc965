/*
 * Spins PY and PY1 about their own Y axes, one turn in 3.6 seconds, and slides PYf and PY1f over
 * 6.5 units in about 0.65.
 */
using Kegloria.Engine.Core;
using Kegloria.Game.obstacles;

namespace Kegloria.Game.modes.levels.obstacles.second;

/// <summary>Two spinners turning opposite ways and two sliders; here PY and PY1 spin.</summary>
public class fourteen : MovingObstacle<fourteen>
{
    private static readonly MotionRow<fourteen>[] Table =
    [
        MotionRow<fourteen>.Spinner(o => o.PY, Axis.Y, 100),
        MotionRow<fourteen>.Spinner(o => o.PY1, Axis.Y, -100),
        MotionRow<fourteen>.Shuttle(o => o.PYf, Axis.Z, 10, Reading.LocalZ, -14, -20.5f, o => ref o.i),
        MotionRow<fourteen>.Shuttle(o => o.PY1f, Axis.Z, 10, Reading.LocalZ, -14, -20.5f, o => ref o.l),
    ];

    public SceneObject PY = null!;
    public SceneObject PY1 = null!;
    public SceneObject PYf = null!;
    public SceneObject PY1f = null!;
    /// <summary>
    /// Direction of PYf, as l is of PY1f; with equal rates and bounds, equal starting positions and
    /// states keep the pair level.
    /// </summary>
    public int i;
    public int l;

    protected override MotionRow<fourteen>[] Rows => Table;
}
