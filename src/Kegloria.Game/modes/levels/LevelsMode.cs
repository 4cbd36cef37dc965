namespace Kegloria.Game.modes.levels;

/// <summary>The challenge levels: the level map, opened by a rewarded video, and level play, where the
/// classic launcher plays one frame a level and shows the level-end panel.</summary>
public static class LevelsMode
{
    public const string Caption = "Challenge levels";

    public static GameMode Registration { get; } = new(
        "levels",
        [
            new ModeScene(GameScenes.LevelMap, "level-map", "level map", (runtime, _) => LevelMapScene.Build(runtime), LevelsAutoplay.Map),
            new ModeScene(GameScenes.LevelPlay, "level-play", "level play", LevelPlayScene.Build, LevelsAutoplay.Level),
        ],
        new HomeEntry(Caption, home => home.Scenes.level))
    {
        Launcher = classic.ball1.Defaults with { EndsLevels = true },
        Report = LevelsReport.Add,
    };
}
