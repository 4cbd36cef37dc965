using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Input;
using Kegloria.Engine.Rendering;
using Kegloria.Game.ads.network;
using Kegloria.Game.scoreboard;
using Kegloria.Game.ui;
using Kegloria.Game.input;
using Kegloria.Game.session;

namespace Kegloria.Game.modes.framechallenge;

/// <summary>
/// The frame challenge's level-over panel: the failed frame's pins, a replay of the frame and a
/// rewarded video that passes it, and the pause menu for the way home. Up and Down (or Tab) move the
/// focus between the two choices, Enter takes it; R replays and Esc opens the pause menu over the panel. It sits below the
/// scoreboard so that the failed frame stays in view.
/// </summary>
public static class LevelOverPanel
{
    public const string ReplayButtonName = "cont";
    public const string VideoButtonName = "Sp";
    public const string NoVideoHintName = "no video";

    private const float WindowHeight = 330;
    private static readonly Vector2 Wide = new(400, 52);

    public static void Build(Runtime runtime, ScoreboardCanvas.Parts board, Level launcher)
    {
        var overlay = UiKit.Overlay(runtime, "levelover", board.Canvas, new Color(0, 0, 0, 110));
        var area = board.Clearance.AddArea(overlay, WindowHeight, top: ScoreboardCanvas.PanelTop);
        var window = UiKit.Window(runtime, "levelover window", area, new Vector2(520, WindowHeight));
        UiKit.Label(runtime, "levelover heading", window, UiKit.Top, new Vector2(0, 18), new Vector2(480, 50), "Frame not cleared", Theme.HeadingSize - 4, Theme.Accent);
        launcher.LeveZ = UiKit.Label(runtime, "LeveZ", window, UiKit.Top, new Vector2(0, 70), new Vector2(500, 32), "", Theme.BodySize);

        var buttons = UiKit.Fill(runtime, "levelover buttons", window);
        var focus = FocusGroup.Create(runtime, buttons);
        var replay = InputHint.On(UiKit.Button(runtime, ReplayButtonName, buttons, UiKit.Top, new Vector2(0, 110), Wide, "", Theme.ButtonSize - 2, Theme.Go), "Replay the frame ({0})", GameActions.Retry);
        replay.Bind(GameActions.Retry).Clicked += launcher.cont;
        var video = UiKit.Button(runtime, VideoButtonName, buttons, UiKit.Top, new Vector2(0, 172), Wide, "\u25B6 Watch a video and go on", Theme.ButtonSize - 2);
        video.Clicked += launcher.Sp;
        // With no video to be had the launcher does nothing: say so, rather than leave the press unanswered.
        var hint = UiKit.Label(runtime, NoVideoHintName, window, UiKit.Top, new Vector2(0, 232), new Vector2(480, 24), "No video is ready yet: try again in a moment", Theme.SmallSize, Theme.Quiet);
        hint.SceneObject.SetActive(false);
        var network = GameSession.Of(runtime).AdNetwork;
        video.Clicked += () => hint.SceneObject.SetActive(network.PlayingVideo is null);
        replay.Clicked += () => hint.SceneObject.SetActive(false);
        focus.Add(replay);
        focus.Add(video);
        // Outside the focus group: Esc reaches it at any time, and Enter always takes the focused choice.
        // The pad's Start pauses over the panel too, as Esc does (the pause button lies under it).
        var menu = InputHint.On(UiKit.Button(runtime, "pause menu", window, UiKit.Top, new Vector2(0, 266), new Vector2(220, 44), "", Theme.BodySize), "Menu ({0})", GameActions.Back);
        menu.Bind(GameActions.Back).Bind(GameActions.Pause).Clicked += board.Board.tc;
        launcher.levelover = overlay;
    }
}
