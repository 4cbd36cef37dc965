using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Input;
using Kegloria.Engine.Resources;
using Kegloria.Engine.UI;
using Kegloria.Game.modes;
using Kegloria.Game.records;
using Kegloria.Game.replays;
using Kegloria.Game.services;
using Kegloria.Game.state;
using Kegloria.Game.ui;
using Kegloria.Game.input;

namespace Kegloria.Game.home;

/// <summary>
/// Build index 0, the home screen: the title, the main menu <c>minui</c>, the hint <c>Tishi</c> that
/// offers the video unlocking the level map, the music button and the banner. The menu has an entry
/// for each mode of the <see cref="ModeCatalogue"/>.
/// </summary>
public static class HomeScene
{
    public const string SettingsButtonName = "Settings";
    public const string QuitButtonName = "Quit";
    public const string VideoButtonName = "level1";
    public const string CloseHintButtonName = "levelyincang";
    public const string MusicButtonName = "music";

    private const float MenuPitch = 50;
    private const float SharedGap = 10;
    private static readonly Vector2 MenuButton = new(360, 44);
    private const float HintHeight = 270;

    /// <param name="modes">The modes whose entries the menu lists, in order, above Records, Replays, Settings and Quit.</param>
    public static void Build(Runtime runtime, IReadOnlyList<GameMode> modes)
    {
        // Every way home ends the level mode, the pause panel's and the end panels' Home as well as
        // Scenes.Home, so that a classic game after a level is not played as one.
        Music.scenes = 0;

        var homeUi = runtime.CreateObject("HomeUI").AddComponent<HomeUI>();
        var scenes = runtime.CreateObject("Scenes").AddComponent<Scenes>();
        var names = modes.Select(mode => mode.Home.Caption).Append(RecordsScreen.Caption).Append(ReplaysScreen.Caption).Append(SettingsButtonName).Append(QuitButtonName).ToArray();
        // Records and Replays share a row, side by side.
        var shared = names.Length - 4;
        var rows = names.Length - 1;
        var screen = ScreenScaffold.Build(runtime, "home", "KEGLORIA", rows * MenuPitch, music: homeUi.M, titleSize: Theme.TitleSize);
        UiKit.Label(runtime, "subtitle", screen.Canvas, UiKit.Top, new Vector2(0, 106), new Vector2(800, 30), "Ten-pin bowling", Theme.BodySize + 2, Theme.Quiet).Outline = Theme.CaptionOutline;

        var minui = UiKit.Fill(runtime, "minui", screen.Body);
        var menu = UiKit.Element(runtime, "menu", minui, UiKit.Centre, Vector2.Zero, new Vector2(MenuButton.X, rows * MenuPitch));
        var focus = FocusGroup.Create(runtime, menu, sideways: true);
        var buttons = new Button[names.Length];
        var half = new Vector2((MenuButton.X - SharedGap) / 2, MenuButton.Y);
        for (var i = 0; i < names.Length; i++)
        {
            var row = i <= shared ? i : i - 1;
            var position = Layout.Column(row, rows, MenuPitch);
            var size = MenuButton;
            if (i == shared || i == shared + 1)
            {
                position.X += (i == shared ? -1 : 1) * (half.X + SharedGap) / 2;
                size = half;
            }
            buttons[i] = UiKit.Button(runtime, names[i], menu, UiKit.Centre, position, size, names[i]);
            focus.Add(buttons[i]);
        }
        scenes.minui = minui;
        // Before the hint, so that the hint's shade covers it.
        BuildMusicButton(runtime, screen.Canvas, homeUi);
        scenes.Tishi = BuildHint(runtime, screen, scenes);
        // After the hint: a mode's own panel draws over the menu and the hint.
        var home = new HomeMenu(runtime, scenes, screen.Canvas, screen.Clearance);
        for (var i = 0; i < modes.Count; i++) buttons[i].Clicked += modes[i].Home.Press(home);
        buttons[^4].Clicked += RecordsScreen.Build(home);
        buttons[^3].Clicked += ReplaysScreen.Build(home);
        // Last, so that it draws over everything else and its Esc wins while it is open.
        var settings = SettingsPanel.Build(runtime, screen.Canvas, screen.Clearance);
        buttons[^2].Clicked += () => settings.SetActive(true);
        buttons[^1].Clicked += runtime.RequestQuit;
    }

    /// <summary>Why the map is locked, and the way to open it.</summary>
    private static SceneObject BuildHint(Runtime runtime, ScreenScaffold.Parts screen, Scenes scenes)
    {
        var tishi = UiKit.Overlay(runtime, "Tishi", screen.Canvas, Theme.Shade);
        var area = screen.Clearance.AddArea(tishi, HintHeight);
        var window = UiKit.Window(runtime, "hint window", area, new Vector2(640, HintHeight));
        UiKit.Label(runtime, "hint title", window, UiKit.Top, new Vector2(0, 20), new Vector2(600, 50), "Challenge levels are locked", Theme.HeadingSize - 8, Theme.Accent);
        UiKit.Label(runtime, "hint text", window, UiKit.Top, new Vector2(0, 78), new Vector2(580, 84),
            "Fifteen levels with moving obstacles on the lane.\nWatch one short video to open the level map\nfor as long as the game runs.", Theme.BodySize - 2, Theme.Quiet);
        var buttons = UiKit.Element(runtime, "hint buttons", window, UiKit.Bottom, new Vector2(0, -26), new Vector2(560, 56));
        var focus = FocusGroup.Create(runtime, buttons, columns: 2);
        var watch = UiKit.Button(runtime, VideoButtonName, buttons, UiKit.Centre, Layout.Row(0, 2, 290), new Vector2(270, 56), "\u25B6 Watch a video", Theme.ButtonSize - 2, Theme.Go);
        watch.Clicked += scenes.level1;
        focus.Add(watch);
        var close = InputHint.On(UiKit.Button(runtime, CloseHintButtonName, buttons, UiKit.Centre, Layout.Row(1, 2, 290), new Vector2(270, 56), "", Theme.ButtonSize - 2), "Close ({0})", GameActions.Back);
        close.Bind(GameActions.Back).Clicked += scenes.levelyincang;
        focus.Add(close);
        return tishi;
    }

    private static void BuildMusicButton(Runtime runtime, SceneObject canvas, HomeUI homeUi)
    {
        homeUi.music = [Icon(runtime, "music_on"), Icon(runtime, "music_off")];
        var o = UiKit.Element(runtime, MusicButtonName, canvas, UiKit.TopRight, new Vector2(-28, 28), new Vector2(72, 72));
        homeUi.T = o.AddComponent(new Image { Sprite = homeUi.music[0] });
        o.AddComponent<Button>().Clicked += homeUi.M;
        o.AddComponent<MusicIconView>().home = homeUi;
        var key = UiKit.Label(runtime, "music key", canvas, UiKit.TopRight, new Vector2(-28, 104), new Vector2(72, 24), "", Theme.SmallSize, Theme.Quiet);
        key.Outline = Theme.CaptionOutline;
        InputHint.On(key, "{0}", GameActions.Music);
    }

    /// <summary>An icon of the assets' UI images; a missing file is reported and stood in for by a
    /// sprite that draws as plain colour, so that the music button still works.</summary>
    private static Sprite Icon(Runtime runtime, string name)
    {
        if (resource_manager.load_ui_sprite(name) is { } sprite) return sprite;
        runtime.Log.Warning($"UI image '{resource_manager.ui_imgs}{name}' is missing from the assets; the music button shows plain colour");
        return new Sprite(name, "");
    }
}
