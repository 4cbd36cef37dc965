/*
 * Builds the pieces that settings pages are assembled from, so that they share one size and one
 * set of colours. SettingsPage.Build calls Panel first, then hangs its hint and BackButton on the
 * returned window, and shows or hides the whole page through the returned panel. Nothing is
 * remembered between calls.
 */
using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Rendering;
using Kegloria.Engine.UI;

namespace Kegloria.Game.ui;

/// <summary>The colours and labels the settings window and its pages share.</summary>
internal static class SettingsLook
{
    public const float WindowHeight = 450;
    public static readonly Vector2 WindowSize = new(620, WindowHeight);

    public static readonly Color Dim = new(0, 0, 0, 150);
    public static readonly Color Window = new(30, 34, 51);
    public static readonly Color LabelColour = new(235, 235, 245);
    public static readonly Color Hint = new(160, 164, 184);
    public static readonly Color Track = new(58, 64, 88);
    public static readonly Color CloseColour = new(66, 120, 220);

    /// <summary>
    /// The position counts from the middle of the parent's top edge, so a left-aligned column needs
    /// its centre worked out first: ControlsPage's 240-wide action column lands at x = -14 - 274 +
    /// 12 + 120 = -156.
    /// </summary>
    public static Text Label(Runtime runtime, string name, SceneObject parent, Vector2 position, Vector2 size, string content, float fontSize, Color colour, TextAlign align)
    {
        var o = UiKit.Element(runtime, name, parent, UiKit.Top, position, size);
        return o.AddComponent(new Text { Content = content, FontSize = fontSize, Color = colour, Align = align });
    }

    /// <summary>A full-screen dimmed panel under <paramref name="parent"/> holding a window (centred above
    /// the banner when a <paramref name="clearance"/> is given) with its title.</summary>
    public static (SceneObject Panel, SceneObject Window) Panel(Runtime runtime, string name, SceneObject parent, BannerClearance? clearance, string title)
    {
        var panel = UiKit.Overlay(runtime, name, parent, Dim);
        var area = clearance?.AddArea(panel, WindowHeight) ?? panel;
        var window = UiKit.Element(runtime, $"{name} window", area, UiKit.Centre, Vector2.Zero, WindowSize);
        window.AddComponent(new Image { Color = Window, Roundness = 0.06f });
        // Ends at 20 + 56 = 76, just above the pages' first row at 96.
        Label(runtime, $"{name} title", window, new Vector2(0, 20), new Vector2(560, 56), title, 42, Theme.Accent, TextAlign.Center);
        return (panel, window);
    }

    /// <summary>The window's bottom button (Close, Back), bound to the back action.</summary>
    public static Button BackButton(Runtime runtime, string name, SceneObject window, string caption)
    {
        // ControlsPage moves this to x = -122 to fit Reset at 122; both being 220 wide, a gap of
        // 24 remains.
        var o = UiKit.Element(runtime, name, window, UiKit.Bottom, new Vector2(0, -24), new Vector2(220, 56));
        o.AddComponent(new Image { Color = CloseColour, Roundness = 0.3f });
        input.InputHint.On(o.AddComponent(new Text { FontSize = 28, Color = Color.White }), caption + " ({0})", input.GameActions.Back);
        var button = o.AddComponent<Button>();
        // Only the control is bound here; the caller adds the Clicked handler that closes its
        // panel.
        button.Bind(input.GameActions.Back);
        return button;
    }
}
