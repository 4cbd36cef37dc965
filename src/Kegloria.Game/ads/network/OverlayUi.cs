/*
 * Attaches images, texts and click handlers to scene objects for the banner and video overlays,
 * handing back the component so that callers can recolour or rewrite it later.
 */
using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Rendering;
using Kegloria.Engine.UI;
using Kegloria.Game.ui;

namespace Kegloria.Game.ads.network;

/// <summary>Fills, labels and buttons in the network's own look; placement comes from <see cref="UiKit"/>.</summary>
internal static class OverlayUi
{
    public static Image Fill(SceneObject o, Color color, float roundness = 0)
    {
        return o.AddComponent(new Image { Color = color, Roundness = roundness });
    }

    public static Text Label(SceneObject o, string content, float size, Color color, TextAlign align = TextAlign.Center)
    {
        return o.AddComponent(new Text { Content = content, FontSize = size, Color = color, Align = align });
    }

    /// <summary>A rounded button with a centred label.</summary>
    public static Button Button(Runtime runtime, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string label, Color back, Color fore, Action onClick)
    {
        var o = UiKit.Element(runtime, name, parent, anchor, position, size);
        Fill(o, back, 0.5f);
        // Text size follows the button's height: the skip control, 44 high, gets size 22.
        Label(o, label, size.Y * 0.5f, fore);
        // Sits on the same object as the fill and label, so deactivating its SceneObject hides the
        // whole control.
        var button = o.AddComponent<Button>();
        button.Clicked += onClick;
        return button;
    }
}
