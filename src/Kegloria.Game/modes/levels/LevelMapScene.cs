/*
 * Builds the level map once, from the unlock flags and stars as they stand at that moment; nothing
 * here refreshes a tile afterwards. The build lays the screen scaffold, then a focusable grid of
 * tiles whose clicks go to the level handlers, and last the help panel. The scene-changing
 * component is created first, because the Home control needs its handler, and receives the grid's
 * container and the panel at the end. A tile's look and its click test the unlock flag separately,
 * the click again when it happens.
 */
using System.Globalization;
using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Input;
using Kegloria.Engine.UI;
using Kegloria.Game.home;
using Kegloria.Game.services;
using Kegloria.Game.ui;
using Kegloria.Game.input;
using Kegloria.Game.records;
using Kegloria.Game.session;

namespace Kegloria.Game.modes.levels;

/// <summary>
/// Build index 2, the level map: fifteen level controls in a grid bound to <see cref="Gq"/>, a locked
/// one dimmed with a padlock and an open one with the best stars earned on it, the total of stars,
/// a Home control and the <see cref="BaoUI"/> panel that explains the levels.
/// </summary>
public static class LevelMapScene
{
    public const string AboutButtonName = "obstaclelevel";
    public const string CloseAboutButtonName = "obstaclelevelgb";

    /// <summary>
    /// Feeds the row count, the tile positions and the focus group alike, so that moving the focus
    /// matches what is seen.
    /// </summary>
    private const int Columns = 5;
    private static readonly Vector2 Tile = new(150, 100);
    /// <summary>
    /// The distance from tile to tile, not the gap: less the tile's size it leaves 22 across and 12
    /// down.
    /// </summary>
    private static readonly Vector2 Pitch = new(172, 112);
    private const float AboutHeight = 330;

    public static string LevelButtonName(int level) => $"level {level.ToString(CultureInfo.InvariantCulture)}";

    public static void Build(Runtime runtime)
    {
        var scenes = runtime.CreateObject("Scenes").AddComponent<Scenes>();
        var gq = runtime.CreateObject("Gq").AddComponent<Gq>();
        // Integer division rounded up: 15 levels give 19 / 5 = 3 rows, and a sixteenth would give
        // 20 / 5 = 4.
        var rows = (LevelTable.Count + Columns - 1) / Columns;
        var screen = ScreenScaffold.Build(runtime, "level map", "Challenge levels", rows * Pitch.Y, back: scenes.Home, backCaption: "Home");
        UiKit.Label(runtime, "star total", screen.Canvas, UiKit.TopRight, new Vector2(-28, 90), new Vector2(240, 34),
            $"\u2605 {GameSession.Of(runtime).Progress.Total.ToString(CultureInfo.InvariantCulture)} / {(LevelTable.Count * LevelTable.MaxStars).ToString(CultureInfo.InvariantCulture)}", Theme.BodySize + 4, Theme.Accent, TextAlign.Right).Outline = Theme.CaptionOutline;

        var minui = UiKit.Fill(runtime, "minui", screen.Body);
        var grid = UiKit.Element(runtime, "level grid", minui, UiKit.Centre, Vector2.Zero, new Vector2(Columns * Pitch.X, rows * Pitch.Y));
        var focus = FocusGroup.Create(runtime, grid, Columns);
        var padlock = resource_manager.load_ui_sprite("padlock");
        for (var level = 1; level <= LevelTable.Count; level++)
        {
            var tile = BuildTile(runtime, grid, level, padlock);
            // Locked tiles are wired too, as the handler itself ignores a locked level. It throws
            // for a number above 15, so the table's count must not exceed that.
            tile.Clicked += gq.Handler(level);
            focus.Add(tile);
            // The focus starts on the furthest open level, and only after its tile has joined the
            // group.
            if (level == LevelTable.HighestUnlocked()) focus.Focus(tile);
        }
        scenes.minui = minui;
        scenes.Tishi = BuildAbout(runtime, screen);
    }

    /// <summary>
    /// Makes one tile, open or locked; the button goes on the tile object itself, so the whole face
    /// takes the click.
    /// </summary>
    private static Button BuildTile(Runtime runtime, SceneObject grid, int level, Engine.Resources.Sprite? padlock)
    {
        var open = LevelTable.IsUnlocked(level);
        var number = level.ToString(CultureInfo.InvariantCulture);
        // Levels count from 1 and grid cells from 0.
        var at = Layout.Grid(level - 1, LevelTable.Count, Columns, Pitch);
        var tile = UiKit.Box(runtime, LevelButtonName(level), grid, UiKit.Centre, at, Tile, open ? Theme.ButtonFace : Theme.ButtonLocked);
        UiKit.Label(runtime, "number", tile, UiKit.Top, new Vector2(0, 8), new Vector2(Tile.X, 50), number, Theme.HeadingSize, open ? Theme.Text : Theme.Quiet.WithAlpha(150));
        if (open)
        {
            var best = GameSession.Of(runtime).Progress.BestStars(level);
            // Filled stars followed by hollow ones, always the maximum in total. The best must lie
            // between 0 and that maximum, since a negative repeat count throws.
            var stars = new string('\u2605', best) + new string('\u2606', LevelTable.MaxStars - best);
            // The colour is given as a function of the palette, not as a fixed value. A level that
            // is open but has no stars yet takes the empty colour for its whole row.
            PaletteTint.On(UiKit.Label(runtime, "stars", tile, UiKit.Bottom, new Vector2(0, -8), new Vector2(Tile.X, 34), stars, 28), p => best > 0 ? p.Star : p.StarEmpty);
        }
        else
        {
            var lockIcon = UiKit.Element(runtime, "padlock", tile, UiKit.Bottom, new Vector2(0, -8), new Vector2(34, 34));
            // Without a sprite the image is still added, in the quiet colour.
            lockIcon.AddComponent(new Image { Sprite = padlock, Color = padlock is null ? Theme.Quiet : Theme.Text });
        }
        return tile.AddComponent<Button>();
    }

    /// <summary>The panel of <see cref="BaoUI"/>: what the levels ask and give.</summary>
    private static SceneObject BuildAbout(Runtime runtime, ScreenScaffold.Parts screen)
    {
        // The panel is built visible and hidden by this behaviour on its first frame, so its Level
        // field has to be set before then, as the end of this method does.
        var bao = runtime.CreateObject("BaoUI").AddComponent<BaoUI>();
        var about = InputHint.On(UiKit.Button(runtime, AboutButtonName, screen.Canvas, UiKit.TopRight, new Vector2(-24, 24), new Vector2(250, 56), "", Theme.BodySize + 2), "? How to play ({0})", GameActions.Help);
        about.Bind(GameActions.Help);
        about.Clicked += bao.obstaclelevel;

        var panel = UiKit.Overlay(runtime, "Level", screen.Canvas, Theme.Shade);
        var area = screen.Clearance.AddArea(panel, AboutHeight);
        var window = UiKit.Window(runtime, "about window", area, new Vector2(660, AboutHeight));
        UiKit.Label(runtime, "about title", window, UiKit.Top, new Vector2(0, 18), new Vector2(600, 50), "Challenge levels", Theme.HeadingSize - 6, Theme.Accent);
        // The pin counts are plain text, so a change to the scoring must be repeated here. The
        // last sentence is chosen while building, so changing the preference later does not alter
        // it until the scene is built again.
        UiKit.Label(runtime, "about text", window, UiKit.Top, new Vector2(0, 76), new Vector2(600, 170),
            "Each level is one frame, with obstacles on the lane.\n"
            + "4 pins earn \u2605 and open the next level,\n7 pins \u2605\u2605, all ten \u2605\u2605\u2605.\n"
            + "Three pins or fewer: retry, or watch a video to skip on.\n"
            + (KeptProgress.IsOn(runtime.Preferences) ? "Levels and stars are kept between runs." : "Levels stay open while the game runs."), Theme.BodySize - 1, Theme.Text);
        var close = InputHint.On(UiKit.Button(runtime, CloseAboutButtonName, window, UiKit.Bottom, new Vector2(0, -22), new Vector2(220, 52), ""), "Close ({0})", GameActions.Back);
        // Either action closes the panel, though the caption names only Back.
        close.Bind(GameActions.Back).Bind(GameActions.Confirm).Clicked += bao.obstaclelevelgb;
        bao.Level = panel;
        return panel;
    }
}
