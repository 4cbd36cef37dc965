using Kegloria.Engine.Core;
using Kegloria.Game.state;

namespace Kegloria.Game.modes.levels;

/// <summary>The level map's fifteen controls: each starts its level in the level-play scene when the
/// level's unlock flag is exactly 1, and does nothing otherwise.</summary>
public class Gq : Behaviour
{
    public void one() => Start(1);
    public void two() => Start(2);
    public void three() => Start(3);
    public void four() => Start(4);
    public void five() => Start(5);
    public void six() => Start(6);
    public void seven() => Start(7);
    public void eight() => Start(8);
    public void nine() => Start(9);
    public void ten() => Start(10);
    public void elven() => Start(11);
    public void twelve() => Start(12);
    public void thirteen() => Start(13);
    public void fourteen() => Start(14);
    public void fifteen() => Start(15);

    /// <summary>The handler of <paramref name="level"/>'s control (1-based).</summary>
    public Action Handler(int level) => level switch
    {
        1 => one,
        2 => two,
        3 => three,
        4 => four,
        5 => five,
        6 => six,
        7 => seven,
        8 => eight,
        9 => nine,
        10 => ten,
        11 => elven,
        12 => twelve,
        13 => thirteen,
        14 => fourteen,
        15 => fifteen,
        _ => throw new ArgumentOutOfRangeException(nameof(level), level, "levels are 1 to 15"),
    };

    // The load takes effect after the handler returns, so the new scene sees all three values.
    private void Start(int level)
    {
        if (!LevelTable.IsUnlocked(level)) return;
        Music.Q = level;
        Music.scenes = 1;
        Runtime.LoadScene(GameScenes.LevelPlay);
        Runtime.Clock.TimeScale = 1;
        Music.leve = level - 1;
    }
}
