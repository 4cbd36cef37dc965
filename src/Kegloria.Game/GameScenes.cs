using Kegloria.Engine.Core;

namespace Kegloria.Game;

/// <summary>The game's scenes by build index.</summary>
public static class GameScenes
{
    public static SceneCatalogue Create()
    {
        var scenes = new SceneCatalogue();
        return scenes;
    }
}
