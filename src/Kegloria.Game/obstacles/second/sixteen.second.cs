/*
 * Hands the base class an empty table, not null, so no motion is declared.
 */
namespace Kegloria.Game.obstacles.second;

/// <summary>Has nothing to move.</summary>
public class sixteen : MovingObstacle<sixteen>
{
    private static readonly MotionRow<sixteen>[] Table = [];

    protected override MotionRow<sixteen>[] Rows => Table;
}
