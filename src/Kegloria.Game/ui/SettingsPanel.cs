using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Input;
using Kegloria.Engine.Rendering;
using Kegloria.Engine.Storage;
using Kegloria.Engine.UI;
using Kegloria.Game.audio;
using Kegloria.Game.input;
using Kegloria.Game.launcher;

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
    // Clear of the banner at 720 pixels high: the two choices share a row.
    private const float WindowHeight = 450;
    private const float ChoiceY = 258;
    private const float ChoiceX = 148;

    private static readonly Color Dim = new(0, 0, 0, 150);
    private static readonly Color Window = new(30, 34, 51);
    private static readonly Color LabelColour = new(235, 235, 245);
    private static readonly Color Hint = new(160, 164, 184);
    private static readonly Color Track = new(58, 64, 88);
    private static readonly Color CloseColour = new(66, 120, 220);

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
        var panel = runtime.CreateObject("settings", canvas);
        panel.AddComponent(new UIRect { Stretch = true });
        panel.AddComponent(new Image { Color = Dim, Modal = true });

        var area = clearance?.AddArea(panel, WindowHeight) ?? panel;
        var window = UiKit.Element(runtime, "settings window", area, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620, WindowHeight));
        window.AddComponent(new Image { Color = Window, Roundness = 0.06f });
        Label(runtime, "settings title", window, new Vector2(0, 20), new Vector2(560, 56), "Settings", 42, Theme.Accent, TextAlign.Center);

        // Without a mouse: Up and Down choose a row's mute button or Close, Enter presses it, and
        // Left and Right move the chosen row's volume.
        var focus = FocusGroup.Create(runtime, window);
        var view = panel.AddComponent<SettingsPanelView>();
        var mutes = new Dictionary<Button, Row>();
        foreach (var row in Rows)
        {
            var (line, mute) = BuildRow(runtime, window, row);
            view.Add(line);
            mutes[focus.Add(mute)] = row;
        }
        focus.Add(BuildChoiceRow(runtime, window, "aim", -ChoiceX, AimChoice.IsSteady, AimChoice.SetSteady, AimChoice.Caption));
        focus.Add(BuildChoiceRow(runtime, window, "vsync", ChoiceX, DisplayChoice.Vsync, DisplayChoice.SetVsync, DisplayChoice.Caption));
        BindVolume(runtime, window, GameActions.Left, -KeyVolumeStep, focus, mutes);
        BindVolume(runtime, window, GameActions.Right, KeyVolumeStep, focus, mutes);

        InputHint.On(Label(runtime, "settings hint", window, new Vector2(0, 324), new Vector2(560, 30), "", 19, Hint, TextAlign.Center),
            "{0} mutes the music at any time; {1} / {2} set a volume", GameActions.Music, GameActions.Left, GameActions.Right);

        var close = UiKit.Element(runtime, "close", window, new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(220, 56));
        close.AddComponent(new Image { Color = CloseColour, Roundness = 0.3f });
        InputHint.On(close.AddComponent(new Text { FontSize = 28, Color = Color.White }), "Close ({0})", GameActions.Back);
        var closeButton = close.AddComponent<Button>();
        closeButton.Bind(GameActions.Back).Clicked += () => panel.SetActive(false);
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

    /// <summary>An on/off choice kept in the preferences, <paramref name="x"/> off the middle of its row:
    /// one button that shows it and switches it.</summary>
    private static Button BuildChoiceRow(Runtime runtime, SceneObject window, string name, float x, Func<PreferenceStore, bool> get,
        Action<PreferenceStore, bool> set, Func<bool, string> caption)
    {
        var row = UiKit.Element(runtime, name, window, new Vector2(0.5f, 0), new Vector2(x, ChoiceY), new Vector2(280, 48));
        row.AddComponent(new Image { Color = Track, Roundness = 0.3f });
        var text = row.AddComponent(new Text { FontSize = 26, Color = LabelColour, Content = caption(get(runtime.Preferences)) });
        var button = row.AddComponent<Button>();
        button.Clicked += () =>
        {
            var on = !get(runtime.Preferences);
            set(runtime.Preferences, on);
            text.Content = caption(on);
        };
        return button;
    }

    private static (SettingsPanelView.Line Line, Button Mute) BuildRow(Runtime runtime, SceneObject window, Row row)
    {
        var name = row.Name.ToLowerInvariant();
        Label(runtime, $"{name} label", window, new Vector2(-212, row.Y), new Vector2(150, 44), row.Name, 28, LabelColour, TextAlign.Left);

        var sliderObject = UiKit.Element(runtime, $"{name} slider", window, new Vector2(0.5f, 0), new Vector2(-18, row.Y + 22), new Vector2(240, 26), new Vector2(0.5f, 0.5f));
        var slider = sliderObject.AddComponent(new Slider { Interactable = true, FillColor = Theme.Accent, BackColor = Track });
        slider.ValueChanged += raw =>
        {
            var m = sound_manager.Instance;
            var stepped = MathF.Round(raw / VolumeStep) * VolumeStep;
            if (stepped != row.Volume(m)) row.SetVolume(m, stepped);
        };

        var percent = Label(runtime, $"{name} percent", window, new Vector2(135, row.Y), new Vector2(70, 44), "", 22, LabelColour, TextAlign.Right);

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

    private static Text Label(Runtime runtime, string name, SceneObject parent, Vector2 position, Vector2 size, string content, float fontSize, Color colour, TextAlign align)
    {
        var o = UiKit.Element(runtime, name, parent, new Vector2(0.5f, 0), position, size);
        return o.AddComponent(new Text { Content = content, FontSize = fontSize, Color = colour, Align = align });
    }
}
