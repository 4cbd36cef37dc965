namespace Kegloria.Game.modes.insects;

/// <summary>Insect defence: balls and an automatic gun against insects crawling towards the base.</summary>
public static class InsectDefenceMode
{
    public const string Caption = "Insect defence";

    public static GameMode Registration { get; } = new(
        "insect-defence",
        [new ModeScene(GameScenes.InsectDefence, "insect-defence", "insect defence", InsectScene.Build, play => new InsectAutoplay(play.Runtime, play.Pulse).Play)],
        new HomeEntry(Caption, home => home.Scenes.Cater))
    {
        Launcher = CaterBall.Defaults,
        Report = InsectReport.Add,
    };
}
