using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Rendering;
using Kegloria.Engine.UI;

namespace Kegloria.Game.scenes;

/// <summary>Small builders of canvas elements shared by the scenes and the ad overlays; sizes and
/// positions are the canvas's reference pixels.</summary>
internal static class UiKit
{
    public static readonly Color Panel = new(18, 22, 36, 225);
    public static readonly Color Accent = new(250, 196, 60);
    public static readonly Color ButtonFace = new(44, 84, 150, 235);

    public static SceneObject Canvas(Runtime runtime, string name, int sortOrder = 0, SceneObject? parent = null)
    {
        var canvas = runtime.CreateObject(name, parent);
        canvas.AddComponent(new Canvas { SortOrder = sortOrder });
        return canvas;
    }

    public static SceneObject Element(Runtime runtime, string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var o = runtime.CreateObject(name, parent);
        o.AddComponent(new UIRect { Anchor = anchor, Pivot = pivot ?? anchor, Position = position, Size = size });
        return o;
    }

    public static SceneObject Box(Runtime runtime, string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var o = Element(runtime, name, parent, anchor, position, size);
        o.AddComponent(new Image { Color = color, Roundness = 0.15f });
        return o;
    }

    public static Text Label(Runtime runtime, string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, string content, float fontSize = 24, Color? color = null)
    {
        var o = Element(runtime, name, parent, anchor, position, size);
        return o.AddComponent(new Text { Content = content, FontSize = fontSize, Color = color ?? Color.White });
    }

    /// <summary>A face with a caption and a button; keys are bound by the caller.</summary>
    public static Button Button(Runtime runtime, string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, string caption, float fontSize = 24, Color? face = null)
    {
        var o = Box(runtime, name, parent, anchor, position, size, face ?? ButtonFace);
        var text = runtime.CreateObject(name + " caption", o);
        text.AddComponent(new UIRect { Stretch = true });
        text.AddComponent(new Text { Content = caption, FontSize = fontSize });
        return o.AddComponent<Button>();
    }

    /// <summary>A full-screen modal panel: while it is up, the pointer and keys reach only its own
    /// controls and what is drawn above it.</summary>
    public static SceneObject Overlay(Runtime runtime, string name, SceneObject parent, Color shade)
    {
        var o = runtime.CreateObject(name, parent);
        o.AddComponent(new UIRect { Stretch = true });
        o.AddComponent(new Image { Color = shade, Modal = true });
        return o;
    }
}
