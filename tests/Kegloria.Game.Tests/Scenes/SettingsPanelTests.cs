/*
 * Tests the settings panel on a bare canvas, without loading a game scene. Each test makes a
 * Screen, which starts the sound manager, builds the panel and turns clicks and key taps into
 * pairs of host steps. The panel starts hidden, so a test shows it with SetActive and steps once
 * before it looks up positions or focus. Results are checked in up to three places: the labels on
 * the panel, the live values in sound_manager and the stored preferences. The manager is reached
 * through a static instance, so a Screen must be disposed at the end of its test.
 */
using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Input;
using Kegloria.Engine.UI;
using Kegloria.Game.audio;
using Kegloria.Game.Tests.Rig;
using Kegloria.Game.ui;
using Kegloria.Game.input;
using Kegloria.Game.launcher;
using Kegloria.Game.records;

namespace Kegloria.Game.Tests.Scenes;

public sealed class SettingsPanelTests
{
    /// <summary>
    /// Holds one test's stage, canvas and panel. The order in the constructor matters: the stored
    /// settings go in first, then the manager reads them, and the panel is built last so that it
    /// shows them and lies on top.
    /// </summary>
    private sealed class Screen : IDisposable
    {
        /// <param name="below">Builds scene controls before the panel, so that it lies over them.</param>
        public Screen(Action<Engine.Storage.PreferenceStore>? stored = null, Action<Runtime, SceneObject>? below = null)
        {
            Game = new SoundStage(stored);
            // In a scene the music start has read the settings before anyone opens the panel.
            sound_manager.Instance.init();
            Canvas = Game.Runtime.CreateObject("canvas");
            Canvas.AddComponent<Canvas>();
            below?.Invoke(Game.Runtime, Canvas);
            Panel = SettingsPanel.Build(Game.Runtime, Canvas);
            // The hotkey is given the canvas and not the panel, because M has to work while the
            // panel is inactive.
            SettingsPanel.AddMusicHotkey(Game.Runtime, Canvas);
        }

        public SoundStage Game { get; }
        public SceneObject Canvas { get; }
        public SceneObject Panel { get; }
        public sound_manager Manager => sound_manager.Instance;

        public T Part<T>(string name) where T : class => Object(name).GetRequiredComponent<T>();

        /// <summary>
        /// Finds parts below the panel and its pages too, including hidden ones: the tests ask for
        /// "game page" while it is closed. A wrong name gives null, which fails where the result is
        /// used.
        /// </summary>
        public SceneObject Object(string name) => Canvas.FindChild(name)!;

        /// <summary>
        /// The layout is worked out again on each call, so the rectangle fits the present state.
        /// Single throws unless exactly one laid-out element has the name.
        /// </summary>
        public RectF RectOf(string name) =>
            UILayout.Layout(Canvas.GetRequiredComponent<Canvas>(), Game.Runtime.Screen).Single(p => p.Element.Name == name).Rect;

        /// <summary>
        /// Press and release each get a step of their own; without the step between them the game
        /// would never see the pointer held.
        /// </summary>
        public void Click(Vector2 at)
        {
            Game.Runtime.Input.SetPointer(at, held: true);
            Game.Host.Step();
            Game.Runtime.Input.SetPointer(at, held: false);
            Game.Host.Step();
        }

        /// <summary>
        /// As with the pointer, the key is held for one step and let go for the next, so two taps
        /// in a row count as two presses.
        /// </summary>
        public void Tap(Key key)
        {
            Game.Runtime.Input.SetKey(key, held: true);
            Game.Host.Step();
            Game.Runtime.Input.SetKey(key, held: false);
            Game.Host.Step();
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void The_panel_starts_hidden_showing_the_stored_settings_and_writing_nothing()
    {
        using var screen = new Screen(p =>
        {
            // Two of the four settings are stored. The other two show their defaults below:
            // effects at full volume and music not muted.
            p.SetFloat("music_volume", 0.4f);
            p.SetInt("sound_muted", 1);
        });
        // The count is taken after the manager and panel are set up, so it catches writes caused
        // by showing the panel.
        var writes = screen.Game.Preferences.Writes;

        Assert.False(screen.Panel.ActiveSelf);
        screen.Panel.SetActive(true);
        screen.Game.Host.Step();

        Assert.Equal(0.4f, screen.Part<Slider>("music slider").Value);
        Assert.Equal(1f, screen.Part<Slider>("effects slider").Value);
        Assert.Equal("40%", screen.Part<Text>("music percent").Content);
        Assert.Equal("On", screen.Part<Text>("music mute").Content);
        Assert.Equal("Muted", screen.Part<Text>("effects mute").Content);
        Assert.Equal(writes, screen.Game.Preferences.Writes);
    }

    [Theory]
    [InlineData("music mute", "music_muted")]
    [InlineData("effects mute", "sound_muted")]
    public void A_mute_button_toggles_its_setting_and_its_label(string button, string key)
    {
        using var screen = new Screen();
        screen.Panel.SetActive(true);
        screen.Game.Host.Step();
        var at = screen.RectOf(button).Center;

        screen.Click(at);
        Assert.Equal("Muted", screen.Part<Text>(button).Content);
        Assert.Equal(1, screen.Game.Reread().GetInt(key));

        screen.Click(at);
        Assert.Equal("On", screen.Part<Text>(button).Content);
        // The default of -1 tells a stored 0 from a missing key: unmuting must write the setting.
        Assert.Equal(0, screen.Game.Reread().GetInt(key, -1));
    }

    [Theory]
    [InlineData("music slider", "music_volume")]
    [InlineData("effects slider", "sound_volume")]
    public void Dragging_a_slider_sets_the_volume_in_5_percent_steps(string slider, string key)
    {
        using var screen = new Screen();
        screen.Panel.SetActive(true);
        screen.Game.Host.Step();
        var rect = screen.RectOf(slider);

        // A press at 31 % of the width lands between steps: 0.31 / 0.05 = 6.2, which rounds to 6
        // steps, or 0.30.
        screen.Click(new Vector2(rect.X + rect.Width * 0.31f, rect.Center.Y));

        Assert.Equal(0.3f, screen.Game.Reread().GetFloat(key), 5);
        var manager = screen.Manager;
        // The manager must have the new volume as well as the store, so that the change is heard
        // at once.
        Assert.Equal(0.3f, key == "music_volume" ? manager.musicVolume : manager.soundVolume, 5);
    }

    [Fact]
    public void Keys_alone_set_both_volumes_and_mutes_and_close_the_panel()
    {
        // The button underneath listens to actions that the panel's own keys can trigger. It
        // throws when pressed, so a key that gets through the panel fails the test at that tap.
        using var screen = new Screen(below: (runtime, canvas) =>
            runtime.CreateObject("under", canvas).AddComponent<Button>().Bind(GameActions.Left).Bind(GameActions.CurveLeft).Bind(GameActions.Confirm).Bind(GameActions.Throw).Pressed += () => throw new InvalidOperationException("a key reached a control under the panel"));
        screen.Panel.SetActive(true);
        screen.Game.Host.Step();
        var manager = screen.Manager;

        // The focus starts on the music row and a key press moves the volume by 0.1, not by the
        // slider's 0.05: 1.0 goes to 0.8 after two Lefts, then to 0.9 after one Right.
        screen.Tap(Key.Left);
        screen.Tap(Key.Left);
        Assert.Equal(0.8f, manager.musicVolume, 5);
        screen.Tap(Key.Right);
        Assert.Equal(0.9f, manager.musicVolume, 5);
        screen.Tap(Key.Enter);
        Assert.True(manager.musicMuted, "Enter on the music row mutes it");

        screen.Tap(Key.Down);
        // Ten presses take the effects volume from 1.0 to 0; the two more show that it stops there
        // and does not go negative.
        for (var i = 0; i < 12; i++) screen.Tap(Key.Left);
        Assert.Equal(0f, manager.soundVolume);
        screen.Tap(Key.Enter);
        // The music volume must still be 0.9, which shows that the twelve presses went to the
        // effects row alone.
        Assert.True(manager.soundMuted && Math.Abs(manager.musicVolume - 0.9f) < 1e-5f, "the effects row is the second");
        Assert.Equal(0f, screen.Game.Reread().GetFloat("sound_volume", -1));

        screen.Tap(Key.Down);
        screen.Tap(Key.Left);
        Assert.Equal(0f, manager.soundVolume);
        screen.Tap(Key.Enter);
        Assert.True(screen.Object("game page").ActiveSelf, "Enter on the first page button, under the effects, opens the game page");
        screen.Tap(Key.Enter);
        Assert.True(AimChoice.IsSteady(screen.Game.Runtime.Preferences), "the page opens on its aim row, which Enter switches");
        screen.Tap(Key.Escape);
        Assert.True(!screen.Object("game page").ActiveSelf && screen.Panel.ActiveSelf, "Esc leaves the page for the settings window");
        // Esc put the focus back on the game page's button, so one Down reaches the display
        // page's. The first Enter opens that page and the second switches vsync, its first row.
        screen.Tap(Key.Down);
        screen.Tap(Key.Enter);
        screen.Tap(Key.Enter);
        Assert.False(DisplayChoice.Vsync(screen.Game.Runtime.Preferences), "the display page's vsync row, switched off by Enter");
        screen.Tap(Key.Down);
        screen.Tap(Key.Enter);
        // Both the stored percent and the running screen's scale are checked, since the choice
        // takes effect without a restart.
        Assert.True(UiScaleChoice.Percent(screen.Game.Runtime.Preferences) == 125 && screen.Game.Runtime.Screen.UiScale == 1.25f, "the UI scale row below it goes to 125 % at once");
        screen.Tap(Key.Down);
        screen.Tap(Key.Enter);
        Assert.True(Palette.IsColourBlind(screen.Game.Runtime.Preferences), "the palette row, last");
        screen.Tap(Key.Down);
        screen.Tap(Key.Enter);
        Assert.False(screen.Object("display page").ActiveSelf, "Down and Enter reach the page's Back");
        // The focus is back on the display page's button, the fourth row. Two Downs reach Close,
        // the sixth.
        screen.Tap(Key.Down);
        screen.Tap(Key.Down);
        screen.Tap(Key.Enter);
        Assert.False(screen.Panel.ActiveSelf);
    }

    [Theory]
    [InlineData("Esc")]
    [InlineData("Enter on Close")]
    [InlineData("a click on Close")]
    public void The_panel_opens_with_the_focus_on_its_first_row_however_it_was_closed(string closedBy)
    {
        using var screen = new Screen();
        // The focus is kept by a separate child of the panel, and this same group is looked at
        // before and after the panel is reopened.
        var focus = screen.Panel.FindChild("focus keys")!.GetRequiredComponent<FocusGroup>();
        screen.Panel.SetActive(true);
        screen.Game.Host.Step();
        Assert.Equal("music mute", focus.Focused?.SceneObject.Name);

        // Five Downs from the first row end on Close. The focus is thus far from the start when
        // the panel closes, so the last assertion can tell a reset from a focus that never moved.
        for (var row = 0; row < 5; row++) screen.Tap(Key.Down);
        Assert.Equal("close", focus.Focused?.SceneObject.Name);
        switch (closedBy)
        {
            case "Esc": screen.Tap(Key.Escape); break;
            case "Enter on Close": screen.Tap(Key.Enter); break;
            default: screen.Click(screen.RectOf("close").Center); break;
        }
        Assert.False(screen.Panel.ActiveSelf, $"closed by {closedBy}");

        // Reopening goes through SetActive, as the first opening did, and the step lets the focus
        // group start over before it is read.
        screen.Panel.SetActive(true);
        screen.Game.Host.Step();
        Assert.Equal("music mute", focus.Focused?.SceneObject.Name);
    }

    [Fact]
    public void M_toggles_the_music_mute_with_the_panel_closed_or_open()
    {
        using var screen = new Screen();

        screen.Tap(Key.M);
        Assert.True(screen.Manager.musicMuted, "M with the panel closed");

        screen.Panel.SetActive(true);
        screen.Tap(Key.M);
        Assert.False(screen.Manager.musicMuted, "M with the panel open");
        // The label must follow a change that came from the hotkey and not from its own button.
        Assert.Equal("On", screen.Part<Text>("music mute").Content);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_close_button_and_Esc_hide_the_panel(bool byKey)
    {
        using var screen = new Screen();
        screen.Panel.SetActive(true);
        screen.Game.Host.Step();

        if (byKey) screen.Tap(Key.Escape);
        else screen.Click(screen.RectOf("close").Center);

        Assert.False(screen.Panel.ActiveSelf);
    }

    [Fact]
    public void The_open_panel_keeps_the_pointer_from_controls_below_it()
    {
        var clicks = 0;
        using var screen = new Screen(below: (runtime, canvas) =>
        {
            var under = runtime.CreateObject("under", canvas);
            // The button fills the whole canvas, so the point (20, 20) hits it wherever the
            // panel's window lies.
            under.AddComponent(new UIRect { Stretch = true });
            under.AddComponent<Button>().Clicked += () => clicks++;
        });
        screen.Panel.SetActive(true);
        screen.Game.Host.Step();

        screen.Click(new Vector2(20, 20));

        Assert.Equal(0, clicks);
        Assert.True(screen.Panel.ActiveSelf);
        // With the panel hidden the same click gets through. This proves that the 0 above was the
        // panel's doing and not a button that could not be hit.
        screen.Panel.SetActive(false);
        screen.Click(new Vector2(20, 20));
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData("aim", AimChoice.SteadyKey, "Aim: sweeping", "Aim: steady")]
    [InlineData("keep progress", KeptProgress.Key, "Keep challenge progress between runs: off", "Keep challenge progress between runs: on")]
    public void A_game_page_choice_shows_its_default_at_first_and_a_click_switches_it_and_back(string row, string key, string off, string on)
    {
        using var screen = new Screen();
        screen.Panel.SetActive(true);
        screen.Game.Host.Step();
        screen.Click(screen.RectOf("game page button").Center);
        var caption = screen.Part<Text>(row);
        var preferences = screen.Game.Runtime.Preferences;
        // The default is shown without being stored: the key must not exist until the player makes
        // a choice.
        Assert.True(caption.Content == off && !preferences.HasKey(key), $"at first: {caption.Content}");
        screen.Click(screen.RectOf(row).Center);
        Assert.True(caption.Content == on && preferences.GetInt(key) == 1, $"after a click: {caption.Content}");
        screen.Click(screen.RectOf(row).Center);
        Assert.True(caption.Content == off && preferences.GetInt(key) == 0, $"after a second click: {caption.Content}");
    }

    [Fact]
    public void The_progress_choice_says_in_words_what_it_does_between_its_row_and_the_page_hint()
    {
        using var screen = new Screen();
        screen.Panel.SetActive(true);
        screen.Game.Host.Step();
        // Two Downs pass the effects row and stop on the game page's button, which Enter opens.
        screen.Tap(Key.Down);
        screen.Tap(Key.Down);
        screen.Tap(Key.Enter);
        Assert.True(screen.Object("game page").ActiveSelf, "setup: the game page is open");

        var note = screen.Part<Text>("keep progress note");
        Assert.Equal(KeptProgress.Sentence, note.Content);
        var (row, words, hint, window) = (screen.RectOf("keep progress"), screen.RectOf("keep progress note"), screen.RectOf("game hint"), screen.RectOf("game page window"));
        // Y grows downwards, so the note must start at or below the row's bottom edge and end at
        // or above the hint's top. It must also stay within the window's left and right edges,
        // which text that is too long would break.
        Assert.True(words.Y >= row.Y + row.Height && words.Y + words.Height <= hint.Y && words.X >= window.X && words.X + words.Width <= window.X + window.Width,
            $"the words at {words}, the row at {row}, the hint at {hint}, the window at {window}");
    }
}
