namespace Kegloria.Game.modes.framechallenge;

/// <summary>The frame challenge: ten frames, every one of which must be cleared.</summary>
public static class FrameChallengeMode
{
    public const string Caption = "Frame challenge";

    public static GameMode Registration { get; } = new(
        "frame-challenge",
        [new ModeScene(GameScenes.FrameChallenge, "frame-challenge", "frame challenge", FrameChallengeScene.Build, play => new FrameChallengeAutoplay(play).Play)],
        new HomeEntry(Caption, home => () => home.Scenes.Load(GameScenes.FrameChallenge)))
    {
        Launcher = Level.Defaults,
        Report = FrameChallengeReport.Add,
    };
}
