using Kegloria.Engine.Core;

namespace Kegloria.Engine.UI;

/// <summary>Lays out a canvas's active elements in draw order; shared by the renderer and by the
/// pointer's hit tests so that what is seen is what is pressed.</summary>
public static class UILayout
{
    public readonly record struct Placed(SceneObject Element, RectF Rect, RectF Clip, float Scale);

    /// <summary>Every active element under the canvas, parents before children (the draw order).</summary>
    public static List<Placed> Layout(Canvas canvas, Screen screen)
    {
        var result = new List<Placed>();
        LayoutInto(canvas, screen, result);
        return result;
    }

    /// <summary>Every active element of every active canvas in draw order, into a list the caller
    /// keeps from frame to frame (this runs every frame and should not allocate).</summary>
    public static void LayoutAll(Runtime runtime, List<Placed> into, List<Canvas> canvasBuffer)
    {
        into.Clear();
        canvasBuffer.Clear();
        foreach (var c in runtime.Components<Canvas>())
        {
            if (c.SceneObject.ActiveInHierarchy) canvasBuffer.Add(c);
        }
        // A stable sort: canvases of one sort order keep their creation order.
        for (var i = 1; i < canvasBuffer.Count; i++)
        {
            var c = canvasBuffer[i];
            var j = i - 1;
            for (; j >= 0 && canvasBuffer[j].SortOrder > c.SortOrder; j--) canvasBuffer[j + 1] = canvasBuffer[j];
            canvasBuffer[j + 1] = c;
        }
        foreach (var canvas in canvasBuffer) LayoutInto(canvas, runtime.Screen, into);
    }

    private static void LayoutInto(Canvas canvas, Screen screen, List<Placed> result)
    {
        var scale = canvas.ScaleFor(screen);
        var screenRect = new RectF(0, 0, screen.Width, screen.Height);
        // By index: a foreach over the read-only list would box its enumerator, every frame.
        var children = canvas.Transform.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i].SceneObject, screenRect, screenRect, scale, result);
    }

    private static void Visit(SceneObject element, RectF parent, RectF clip, float scale, List<Placed> result)
    {
        if (!element.ActiveSelf || element.IsDestroyed) return;
        var rect = Place(element.GetComponent<UIRect>(), parent, scale);
        result.Add(new Placed(element, rect, clip, scale));

        var view = element.GetComponent<ScrollView>();
        var children = element.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var childParent = rect;
            var childClip = clip;
            if (view is not null && child.SceneObject == view.Content)
            {
                var overflow = MathF.Max(0, view.ContentWidth * scale - rect.Width);
                childParent = rect with { X = rect.X - (view.Scrollbar?.Value ?? 0) * overflow, Width = MathF.Max(rect.Width, view.ContentWidth * scale) };
                childClip = clip.Intersect(rect);
            }
            Visit(child.SceneObject, childParent, childClip, scale, result);
        }
    }

    private static RectF Place(UIRect? r, RectF parent, float scale)
    {
        if (r is null) return parent;
        if (r.Stretch)
        {
            var m = r.Margin * scale;
            return new RectF(parent.X + m, parent.Y + m, parent.Width - 2 * m, parent.Height - 2 * m);
        }
        var w = r.Size.X * scale;
        var h = r.Size.Y * scale;
        var x = parent.X + r.Anchor.X * parent.Width + r.Position.X * scale - r.Pivot.X * w;
        var y = parent.Y + r.Anchor.Y * parent.Height + r.Position.Y * scale - r.Pivot.Y * h;
        return new RectF(x, y, w, h);
    }
}
