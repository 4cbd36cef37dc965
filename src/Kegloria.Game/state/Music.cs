using Kegloria.Engine.Core;
using Kegloria.Game.session;

namespace Kegloria.Game.state;

/// <summary>
/// The game state that outlives a scene, by the class-wide names the behaviours of every scene read
/// and write directly. The values live in the session of the game running on this thread
/// (<see cref="GameState"/>). A scene object carrying this behaviour survives scene loads.
/// </summary>
public class Music : Behaviour
{
    /// <summary>1 once the home music has been started.</summary>
    public static int M { get => State.M; set => State.M = value; }

    /// <summary>1 once the level map has been unlocked.</summary>
    public static int K { get => State.K; set => State.K = value; }

    /// <summary>Banner switch of the ad service.</summary>
    public static int T { get => State.T; set => State.T = value; }

    public static int pos { get => State.pos; set => State.pos = value; }

    /// <summary>Selected challenge level, 1-based.</summary>
    public static int Q { get => State.Q; set => State.Q = value; }

    /// <summary>Challenge level being played, 0-based.</summary>
    public static int leve { get => State.leve; set => State.leve = value; }

    /// <summary>1 after a challenge level was started from the level map.</summary>
    public static int scenes { get => State.scenes; set => State.scenes = value; }

    /// <summary>Challenge levels, each with an unlock flag.</summary>
    public const int Levels = GameState.Levels;

    /// <summary>Unlock flag of challenge level <paramref name="level"/> (1-based): 1 when it may be
    /// played. Level k's flag is <c>number</c> for k = 1 and <c>number{k-1}</c> after that.</summary>
    public static ref int Unlocked(int level) => ref State.Unlocked(level);

    /// <summary>Name of level <paramref name="level"/>'s unlock flag, as the report writes it.</summary>
    public static string UnlockName(int level) => level == 1 ? "number" : $"number{level - 1}";

    public static int number { get => Unlocked(1); set => Unlocked(1) = value; }
    public static int number1 { get => Unlocked(2); set => Unlocked(2) = value; }
    public static int number2 { get => Unlocked(3); set => Unlocked(3) = value; }
    public static int number3 { get => Unlocked(4); set => Unlocked(4) = value; }
    public static int number4 { get => Unlocked(5); set => Unlocked(5) = value; }
    public static int number5 { get => Unlocked(6); set => Unlocked(6) = value; }
    public static int number6 { get => Unlocked(7); set => Unlocked(7) = value; }
    public static int number7 { get => Unlocked(8); set => Unlocked(8) = value; }
    public static int number8 { get => Unlocked(9); set => Unlocked(9) = value; }
    public static int number9 { get => Unlocked(10); set => Unlocked(10) = value; }
    public static int number10 { get => Unlocked(11); set => Unlocked(11) = value; }
    public static int number11 { get => Unlocked(12); set => Unlocked(12) = value; }
    public static int number12 { get => Unlocked(13); set => Unlocked(13) = value; }
    public static int number13 { get => Unlocked(14); set => Unlocked(14) = value; }
    public static int number14 { get => Unlocked(15); set => Unlocked(15) = value; }

    private static GameState State => GameSession.Current.State;

    protected override void OnFirstFrame() => Runtime.KeepAcrossLoads(SceneObject);
}
