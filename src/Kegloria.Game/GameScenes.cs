using Kegloria.Engine.Core;
using Kegloria.Game.scenes;

namespace Kegloria.Game;

/// <summary>The game's scenes by build index.</summary>
public static class GameScenes
{
    public const int Home = 0;
    public const int Classic = 1;
    public const int FrameChallenge = 5;

    public static SceneCatalogue Create()
    {
        var scenes = new SceneCatalogue();
        scenes.Register(Home, "start", StartScene.Build);
        scenes.Register(Classic, "classic game", ClassicScene.Build);
        scenes.Register(FrameChallenge, "frame challenge", FrameChallengeScene.Build);
        return scenes;
    }
}
