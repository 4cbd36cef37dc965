using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Input;
using Kegloria.Engine.Rendering;
using Kegloria.Engine.UI;
using Kegloria.Game.audio;
using Kegloria.Game.input;
using Kegloria.Game.launcher;
using Kegloria.Game.records;

namespace Kegloria.Game.ui;

/// <summary>
/// Music and effects volume and mute, reached from the pause panel. Build it after the pause panel
/// so that it draws on top and its Esc-bound close button wins over the pause panel's keys.
/// </summary>
public static class SettingsPanel
{
    // Volumes move in steps of 5 %: a drag then writes the preferences a handful of times, not
    // once a frame.
    private const float VolumeStep = 0.05f;
    private const float KeyVolumeStep = 0.1f;
    private const float PageRowY = 258;
    private const float PageButtonSpacing = 200;

    // The pages the settings window opens, in the order of their buttons.
    private sealed record Page(string Name, string Title, Action<SettingsPage> Fill);

    private static readonly Page[] Pages =
    [
        new("game", "Game", page =>
        {
            page.AddChoice("aim", AimChoice.IsSteady, AimChoice.SetSteady, AimChoice.Caption);
            page.AddChoice("keep progress", KeptProgress.IsOn, KeptProgress.Set, KeptProgress.Caption, width: 560);
            page.AddNote("keep progress note", KeptProgress.Sentence);
        }),
        new("display", "Display", page =>
        {
            page.AddChoice("vsync", DisplayChoice.Vsync, DisplayChoice.SetVsync, DisplayChoice.Caption);
            page.AddRow("ui scale", () => UiScaleChoice.Caption(UiScaleChoice.Percent(page.Runtime.Preferences)),
                () => UiScaleChoice.Set(page.Runtime, UiScaleChoice.Next(UiScaleChoice.Percent(page.Runtime.Preferences))));
            page.AddChoice("colour blind", Palette.IsColourBlind, Palette.SetColourBlind, Palette.Caption);
        }),
        new("controls", "Controls", ControlsPage.Fill),
    ];

    private sealed record Row(string Name, float Y, Func<sound_manager, float> Volume, Action<sound_manager, float> SetVolume,
        Func<sound_manager, bool> Muted, Action<sound_manager, bool> SetMuted);

    private static readonly Row[] Rows =
    [
        new("Music", 116, m => m.musicVolume, (m, v) => m.set_music_volume(v), m => m.musicMuted, SetMusicMuted),
        new("Effects", 190, m => m.soundVolume, (m, v) => m.set_sound_volume(v), m => m.soundMuted, (m, v) => m.set_sound_mute(v)),
    ];

    /// <summary>Builds the (hidden) panel under <paramref name="canvas"/> and returns it; show it to open.
    /// With a <paramref name="clearance"/> the window is centred above the ad banner.</summary>
    public static SceneObject Build(Runtime runtime, SceneObject canvas, BannerClearance? clearance = null)
    {
        // The settings are read by the sound manager's init, which the scene's music start runs; the
        // panel shows them once it is open.
        var (panel, window) = SettingsLook.Panel(runtime, "settings", canvas, clearance, "Settings");

        // Without a mouse: Up and Down choose a row's mute button, a page or Close, Enter presses it,
        // and Left and Right move the chosen row's volume.
        var focus = FocusGroup.Create(runtime, window);
        var view = panel.AddComponent<SettingsPanelView>();
        var mutes = new Dictionary<Button, Row>();
        foreach (var row in Rows)
        {
            var (line, mute) = BuildRow(runtime, window, row);
            view.Add(line);
            mutes[focus.Add(mute)] = row;
        }
        for (var i = 0; i < Pages.Length; i++)
        {
            var x = (i - (Pages.Length - 1) / 2f) * PageButtonSpacing;
            focus.Add(BuildPageButton(runtime, window, panel, clearance, Pages[i], x));
        }
        BindVolume(runtime, window, GameActions.Left, -KeyVolumeStep, focus, mutes);
        BindVolume(runtime, window, GameActions.Right, KeyVolumeStep, focus, mutes);

        InputHint.On(SettingsLook.Label(runtime, "settings hint", window, new Vector2(0, 324), new Vector2(560, 30), "", 19, SettingsLook.Hint, TextAlign.Center),
            "{0} mutes the music at any time; {1} / {2} set a volume", GameActions.Music, GameActions.Left, GameActions.Right);

        var closeButton = SettingsLook.BackButton(runtime, "close", window, "Close");
        closeButton.Clicked += () => panel.SetActive(false);
        focus.Add(closeButton);
        // Pressing Close moved the focus onto it: the next opening starts on the first row again.
        closeButton.Clicked += () => focus.Focus(focus.Items[0]);

        panel.SetActive(false);
        return panel;
    }

    /// <summary>An always-active, invisible control that toggles the music on M, panel open or not
    /// (by the mute setting, unless the scene gives its own <paramref name="toggle"/>). Add it once to
    /// each scene's canvas.</summary>
    public static SceneObject AddMusicHotkey(Runtime runtime, SceneObject canvas, Action? toggle = null)
    {
        var hotkey = UiKit.Element(runtime, "music hotkey", canvas, Vector2.Zero, new Vector2(-10, -10), Vector2.Zero);
        hotkey.AddComponent<Button>().Bind(GameActions.Music).Clicked += toggle ?? ToggleMusic;
        return hotkey;
    }

    private static void ToggleMusic()
    {
        var manager = sound_manager.Instance;
        SetMusicMuted(manager, !manager.musicMuted);
    }

    // The home screen's music button stops the music as it mutes it: unmuting anywhere else starts it
    // again, so that the press is heard.
    private static void SetMusicMuted(sound_manager manager, bool mute)
    {
        manager.set_music_mute(mute);
        if (!mute && !manager.MusicPlaying) manager.play_music("Bgm", true);
    }

    /// <summary>An action (left or right, repeating while held) that moves the volume of the row whose
    /// mute button has the focus.</summary>
    private static void BindVolume(Runtime runtime, SceneObject window, InputAction action, float step, FocusGroup focus, Dictionary<Button, Row> mutes)
    {
        var control = UiKit.Element(runtime, $"volume {action}", window, Vector2.Zero, Vector2.Zero, Vector2.Zero).AddComponent<Button>();
        control.Bind(action).Pressed += () =>
        {
            if (focus.Focused is not { } focused || !mutes.TryGetValue(focused, out var row)) return;
            var m = sound_manager.Instance;
            row.SetVolume(m, Math.Clamp(MathF.Round((row.Volume(m) + step) / VolumeStep) * VolumeStep, 0, 1));
        };
    }

    /// <summary>The button, <paramref name="x"/> off the middle of its row, that opens a page. The page
    /// is built here, after the window, so that it lies over it.</summary>
    private static Button BuildPageButton(Runtime runtime, SceneObject window, SceneObject panel, BannerClearance? clearance, Page page, float x)
    {
        var built = SettingsPage.Build(runtime, panel, clearance, page.Name, page.Title);
        page.Fill(built);
        var o = UiKit.Element(runtime, $"{page.Name} page button", window, UiKit.Top, new Vector2(x, PageRowY), new Vector2(180, 48));
        o.AddComponent(new Image { Color = SettingsLook.Track, Roundness = 0.3f });
        o.AddComponent(new Text { FontSize = 26, Color = SettingsLook.LabelColour, Content = page.Title });
        var button = o.AddComponent<Button>();
        button.Clicked += built.Open;
        return button;
    }

    private static (SettingsPanelView.Line Line, Button Mute) BuildRow(Runtime runtime, SceneObject window, Row row)
    {
        var name = row.Name.ToLowerInvariant();
        SettingsLook.Label(runtime, $"{name} label", window, new Vector2(-212, row.Y), new Vector2(150, 44), row.Name, 28, SettingsLook.LabelColour, TextAlign.Left);

        var sliderObject = UiKit.Element(runtime, $"{name} slider", window, new Vector2(0.5f, 0), new Vector2(-18, row.Y + 22), new Vector2(240, 26), new Vector2(0.5f, 0.5f));
        var slider = sliderObject.AddComponent(new Slider { Interactable = true, FillColor = Theme.Accent, BackColor = SettingsLook.Track });
        slider.ValueChanged += raw =>
        {
            var m = sound_manager.Instance;
            var stepped = MathF.Round(raw / VolumeStep) * VolumeStep;
            if (stepped != row.Volume(m)) row.SetVolume(m, stepped);
        };

        var percent = SettingsLook.Label(runtime, $"{name} percent", window, new Vector2(135, row.Y), new Vector2(70, 44), "", 22, SettingsLook.LabelColour, TextAlign.Right);

        var toggleObject = UiKit.Element(runtime, $"{name} mute", window, new Vector2(0.5f, 0), new Vector2(236, row.Y), new Vector2(108, 44));
        var toggleImage = toggleObject.AddComponent(new Image { Roundness = 0.3f });
        var toggleText = toggleObject.AddComponent(new Text { FontSize = 22, Color = Color.White });
        var mute = toggleObject.AddComponent<Button>();
        mute.Clicked += () =>
        {
            var m = sound_manager.Instance;
            row.SetMuted(m, !row.Muted(m));
        };

        return (new SettingsPanelView.Line(m => row.Volume(m), m => row.Muted(m), slider, percent, toggleImage, toggleText), mute);
    }
}
