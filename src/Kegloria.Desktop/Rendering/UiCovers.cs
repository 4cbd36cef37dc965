using Kegloria.Engine.Core;
using Kegloria.Engine.UI;
using Raylib_cs;
using Image = Kegloria.Engine.UI.Image;

namespace Kegloria.Desktop.Rendering;

/// <summary>
/// Where this frame's canvases paint over the 3D view in solid colour: plain, fully opaque images
/// drawn whole (the banner, the scoreboard's panel, the pause box). Marked nearest in the depth buffer
/// before the scene, they make software GL drop the scene's pixels there before shading them. A cover
/// that nothing drawn before it overlaps is painted in its colour there too, so the canvas need not
/// fill it a second time: it draws only the rounded ends beside it.
/// </summary>
internal sealed class UiCovers
{
    // Smaller pieces would save less than the rasterizer spends on them.
    private const float MinSide = 24f;
    // Just behind the 2D projection's near plane (0 to 1 in front of the eye).
    private const float NearDepth = -0.0001f;

    private readonly List<Cover> _covers = new();
    // Whether this frame's painted covers were drawn: without the mask pass the canvas fills them itself.
    private bool _masked;

    /// <summary>One cover: its rectangle in screen units, the index of its element among the placed
    /// ones, and whether it is painted (in <paramref name="Paint"/>) before the scene.</summary>
    public readonly record struct Cover(RectF Rect, int Index, Color Paint, bool Painted);

    public IReadOnlyList<Cover> All => _covers;

    /// <summary>Finds the covers among this frame's laid-out elements, in screen units.</summary>
    public void Find(List<UILayout.Placed> placed)
    {
        _covers.Clear();
        _masked = false;
        for (var i = 0; i < placed.Count; i++)
        {
            var p = placed[i];
            if (p.Element.GetComponent<Image>() is not { } image || !IsSolid(image)) continue;
            var cover = Inside(p.Rect, image.Roundness).Intersect(p.Clip);
            if (cover.Width < MinSide || cover.Height < MinSide) continue;
            var colour = CanvasRenderer.ShownColor(image, p.Element);
            _covers.Add(new Cover(cover, i, new Color(colour.R, colour.G, colour.B, colour.A), !DrawnBefore(placed, i, cover)));
        }
    }

    /// <summary>The cover of element <paramref name="index"/> if it was painted before the scene.</summary>
    public RectF? PaintedAt(int index)
    {
        if (!_masked) return null;
        foreach (var c in _covers)
        {
            if (c.Index == index && c.Painted) return c.Rect;
        }
        return null;
    }

    /// <summary>The part of an image inside its rounded ends, which shows the colour alone.</summary>
    public static RectF Inside(RectF rect, float roundness)
    {
        var inset = roundness * MathF.Min(rect.Width, rect.Height);
        return new RectF(rect.X + inset, rect.Y, rect.Width - 2 * inset, rect.Height);
    }

    // What the canvas draws as one opaque area of colour (a sprite may have see-through pixels).
    private static bool IsSolid(Image image) =>
        image.Sprite is null && image.Color.A == 255 && image.Fill != FillDirection.Radial && image.FillAmount >= 1f;

    // Painted before the scene, a cover would come out over anything the canvas draws before it.
    private static bool DrawnBefore(List<UILayout.Placed> placed, int index, RectF cover)
    {
        for (var i = 0; i < index; i++)
        {
            var shown = placed[i].Rect.Intersect(placed[i].Clip);
            if (shown.Width > 0 && shown.Height > 0 && Draws(placed[i].Element) && Overlaps(shown, cover)) return true;
        }
        return false;
    }

    private static bool Overlaps(RectF a, RectF b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    // As the canvas draws an element: what it skips here draws nothing there.
    private static bool Draws(SceneObject o) =>
        o.GetComponent<Image>() is { Color.A: > 0, FillAmount: > 0 }
        || o.GetComponent<Slider>() is not null
        || o.GetComponent<Scrollbar>() is not null
        || o.GetComponent<Joystick>() is not null
        || o.GetComponent<Text>() is { Color.A: > 0 } text && !string.IsNullOrEmpty(text.Content);

    /// <summary>Writes the covers' depth, nearest, and the painted ones' colour, with a shader that
    /// does nothing per pixel for the others (null: raylib's default). Call in raylib's 2D state (the
    /// canvases' own projection, so the covers sit exactly under them), after the depth clear and
    /// before the scene.</summary>
    public void Mask(Shader? depthOnly)
    {
        if (_covers.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableBackfaceCulling();
        // The canvas's own shader and blending, so that the colour is the one it would draw.
        Quads(painted: true);
        _masked = true;
        if (depthOnly is { } shader) Raylib.BeginShaderMode(shader);
        Rlgl.ColorMask(false, false, false, false);
        Quads(painted: false);
        if (depthOnly is not null) Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableDepthTest();
    }

    private void Quads(bool painted)
    {
        Rlgl.Begin(DrawMode.Quads);
        foreach (var cover in _covers)
        {
            if (cover.Painted != painted) continue;
            var c = cover.Rect;
            Rlgl.Color4ub(cover.Paint.R, cover.Paint.G, cover.Paint.B, cover.Paint.A);
            Rlgl.Vertex3f(c.X, c.Y, NearDepth);
            Rlgl.Vertex3f(c.X, c.Y + c.Height, NearDepth);
            Rlgl.Vertex3f(c.X + c.Width, c.Y + c.Height, NearDepth);
            Rlgl.Vertex3f(c.X + c.Width, c.Y, NearDepth);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
    }
}
