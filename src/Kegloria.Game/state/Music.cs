using Kegloria.Engine.Core;

namespace Kegloria.Game.state;

/// <summary>
/// The game state that outlives a scene: plain class-wide ints, read and written directly by the
/// behaviours of every scene. A scene object carrying this behaviour survives scene loads.
/// </summary>
public class Music : Behaviour
{
    /// <summary>1 once the home music has been started.</summary>
    public static int M;

    /// <summary>1 once the level map has been unlocked.</summary>
    public static int K;

    /// <summary>Banner switch of the ad service.</summary>
    public static int T;

    public static int pos;

    /// <summary>Selected challenge level, 1-based.</summary>
    public static int Q;

    /// <summary>Challenge level being played, 0-based.</summary>
    public static int leve;

    /// <summary>1 after a challenge level was started from the level map.</summary>
    public static int scenes;

    /// <summary>Challenge levels, each with an unlock flag.</summary>
    public const int Levels = 15;

    // Level 1 is open from the start.
    private static readonly int[] UnlockFlags = NewUnlockFlags();

    /// <summary>Unlock flag of challenge level <paramref name="level"/> (1-based): 1 when it may be
    /// played. Level k's flag is <c>number</c> for k = 1 and <c>number{k-1}</c> after that.</summary>
    public static ref int Unlocked(int level)
    {
        if (level < 1 || level > Levels) throw new ArgumentOutOfRangeException(nameof(level), level, $"levels are 1 to {Levels}");
        return ref UnlockFlags[level - 1];
    }

    /// <summary>Name of level <paramref name="level"/>'s unlock flag, as the report writes it.</summary>
    public static string UnlockName(int level) => level == 1 ? "number" : $"number{level - 1}";

    public static int number { get => UnlockFlags[0]; set => UnlockFlags[0] = value; }
    public static int number1 { get => UnlockFlags[1]; set => UnlockFlags[1] = value; }
    public static int number2 { get => UnlockFlags[2]; set => UnlockFlags[2] = value; }
    public static int number3 { get => UnlockFlags[3]; set => UnlockFlags[3] = value; }
    public static int number4 { get => UnlockFlags[4]; set => UnlockFlags[4] = value; }
    public static int number5 { get => UnlockFlags[5]; set => UnlockFlags[5] = value; }
    public static int number6 { get => UnlockFlags[6]; set => UnlockFlags[6] = value; }
    public static int number7 { get => UnlockFlags[7]; set => UnlockFlags[7] = value; }
    public static int number8 { get => UnlockFlags[8]; set => UnlockFlags[8] = value; }
    public static int number9 { get => UnlockFlags[9]; set => UnlockFlags[9] = value; }
    public static int number10 { get => UnlockFlags[10]; set => UnlockFlags[10] = value; }
    public static int number11 { get => UnlockFlags[11]; set => UnlockFlags[11] = value; }
    public static int number12 { get => UnlockFlags[12]; set => UnlockFlags[12] = value; }
    public static int number13 { get => UnlockFlags[13]; set => UnlockFlags[13] = value; }
    public static int number14 { get => UnlockFlags[14]; set => UnlockFlags[14] = value; }

    /// <summary>Back to a fresh start of the game.</summary>
    internal static void Reset()
    {
        M = K = T = pos = Q = leve = scenes = 0;
        NewUnlockFlags().CopyTo(UnlockFlags, 0);
    }

    private static int[] NewUnlockFlags()
    {
        var flags = new int[Levels];
        flags[0] = 1;
        return flags;
    }

    protected override void OnFirstFrame() => Runtime.KeepAcrossLoads(SceneObject);
}
