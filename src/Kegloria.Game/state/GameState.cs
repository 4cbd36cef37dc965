namespace Kegloria.Game.state;

/// <summary>
/// The game state of one run that outlives a scene: plain ints, read and written directly by the
/// behaviours of every scene through <see cref="Music"/>'s class-wide names. A new run starts with the
/// level map locked and only level 1 open.
/// </summary>
public sealed class GameState
{
    /// <summary>Challenge levels, each with an unlock flag.</summary>
    public const int Levels = 15;

    /// <summary>1 once the home music has been started.</summary>
    public int M;

    /// <summary>1 once the level map has been unlocked.</summary>
    public int K;

    /// <summary>Banner switch of the ad service.</summary>
    public int T;

    public int pos;

    /// <summary>Selected challenge level, 1-based.</summary>
    public int Q;

    /// <summary>Challenge level being played, 0-based.</summary>
    public int leve;

    /// <summary>1 after a challenge level was started from the level map.</summary>
    public int scenes;

    // Level 1 is open from the start.
    private readonly int[] _unlocked = NewUnlockFlags();

    /// <summary>Unlock flag of challenge level <paramref name="level"/> (1-based): 1 when it may be played.</summary>
    public ref int Unlocked(int level)
    {
        if (level < 1 || level > Levels) throw new ArgumentOutOfRangeException(nameof(level), level, $"levels are 1 to {Levels}");
        return ref _unlocked[level - 1];
    }

    private static int[] NewUnlockFlags()
    {
        var flags = new int[Levels];
        flags[0] = 1;
        return flags;
    }
}
