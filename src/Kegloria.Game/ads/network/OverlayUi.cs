using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Rendering;
using Kegloria.Engine.UI;

namespace Kegloria.Game.ads.network;

/// <summary>Small builders for the network's overlays; sizes and positions are the canvas's reference pixels.</summary>
internal static class OverlayUi
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static SceneObject Canvas(Runtime runtime, string name, int sortOrder, SceneObject? parent)
    {
        var o = runtime.CreateObject(name, parent);
        o.AddComponent(new Canvas { SortOrder = sortOrder });
        return o;
    }

    public static SceneObject Box(Runtime runtime, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var o = runtime.CreateObject(name, parent);
        o.AddComponent(new UIRect { Anchor = anchor, Pivot = pivot ?? anchor, Position = position, Size = size });
        return o;
    }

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
        var o = Box(runtime, parent, name, anchor, position, size);
        Fill(o, back, 0.5f);
        Label(o, label, size.Y * 0.5f, fore);
        var button = o.AddComponent<Button>();
        button.Clicked += onClick;
        return button;
    }
}
