namespace Kegloria.Game;

/// <summary>The build indices of the game's scenes, as the menu handlers load them; the scenes
/// themselves are registered in <see cref="modes.ModeCatalogue"/>.</summary>
public static class GameScenes
{
    public const int Home = 0;
    public const int Classic = 1;
    public const int LevelMap = 2;
    public const int InsectDefence = 3;
    public const int LevelPlay = 4;
    public const int FrameChallenge = 5;
}
