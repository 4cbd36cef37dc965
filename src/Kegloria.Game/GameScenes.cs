using Kegloria.Engine.Core;
using Kegloria.Game.home;
using Kegloria.Game.modes.classic;
using Kegloria.Game.modes.framechallenge;
using Kegloria.Game.modes.insects;
using Kegloria.Game.modes.levels;

namespace Kegloria.Game;

/// <summary>The game's scenes by build index.</summary>
public static class GameScenes
{
    public const int Home = 0;
    public const int Classic = 1;
    public const int LevelMap = 2;
    public const int InsectDefence = 3;
    public const int LevelPlay = 4;
    public const int FrameChallenge = 5;

    public static SceneCatalogue Create()
    {
        var scenes = new SceneCatalogue();
        scenes.Register(Home, "home", HomeScene.Build);
        scenes.Register(Classic, "classic game", ClassicScene.Build);
        scenes.Register(LevelMap, "level map", LevelMapScene.Build);
        scenes.Register(LevelPlay, "level play", LevelPlayScene.Build);
        scenes.Register(FrameChallenge, "frame challenge", FrameChallengeScene.Build);
        scenes.Register(InsectDefence, "insect defence", InsectScene.Build);
        return scenes;
    }
}
