using Kegloria.Engine.UI;
using Raylib_cs;
using Image = Kegloria.Engine.UI.Image;

namespace Kegloria.Desktop.Rendering;

/// <summary>
/// Where this frame's canvases paint over the 3D view in solid colour: plain, fully opaque images
/// drawn whole (the banner, the scoreboard's panel, the pause box). Marked nearest in the depth buffer
/// before the scene, they make software GL drop the scene's pixels there before shading them.
/// </summary>
internal sealed class UiCovers
{
    // Smaller pieces would save less than the rasterizer spends on them.
    private const float MinSide = 24f;
    // Just behind the 2D projection's near plane (0 to 1 in front of the eye).
    private const float NearDepth = -0.0001f;

    private readonly List<RectF> _covers = new();

    public IReadOnlyList<RectF> Rects => _covers;

    /// <summary>Finds the covers among this frame's laid-out elements, in screen units.</summary>
    public void Find(List<UILayout.Placed> placed)
    {
        _covers.Clear();
        foreach (var p in placed)
        {
            if (p.Element.GetComponent<Image>() is not { } image || !IsSolid(image)) continue;
            // Rounded corners show what is behind them: only the part inside the rounding counts.
            var r = p.Rect;
            var inset = image.Roundness * MathF.Min(r.Width, r.Height);
            var cover = new RectF(r.X + inset, r.Y, r.Width - 2 * inset, r.Height).Intersect(p.Clip);
            if (cover.Width >= MinSide && cover.Height >= MinSide) _covers.Add(cover);
        }
    }

    // What the canvas draws as one opaque area of colour (a sprite may have see-through pixels).
    private static bool IsSolid(Image image) =>
        image.Sprite is null && image.Color.A == 255 && image.Fill != FillDirection.Radial && image.FillAmount >= 1f;

    /// <summary>Writes the covers' depth, nearest, without touching colour, with a shader that does
    /// nothing per pixel (null: raylib's default). Call in raylib's 2D state (the canvases' own
    /// projection, so the covers sit exactly under them), after the depth clear and before the scene.</summary>
    public void Mask(Shader? depthOnly)
    {
        if (_covers.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        if (depthOnly is { } shader) Raylib.BeginShaderMode(shader);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Quads);
        foreach (var c in _covers)
        {
            Rlgl.Vertex3f(c.X, c.Y, NearDepth);
            Rlgl.Vertex3f(c.X, c.Y + c.Height, NearDepth);
            Rlgl.Vertex3f(c.X + c.Width, c.Y + c.Height, NearDepth);
            Rlgl.Vertex3f(c.X + c.Width, c.Y, NearDepth);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        if (depthOnly is not null) Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableDepthTest();
    }
}
