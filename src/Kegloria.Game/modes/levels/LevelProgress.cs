namespace Kegloria.Game.modes.levels;

/// <summary>The best stars earned on each level in a run, for the level map. Like every other piece
/// of progress it lives in memory only.</summary>
public sealed class LevelProgress
{
    private readonly int[] _best = new int[LevelTable.Count];

    /// <summary>Best stars of <paramref name="level"/> (1-based); 0 for a level never rated.</summary>
    public int BestStars(int level) => level is >= 1 and <= LevelTable.Count ? _best[level - 1] : 0;

    public void Record(int level, int stars)
    {
        if (level is >= 1 and <= LevelTable.Count) _best[level - 1] = Math.Max(_best[level - 1], stars);
    }

    /// <summary>Stars earned over all levels, counting each level's best.</summary>
    public int Total => _best.Sum();
}
