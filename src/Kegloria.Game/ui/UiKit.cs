using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Rendering;
using Kegloria.Engine.UI;

namespace Kegloria.Game.ui;

/// <summary>Small builders of canvas elements shared by the scenes and the ad overlays; sizes and
/// positions are the canvas's reference pixels.</summary>
internal static class UiKit
{
    /// <summary>The canvas's reference size: every layout is made for it and scaled to the window.</summary>
    public static readonly Vector2 ReferenceSize = new(1280, 720);

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 0);
    public static readonly Vector2 TopLeft = Vector2.Zero;
    public static readonly Vector2 TopRight = new(1, 0);
    public static readonly Vector2 Bottom = new(0.5f, 1);

    public static SceneObject Canvas(Runtime runtime, string name, int sortOrder = 0, SceneObject? parent = null)
    {
        var canvas = runtime.CreateObject(name, parent);
        canvas.AddComponent(new Canvas { ReferenceSize = ReferenceSize, SortOrder = sortOrder });
        return canvas;
    }

    public static SceneObject Element(Runtime runtime, string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var o = runtime.CreateObject(name, parent);
        o.AddComponent(new UIRect { Anchor = anchor, Pivot = pivot ?? anchor, Position = position, Size = size });
        return o;
    }

    /// <summary>An element that fills its parent.</summary>
    public static SceneObject Fill(Runtime runtime, string name, SceneObject parent)
    {
        var o = runtime.CreateObject(name, parent);
        o.AddComponent(new UIRect { Stretch = true });
        return o;
    }

    public static SceneObject Box(Runtime runtime, string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var o = Element(runtime, name, parent, anchor, position, size);
        o.AddComponent(new Image { Color = color, Roundness = 0.15f });
        return o;
    }

    public static Text Label(Runtime runtime, string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, string content,
        float fontSize = Theme.BodySize, Color? color = null, TextAlign align = TextAlign.Center)
    {
        var o = Element(runtime, name, parent, anchor, position, size);
        return o.AddComponent(new Text { Content = content, FontSize = fontSize, Color = color ?? Theme.Text, Align = align });
    }

    /// <summary>A face with a caption and a button; keys are bound by the caller.</summary>
    public static Button Button(Runtime runtime, string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, string caption,
        float fontSize = Theme.ButtonSize, Color? face = null)
    {
        var o = Box(runtime, name, parent, anchor, position, size, face ?? Theme.ButtonFace);
        var text = Fill(runtime, name + " caption", o);
        text.AddComponent(new Text { Content = caption, FontSize = fontSize });
        var button = o.AddComponent<Button>();
        button.Clicked += () => Click(runtime);
        return button;
    }

    // Every button ticks when clicked, through the effect slots and their volume and mute.
    private static void Click(Runtime runtime)
    {
        // Never makes a sound manager: a scene without one stays silent.
        if (audio.sound_manager.In(runtime) is { IsInitialised: true } sounds) sounds.play_one_shot(audio.SoundNames.MenuClick, false);
    }

    /// <summary>The caption text of a button made by <see cref="Button"/>.</summary>
    public static Text Caption(Button button) => button.SceneObject.Transform.Children[0].SceneObject.GetRequiredComponent<Text>();

    /// <summary>A full-screen modal panel: while it is up, the pointer and keys reach only its own
    /// controls and what is drawn above it.</summary>
    public static SceneObject Overlay(Runtime runtime, string name, SceneObject parent, Color shade)
    {
        var o = Fill(runtime, name, parent);
        o.AddComponent(new Image { Color = shade, Modal = true });
        return o;
    }

    /// <summary>A centred window of a panel, opaque so that nothing below shows through its text.</summary>
    public static SceneObject Window(Runtime runtime, string name, SceneObject parent, Vector2 size, Vector2? position = null)
    {
        var o = Element(runtime, name, parent, Centre, position ?? Vector2.Zero, size);
        o.AddComponent(new Image { Color = Theme.PanelSolid, Roundness = 0.06f });
        return o;
    }
}
