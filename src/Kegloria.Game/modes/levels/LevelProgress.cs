namespace Kegloria.Game.modes.levels;

/// <summary>The best stars earned on each level while the game runs, for the level map. Like every
/// other piece of progress it lives in memory only.</summary>
public static class LevelProgress
{
    private static readonly int[] Best = new int[LevelTable.Count];

    /// <summary>Best stars of <paramref name="level"/> (1-based); 0 for a level never rated.</summary>
    public static int BestStars(int level) => level is >= 1 and <= LevelTable.Count ? Best[level - 1] : 0;

    public static void Record(int level, int stars)
    {
        if (level is >= 1 and <= LevelTable.Count) Best[level - 1] = Math.Max(Best[level - 1], stars);
    }

    /// <summary>Stars earned over all levels, counting each level's best.</summary>
    public static int Total => Best.Sum();

    /// <summary>Forgets every rating, as at the start of a run (tests).</summary>
    internal static void Reset() => Array.Clear(Best);
}
