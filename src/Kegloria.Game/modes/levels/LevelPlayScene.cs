using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Rendering;
using Kegloria.Engine.UI;
using Kegloria.Game.input;
using Kegloria.Game.lane;
using Kegloria.Game.modes.classic;
using Kegloria.Game.scoreboard;
using Kegloria.Game.ui;

namespace Kegloria.Game.modes.levels;

/// <summary>
/// Build index 4, challenge-level play: the classic lane with its launcher in level mode, the twenty
/// level objects of <see cref="loading"/> (one to fifteen filled by <see cref="LevelLayouts"/>), the
/// level's title and stars, the level-end panel <c>Obstaclover</c> and, past the last level, a
/// closing panel.
/// </summary>
public static class LevelPlayScene
{
    public const string NextButtonName = "nextleve";
    public const string SkipButtonName = "nextleve1";
    public const string RetryButtonName = "CX";
    public const string MapButtonName = "level map";
    public const string HomeButtonName = "home";

    private const float EndWindowHeight = 330;
    // Below the one-frame scoreboard.
    private const float EndPanelTop = 140;
    private static readonly Vector2 StarCell = new(52, 52);

    public static void Build(Runtime runtime, GameMode mode)
    {
        var (launcher, parts) = LaneScene.BuildLane<ball1>(runtime, mode, frames: 1);
        launcher.rb1 = parts.Hand;
        launcher.scrollbar = parts.Board.Scrollbar;
        var board = parts.Board;
        var levels = runtime.CreateObject("loading").AddComponent<loading>();
        BuildLevelObjects(runtime, levels);

        var view = runtime.CreateObject("level view").AddComponent<LevelPlayView>();
        view.levels = levels;
        view.launcher = launcher;
        BuildHud(runtime, board, levels, view);
        BuildEndPanel(runtime, board, launcher, levels, view);
        view.complete = BuildCompletePanel(runtime, board, view);

        LaneScene.FinishLane(runtime, parts, GameScenes.LevelPlay);
    }

    /// <summary>One hidden object per level under a common root; the reachable ones get their obstacles.</summary>
    private static void BuildLevelObjects(Runtime runtime, loading levels)
    {
        var root = runtime.CreateObject("levels");
        for (var i = 0; i < LevelTable.Objects; i++)
        {
            var levelObject = runtime.CreateObject(loading.LevelObjectNames[i], root);
            levelObject.AddComponent<levelobstacle>();
            if (i < LevelTable.Count) LevelLayouts.Fill(i + 1, levelObject);
            levelObject.SetActive(false);
            levels.SetLevelObject(i, levelObject);
        }
    }

    /// <summary>The level's title and its three star places at the top left; the stars themselves are
    /// <c>star</c> .. <c>star2</c>, over dim outlines.</summary>
    private static void BuildHud(Runtime runtime, ScoreboardCanvas.Parts board, loading levels, LevelPlayView view)
    {
        var hud = UiKit.Element(runtime, "level hud", board.Canvas, UiKit.TopLeft, new Vector2(24, 16), new Vector2(300, 150));
        // Under the texts: the ceiling lights shine through where the title sits.
        UiKit.Box(runtime, "level hud backing", hud, UiKit.TopLeft, new Vector2(-12, -8), new Vector2(324, 138), Theme.CaptionBacking);
        view.title = UiKit.Label(runtime, "level title", hud, UiKit.TopLeft, Vector2.Zero, new Vector2(300, 50), "Level 1", Theme.HeadingSize, Theme.Accent, TextAlign.Left);
        UiKit.Label(runtime, "level goal", hud, UiKit.TopLeft, new Vector2(0, 48), new Vector2(300, 26), "4 pins for a star, all ten for three", Theme.SmallSize, Theme.Quiet, TextAlign.Left);
        var stars = new SceneObject[LevelTable.MaxStars];
        for (var i = 0; i < stars.Length; i++)
        {
            var at = new Vector2(i * StarCell.X, 78);
            PaletteTint.On(UiKit.Label(runtime, "star place", hud, UiKit.TopLeft, at, StarCell, "\u2606", 44), p => p.StarEmpty);
            stars[i] = PaletteTint.On(UiKit.Label(runtime, i == 0 ? "star" : $"star{i}", hud, UiKit.TopLeft, at, StarCell, "\u2605", 44), p => p.Star).SceneObject;
        }
        (levels.star, levels.star1, levels.star2) = (stars[0], stars[1], stars[2]);
    }

    /// <summary>The level-end panel: how the frame went, and the way on: the next level after a star,
    /// else the skip after a video; retry, the map and home in both cases.</summary>
    private static void BuildEndPanel(Runtime runtime, ScoreboardCanvas.Parts board, ball1 launcher, loading levels, LevelPlayView view)
    {
        var overlay = UiKit.Overlay(runtime, "Obstaclover", board.Canvas, new Color(0, 0, 0, 110));
        var area = board.Clearance.AddArea(overlay, EndWindowHeight, top: EndPanelTop);
        var window = UiKit.Window(runtime, "level end window", area, new Vector2(560, EndWindowHeight));
        view.heading = UiKit.Label(runtime, "level end heading", window, UiKit.Top, new Vector2(0, 18), new Vector2(520, 50), "", Theme.HeadingSize - 4, Theme.Accent);
        view.pins = UiKit.Label(runtime, "level end pins", window, UiKit.Top, new Vector2(0, 68), new Vector2(520, 28), "", Theme.BodySize, Theme.Quiet);
        view.panelStars = PaletteTint.On(UiKit.Label(runtime, "level end stars", window, UiKit.Top, new Vector2(0, 98), new Vector2(520, 64), "", 56), p => p.Star);

        var buttons = UiKit.Fill(runtime, "level end buttons", window);
        // Retry, Map and Home stand in a row: Left and Right move along it too.
        var focus = FocusGroup.Create(runtime, buttons, sideways: true);
        var wide = new Vector2(320, 56);
        var next = UiKit.Button(runtime, NextButtonName, buttons, UiKit.Top, new Vector2(0, 174), wide, "Next level \u25B6", Theme.ButtonSize, Theme.Go);
        next.Clicked += levels.XYG;
        next.Clicked += levels.DOWN;
        next.Clicked += launcher.ZaOVER;
        view.nextCaption = UiKit.Caption(next);
        var skip = UiKit.Button(runtime, SkipButtonName, buttons, UiKit.Top, new Vector2(0, 174), wide, "\u25B6 Skip: watch a video", Theme.ButtonSize - 2, Theme.ButtonFace);
        // The skip moves on only once the video has been closed; the view then closes the panel.
        skip.Clicked += levels.SHXYG;
        (levels.nextleve, levels.nextleve1) = (next.SceneObject, skip.SceneObject);

        var small = new Vector2(160, 48);
        var retry = InputHint.On(UiKit.Button(runtime, RetryButtonName, buttons, UiKit.Top, new Vector2(-175, 252), small, "", Theme.BodySize + 2), "Retry ({0})", GameActions.Retry);
        retry.Bind(GameActions.Retry);
        retry.Clicked += levels.CX;
        retry.Clicked += levels.DOWN;
        retry.Clicked += launcher.ZaOVER;
        var map = InputHint.On(UiKit.Button(runtime, MapButtonName, buttons, UiKit.Top, new Vector2(0, 252), small, "", Theme.BodySize + 2), "Map ({0})", GameActions.Back);
        map.Bind(GameActions.Back).Clicked += () => Leave(runtime, GameScenes.LevelMap);
        var home = UiKit.Button(runtime, HomeButtonName, buttons, UiKit.Top, new Vector2(175, 252), small, "Home", Theme.BodySize + 2);
        home.Clicked += () => Leave(runtime, GameScenes.Home);
        foreach (var button in new[] { next, skip, retry, map, home }) focus.Add(button);
        // After a retry the next panel starts on its way on (next or skip), not on Retry again.
        retry.Clicked += () => focus.Focus(next);
        launcher.Obstaclover = overlay;
        launcher.nextleve = next.SceneObject;
        launcher.nextleve1 = skip.SceneObject;
    }

    /// <summary>Shown once the last level has been left behind.</summary>
    private static SceneObject BuildCompletePanel(Runtime runtime, ScoreboardCanvas.Parts board, LevelPlayView view)
    {
        var overlay = UiKit.Overlay(runtime, "challenge complete", board.Canvas, Theme.Shade);
        var area = board.Clearance.AddArea(overlay, 280);
        var window = UiKit.Window(runtime, "complete window", area, new Vector2(560, 280));
        UiKit.Label(runtime, "complete heading", window, UiKit.Top, new Vector2(0, 24), new Vector2(520, 56), "Challenge complete!", Theme.HeadingSize, Theme.Accent);
        view.total = UiKit.Label(runtime, "complete stars", window, UiKit.Top, new Vector2(0, 92), new Vector2(520, 60), "", Theme.HeadingSize - 6);
        var buttons = UiKit.Fill(runtime, "complete buttons", window);
        var focus = FocusGroup.Create(runtime, buttons, columns: 2);
        var map = UiKit.Button(runtime, MapButtonName, buttons, UiKit.Top, new Vector2(-120, 190), new Vector2(220, 56), "Level map");
        map.Bind(GameActions.Back).Clicked += () => Leave(runtime, GameScenes.LevelMap);
        var home = UiKit.Button(runtime, HomeButtonName, buttons, UiKit.Top, new Vector2(120, 190), new Vector2(220, 56), "Home");
        home.Clicked += () => Leave(runtime, GameScenes.Home);
        focus.Add(map);
        focus.Add(home);
        overlay.SetActive(false);
        return overlay;
    }

    private static void Leave(Runtime runtime, int scene)
    {
        runtime.LoadScene(scene);
        runtime.Clock.TimeScale = 1;
    }
}
