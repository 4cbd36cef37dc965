using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Input;
using Kegloria.Engine.Rendering;
using Kegloria.Game.levels;
using Kegloria.Game.ui;

namespace Kegloria.Game.scenes;

/// <summary>
/// The frame challenge's level-over panel: the failed frame's pins, a replay of the frame and a
/// rewarded video that passes it, and the pause menu for the way home. It sits below the scoreboard
/// so that the failed frame stays in view.
/// </summary>
public static class LevelOverPanel
{
    public const string ReplayButtonName = "cont";
    public const string VideoButtonName = "Sp";

    private const float BoxHeight = 330;

    public static void Build(Runtime runtime, ScoreboardCanvas.Parts board, Level launcher)
    {
        var overlay = UiKit.Overlay(runtime, "levelover", board.Canvas, new Color(0, 0, 0, 110));
        var panel = board.Clearance.AddArea(overlay, BoxHeight, top: ScoreboardCanvas.PanelTop);
        var centre = new Vector2(0.5f, 0.5f);
        UiKit.Box(runtime, "levelover box", panel, centre, Vector2.Zero, new Vector2(520, BoxHeight), ScoreboardCanvas.PanelBox);
        UiKit.Label(runtime, "title", panel, centre, new Vector2(0, -122), new Vector2(500, 50), "Frame not cleared", 40, Theme.Accent);
        launcher.LeveZ = UiKit.Label(runtime, "LeveZ", panel, centre, new Vector2(0, -68), new Vector2(500, 40), "", 28);

        var replay = UiKit.Button(runtime, ReplayButtonName, panel, centre, new Vector2(0, -2), new Vector2(400, 58), "Replay the frame (Enter)", 26);
        replay.BindKey(Key.Enter).BindKey(Key.R);
        replay.Clicked += launcher.cont;
        var video = UiKit.Button(runtime, VideoButtonName, panel, centre, new Vector2(0, 66), new Vector2(400, 58), "Watch a video and go on", 26);
        video.Clicked += launcher.Sp;
        var pause = UiKit.Button(runtime, "pause menu", panel, centre, new Vector2(0, 128), new Vector2(220, 40), "Menu (Esc)", 20);
        pause.BindKey(Key.Escape);
        pause.Clicked += board.Board.tc;
        launcher.levelover = overlay;
    }
}
