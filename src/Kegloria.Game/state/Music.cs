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

    /// <summary>Unlock flags: <c>number</c> for level 1, <c>number1</c> for level 2 ... <c>number14</c> for level 15.</summary>
    public static int number = 1;
    public static int number1;
    public static int number2;
    public static int number3;
    public static int number4;
    public static int number5;
    public static int number6;
    public static int number7;
    public static int number8;
    public static int number9;
    public static int number10;
    public static int number11;
    public static int number12;
    public static int number13;
    public static int number14;

    protected override void OnFirstFrame() => Runtime.KeepAcrossLoads(SceneObject);
}
