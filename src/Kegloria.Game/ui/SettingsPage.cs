using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Storage;
using Kegloria.Engine.UI;
using Kegloria.Game.input;

namespace Kegloria.Game.ui;

/// <summary>
/// A page of the settings panel: a window over the settings with a title, rows that stack from the
/// top, its own keyboard focus and Back (Esc), which returns to the settings window. Built after the
/// settings window, so that it draws over it and its keys win.
/// </summary>
public sealed class SettingsPage
{
    private const float FirstRowY = 96;
    private const float RowStep = 64;
    private const float HintY = 324;

    private readonly Runtime _runtime;
    private int _rows;

    private SettingsPage(Runtime runtime, SceneObject panel, SceneObject window, FocusGroup focus, Button back, InputHint hint)
    {
        _runtime = runtime;
        Back = back;
        Hint = hint;
        Panel = panel;
        Window = window;
        Focus = focus;
    }

    public SceneObject Panel { get; }

    public Runtime Runtime => _runtime;

    /// <summary>The page's window: its rows are children of it, in the window's reference pixels.</summary>
    public SceneObject Window { get; }

    /// <summary>Up and Down move through the page's rows; a row's button joins it with <c>Focus.Add</c>.</summary>
    public FocusGroup Focus { get; }

    /// <summary>The line above the bottom buttons that says what the keys do here.</summary>
    public InputHint Hint { get; }

    /// <summary>The bottom button that closes the page.</summary>
    public Button Back { get; }

    internal static SettingsPage Build(Runtime runtime, SceneObject settings, BannerClearance? clearance, string name, string title)
    {
        var (panel, window) = SettingsLook.Panel(runtime, $"{name} page", settings, clearance, title);
        var focus = FocusGroup.Create(runtime, window);
        var hint = InputHint.On(SettingsLook.Label(runtime, $"{name} hint", window, new Vector2(0, HintY), new Vector2(560, 30), "", 19, SettingsLook.Hint, TextAlign.Center),
            "{0} switches the chosen row; {1} goes back", GameActions.Confirm, GameActions.Back);
        // Back comes first in the order, so that a step down from the last row wraps round to it.
        var back = focus.Add(SettingsLook.BackButton(runtime, $"{name} back", window, "Back"));
        back.Clicked += () => panel.SetActive(false);
        panel.SetActive(false);
        return new SettingsPage(runtime, panel, window, focus, back, hint.SceneObject.GetRequiredComponent<InputHint>());
    }

    /// <summary>Shows the page with the focus on its first row.</summary>
    public void Open()
    {
        Panel.SetActive(true);
        Focus.Focus(Focus.Items.Count > 1 ? Focus.Items[1] : Back);
    }

    /// <summary>The top of the next row, in the window's pixels from its top; each call takes a row.</summary>
    public float NextRowY() => FirstRowY + RowStep * _rows++;

    /// <summary>An on/off choice kept in the preferences: one button on its own row that shows it and
    /// switches it; <paramref name="width"/> for a long caption.</summary>
    public Button AddChoice(string name, Func<PreferenceStore, bool> get, Action<PreferenceStore, bool> set, Func<bool, string> caption, float width = 420)
    {
        var preferences = _runtime.Preferences;
        return AddRow(name, () => caption(get(preferences)), () => set(preferences, !get(preferences)), width);
    }

    /// <summary>One button on its own row: a press does <paramref name="press"/> and the button then
    /// shows <paramref name="caption"/> again.</summary>
    public Button AddRow(string name, Func<string> caption, Action press, float width = 420)
    {
        var row = UiKit.Element(_runtime, name, Window, UiKit.Top, new Vector2(0, NextRowY()), new Vector2(width, 48));
        row.AddComponent(new Image { Color = SettingsLook.Track, Roundness = 0.3f });
        var text = row.AddComponent(new Text { FontSize = 26, Color = SettingsLook.LabelColour, Content = caption() });
        var button = row.AddComponent<Button>();
        button.Clicked += () =>
        {
            press();
            text.Content = caption();
        };
        return Focus.Add(button);
    }

    /// <summary>Words on a row of their own, two lines at most: what the choice above them does.</summary>
    public Text AddNote(string name, string words) =>
        SettingsLook.Label(_runtime, name, Window, new Vector2(0, NextRowY() - 8), new Vector2(560, 56), words, 19, SettingsLook.Hint, TextAlign.Center);
}
