/*
 * Registers the classic game: one scene, built by ClassicScene and played by the plain lane bot,
 * and a home entry whose action opens the player set-up.
 */
using Kegloria.Game.modes.autoplay;
using Kegloria.Game.scoreboard;

namespace Kegloria.Game.modes.classic;

/// <summary>The classic ten-frame game.</summary>
public static class ClassicMode
{
    public const string Caption = "Classic";

    public static GameMode Registration { get; } = new(
        "classic",
        [new ModeScene(GameScenes.Classic, "classic", "classic game", ClassicScene.Build, LaneAutoplay.Plain)],
        new HomeEntry(Caption, PlayerSetup.Build))
    {
        Launcher = ball1.Defaults,
        Report = ScoreboardReport.Add,
    };
}
