using Kegloria.Engine.Core;
using Kegloria.Game.modes.levels.layouts;

namespace Kegloria.Game.modes.levels;

/// <summary>
/// The obstacles of the challenge levels, each built into its level object. Levels 1 to 15 rise in
/// difficulty; each uses the obstacle classes named with its number. The level objects of 16 to 20
/// cannot be reached in play and stay empty.
/// </summary>
internal static class LevelLayouts
{
    public const int Levels = 15;

    private static readonly Action<SceneObject>[] Builders =
    [
        Level1.Build, Level2.Build, Level3.Build, Level4.Build, Level5.Build,
        Level6.Build, Level7.Build, Level8.Build, Level9.Build, Level10.Build,
        Level11.Build, Level12.Build, Level13.Build, Level14.Build, Level15.Build,
    ];

    /// <summary>Builds level <paramref name="level"/>'s obstacles (1 to 15) under its level object;
    /// any other level gets none.</summary>
    public static void Fill(int level, SceneObject levelObject)
    {
        if (level >= 1 && level <= Levels) Builders[level - 1](levelObject);
    }
}
