using Kegloria.Engine.Core;

namespace Kegloria.Game.scenes;

/// <summary>What stands on the lane in each challenge level: children of the level's object, which
/// the level-play controller shows while the level is played.</summary>
internal static class LevelLayouts
{
    /// <summary>Adds level <paramref name="level"/>'s obstacles (1 to 15) to <paramref name="levelObject"/>.</summary>
    public static void Fill(int level, SceneObject levelObject)
    {
        // Obstacles are added per level here.
    }
}
