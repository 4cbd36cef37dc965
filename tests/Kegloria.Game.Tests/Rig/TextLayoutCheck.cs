using Kegloria.Engine.Core;
using Kegloria.Engine.Rendering;
using Kegloria.Engine.UI;

namespace Kegloria.Game.Tests.Rig;

/// <summary>
/// Where the texts of the canvases are drawn as laid out now, measured with the UI's font, and what
/// is wrong with them: a text cut by the screen's edge or running out of the box it is written on,
/// two texts on top of each other, and two controls on top of each other. Only what is readable counts: the texts of the topmost modal
/// panel and of what is drawn after it.
/// </summary>
internal static class TextLayoutCheck
{
    // Rounding to whole pixels when drawing moves a line by up to half a pixel either way.
    private const float Slack = 1f;
    private const float InkTop = 0.14f;
    private const float InkBottom = 0.2f;
    // A box at least 92 % opaque (235 of 255, the controls' faces) is the panel's own look: under it
    // a white and a black scene differ by less than this.
    private const double SceneShows = 1.3;
    private static readonly System.Buffers.SearchValues<char> Descenders = System.Buffers.SearchValues.Create("gjpqyQ,;()[]{}|@$_");

    public readonly record struct Inked(SceneObject Element, string Content, RectF Box);

    /// <summary>A line for every fault found; none when every text reads.</summary>
    public static List<string> Faults(Runtime runtime)
    {
        var placed = new List<UILayout.Placed>();
        UILayout.LayoutAll(runtime, placed, new List<Canvas>());
        var rects = placed.ToDictionary(p => p.Element, p => p.Rect);
        var top = placed.FindLastIndex(p => p.Element.GetComponent<Image>() is { Modal: true });
        var screen = new RectF(0, 0, runtime.Screen.Width, runtime.Screen.Height);
        var faults = new List<string>();
        var shown = new List<Inked>();
        for (var i = Math.Max(0, top); i < placed.Count; i++)
        {
            var p = placed[i];
            if (p.Element.GetComponent<Text>() is not { } text || string.IsNullOrWhiteSpace(text.Content) || text.Color.A == 0) continue;
            var inked = new Inked(p.Element, text.Content.Replace('\n', '/'), InkBox(text, p.Rect, p.Scale));
            var visible = inked with { Box = inked.Box.Intersect(p.Clip) };
            if (visible.Box.Width <= 0 || visible.Box.Height <= 0) continue;
            if (!Inside(visible.Box, screen)) faults.Add($"'{inked.Content}' ({Path(p.Element)}) is cut by the screen's edge: {inked.Box}");
            // Inside a scroll view a text may be scrolled out of sight: the view clips it on purpose.
            // A label laid out on a box stays on it; one laid beside it (a chart's axis) is the builder's choice.
            else if (p.Clip == screen && Backing(p.Element, rects) is { } box && box.Rect.Contains(p.Rect.Center) && !Inside(inked.Box, box.Rect))
            {
                faults.Add($"'{inked.Content}' ({Path(p.Element)}) runs out of '{box.Name}': {inked.Box} in {box.Rect}");
            }
            foreach (var other in shown)
            {
                var both = other.Box.Intersect(visible.Box);
                if (both.Width > Slack && both.Height > Slack) faults.Add($"'{visible.Content}' ({Path(p.Element)}) overlaps '{other.Content}' ({Path(other.Element)}) by {both.Width:0}x{both.Height:0}");
            }
            shown.Add(visible);
        }
        ControlFaults(placed, Math.Max(0, top), faults);
        return faults;
    }

    // Controls side by side must not lie on each other: one would hide a part of the other, and a
    // click there reach only one of them.
    private static void ControlFaults(List<UILayout.Placed> placed, int from, List<string> faults)
    {
        var controls = new List<UILayout.Placed>();
        for (var i = from; i < placed.Count; i++)
        {
            var p = placed[i];
            if (p.Element.GetComponent<Button>() is null && p.Element.GetComponent<Slider>() is null) continue;
            foreach (var other in controls)
            {
                if (IsAncestor(other.Element, p.Element)) continue;
                var both = other.Rect.Intersect(p.Rect).Intersect(p.Clip);
                if (both.Width > Slack && both.Height > Slack) faults.Add($"control {Path(p.Element)} lies on {Path(other.Element)} by {both.Width:0}x{both.Height:0}");
            }
            controls.Add(p);
        }
    }

    private static bool IsAncestor(SceneObject maybe, SceneObject of)
    {
        for (var o = of.Transform.Parent?.SceneObject; o is not null; o = o.Transform.Parent?.SceneObject)
        {
            if (o == maybe) return true;
        }
        return false;
    }

    /// <summary>A line for every readable caption over the scene (a text the scene shows through
    /// under) whose contrast falls below <paramref name="least"/>:1 over the brightest or the darkest
    /// scene: the boxes drawn before it that cover all of its lines, composited in draw order over
    /// white and over black.</summary>
    public static List<string> ContrastFaults(Runtime runtime, double least)
    {
        var placed = new List<UILayout.Placed>();
        UILayout.LayoutAll(runtime, placed, new List<Canvas>());
        var top = Math.Max(0, placed.FindLastIndex(p => p.Element.GetComponent<Image>() is { Modal: true }));
        var faults = new List<string>();
        for (var i = top; i < placed.Count; i++)
        {
            var p = placed[i];
            if (p.Element.GetComponent<Text>() is not { } text || string.IsNullOrWhiteSpace(text.Content) || text.Color.A == 0) continue;
            var ink = InkBox(text, p.Rect, p.Scale).Intersect(p.Clip);
            if (ink.Width <= 0 || ink.Height <= 0) continue;
            // An outline is the text's own backing, all round every glyph.
            if (text.Outline is { } outline)
            {
                var ring = ColourSight.Contrast(text.Color, outline);
                if (ring < least) faults.Add($"'{text.Content.Replace('\n', '/')}' ({Path(p.Element)}) on its outline: {ring:0.00}:1");
                continue;
            }
            var overWhite = Under(placed, i, ink, Color.White);
            var overBlack = Under(placed, i, ink, Color.Black);
            // On an opaque box, or all but, the scene hardly shows: that is the panel's own look, not a
            // caption over the scene.
            if (ColourSight.Contrast(overWhite, overBlack) < SceneShows) continue;
            foreach (var (under, scene) in new[] { (overWhite, "white"), (overBlack, "black") })
            {
                var contrast = ColourSight.Contrast(ColourSight.Over(text.Color, under), under);
                if (contrast < least) faults.Add($"'{text.Content.Replace('\n', '/')}' ({Path(p.Element)}) over a {scene} scene: {contrast:0.00}:1");
            }
        }
        return faults;
    }

    // What is drawn under the text's lines: the scene, then each box before the text (its own
    // included) that covers them all.
    private static Color Under(List<UILayout.Placed> placed, int text, RectF ink, Color scene)
    {
        var under = scene;
        for (var j = 0; j <= text; j++)
        {
            var below = placed[j];
            if (below.Element.GetComponent<Image>() is { Sprite: null, FillAmount: >= 1 } image && image.Color.A > 0 && Inside(ink, below.Rect, 0)) under = ColourSight.Over(image.Color, under);
        }
        return under;
    }

    /// <summary>The box the text's lines cover, as the canvas renderer places them.</summary>
    public static RectF InkBox(Text text, RectF rect, float scale)
    {
        var size = MathF.Max(1, text.FontSize * scale);
        var lines = text.Content.Split('\n');
        var lineHeight = size * 1.15f;
        var height = (lines.Length - 1) * lineHeight + size;
        var width = lines.Max(l => FontWidths.Ui.Measure(l, size));
        var x = text.Align switch
        {
            TextAlign.Left => rect.X,
            TextAlign.Right => rect.X + rect.Width - width,
            _ => rect.X + (rect.Width - width) / 2,
        };
        // A line is drawn from the top of its size, but no glyph but an accent reaches that top: the
        // tallest letters start about a seventh of the size down; below the baseline (a fifth of the
        // size up from the bottom) only the descenders of the last line reach.
        var top = rect.Y + (rect.Height - height) / 2;
        var bottom = top + height - (lines[^1].AsSpan().IndexOfAny(Descenders) < 0 ? size * InkBottom : 0);
        return new RectF(x, top + size * InkTop, width, bottom - top - size * InkTop);
    }

    private static bool Inside(RectF inner, RectF outer, float slack = Slack) =>
        inner.X >= outer.X - slack && inner.Y >= outer.Y - slack
        && inner.X + inner.Width <= outer.X + outer.Width + slack && inner.Y + inner.Height <= outer.Y + outer.Height + slack;

    // The nearest box the text is drawn on: an element of its own or above it with a visible image.
    private static (string Name, RectF Rect)? Backing(SceneObject element, Dictionary<SceneObject, RectF> rects)
    {
        for (var o = element; o is not null; o = o.Transform.Parent?.SceneObject)
        {
            if (o.GetComponent<Image>() is { Color.A: > 0 } && rects.TryGetValue(o, out var rect)) return (o.Name, rect);
        }
        return null;
    }

    private static string Path(SceneObject element)
    {
        var names = new List<string>();
        for (var o = element; o is not null; o = o.Transform.Parent?.SceneObject) names.Add(o.Name);
        names.Reverse();
        return string.Join(" / ", names);
    }
}
