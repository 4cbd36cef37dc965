using Kegloria.Engine.Core;
using Kegloria.Game.scenes;
using Kegloria.Game.scenes.insects;

namespace Kegloria.Game;

/// <summary>The game's scenes by build index.</summary>
public static class GameScenes
{
    public const int Home = 0;
    public const int Classic = 1;
    public const int InsectDefence = 3;

    public static SceneCatalogue Create()
    {
        var scenes = new SceneCatalogue();
        scenes.Register(Home, "start", StartScene.Build);
        scenes.Register(Classic, "classic game", ClassicScene.Build);
        scenes.Register(InsectDefence, "insect defence", InsectScene.Build);
        return scenes;
    }
}
