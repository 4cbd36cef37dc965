namespace Kegloria.Game.modes.levels;

/// <summary>The best stars earned on each level in a run, for the level map. Like every other piece
/// of progress it lives in memory only, unless the player keeps progress between runs.</summary>
public sealed class LevelProgress
{
    private readonly int[] _best = new int[LevelTable.Count];

    /// <summary>Best stars of <paramref name="level"/> (1-based); 0 for a level never rated.</summary>
    public int BestStars(int level) => level is >= 1 and <= LevelTable.Count ? _best[level - 1] : 0;

    /// <summary>True when <paramref name="stars"/> beat the level's best.</summary>
    public bool Record(int level, int stars)
    {
        if (level is < 1 or > LevelTable.Count || stars <= _best[level - 1]) return false;
        _best[level - 1] = stars;
        return true;
    }

    /// <summary>Stars earned over all levels, counting each level's best.</summary>
    public int Total => _best.Sum();
}
