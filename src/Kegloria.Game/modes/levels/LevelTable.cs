using Kegloria.Game.state;

namespace Kegloria.Game.modes.levels;

/// <summary>
/// The fifteen challenge levels by number (1-based; level n is played with <c>leve</c> = n − 1): the
/// unlock flag that opens each, read and set through the game state's flags by level number.
/// </summary>
public static class LevelTable
{
    /// <summary>Levels that can be reached and rated.</summary>
    public const int Count = Music.Levels;

    /// <summary>Level objects of the level-play scene, the unreachable 16 to 20 included.</summary>
    public const int Objects = 20;

    /// <summary>Stars a level can earn.</summary>
    public const int MaxStars = 3;

    /// <summary>A level can be started only when its flag is exactly 1.</summary>
    public static bool IsUnlocked(int level) => level is >= 1 and <= Count && Music.Unlocked(level) == 1;

    /// <summary>Opens <paramref name="level"/>; there is nothing past the last level to open. True when
    /// it was locked until now.</summary>
    public static bool Unlock(int level)
    {
        if (level is < 2 or > Count || Music.Unlocked(level) == 1) return false;
        Music.Unlocked(level) = 1;
        return true;
    }

    /// <summary>The highest level that can be started now.</summary>
    public static int HighestUnlocked()
    {
        var highest = 1;
        for (var level = 1; level <= Count; level++)
        {
            if (IsUnlocked(level)) highest = level;
        }
        return highest;
    }

    /// <summary>Stars for a frame that knocked down <paramref name="pins"/> in all: none up to 3, one
    /// from 4, two from 7, three for all ten.</summary>
    public static int StarsFor(int pins) => pins >= 10 ? 3 : pins >= 7 ? 2 : pins >= 4 ? 1 : 0;
}
