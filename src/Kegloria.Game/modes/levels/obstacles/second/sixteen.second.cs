using Kegloria.Game.obstacles;

namespace Kegloria.Game.modes.levels.obstacles.second;

/// <summary>Has nothing to move.</summary>
// No scene places it: levels 16 to 20 cannot be reached in play.
public class sixteen : MovingObstacle<sixteen>
{
    private static readonly MotionRow<sixteen>[] Table = [];

    protected override MotionRow<sixteen>[] Rows => Table;
}
