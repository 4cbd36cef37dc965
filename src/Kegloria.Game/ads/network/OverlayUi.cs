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

    /// <summary>The game's pin, drawn flat: a rounded ivory body with a cherry stripe across it,
    /// centred at <paramref name="stripeAt"/> of its height.</summary>
    public static (SceneObject Pin, Image Body, Image Stripe) Pin(Runtime runtime, string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, float stripeAt, float stripeHeight)
    {
        var pin = UiKit.Element(runtime, name, parent, anchor, position, size);
        var body = Fill(pin, AdPalette.Ivory, 0.5f);
        var stripe = UiKit.Element(runtime, "stripe", pin, new Vector2(0.5f, stripeAt), Vector2.Zero, new Vector2(size.X, stripeHeight));
        return (pin, body, Fill(stripe, AdPalette.Cherry));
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
