using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Diagnostics;
using Kegloria.Engine.UI;
using Raylib_cs;
using EngineColor = Kegloria.Engine.Rendering.Color;
using Image = Kegloria.Engine.UI.Image;

namespace Kegloria.Desktop.Rendering;

/// <summary>
/// Draws every canvas over the 3D view with the same layout the pointer's hit tests use
/// (<see cref="UILayout"/>), so that what is seen is what is pressed. Each element draws its image,
/// slider, scroll bar, joystick and text in that order, clipped to its scroll view.
/// </summary>
internal sealed class CanvasRenderer : IDisposable
{
    private const int RoundSegments = 8;
    private readonly UiFont _font;
    private readonly TextureCache _textures;
    private readonly List<UILayout.Placed> _placed = new();
    private readonly List<Canvas> _canvases = new();
    private RectF? _scissor;

    public CanvasRenderer(Log log)
    {
        _font = new UiFont(log);
        _textures = new TextureCache(log);
    }

    /// <summary>Where this frame's opaque panels hide the 3D view, as of the last <see cref="Layout"/>.</summary>
    public UiCovers Covers { get; } = new();

    /// <summary>Lays this frame's canvases out; call before the 3D pass, which is spared what they cover.</summary>
    public void Layout(Runtime runtime)
    {
        UILayout.LayoutAll(runtime, _placed, _canvases);
        Covers.Find(_placed);
    }

    /// <summary>Draws the canvases as the last <see cref="Layout"/> placed them.</summary>
    public void Draw(Runtime runtime)
    {
        var screen = new RectF(0, 0, runtime.Screen.Width, runtime.Screen.Height);
        foreach (var placed in _placed)
        {
            if (placed.Clip.Width <= 0 || placed.Clip.Height <= 0) continue;
            Clip(placed.Clip == screen ? null : placed.Clip);
            DrawElement(placed);
        }
        Clip(null);
    }

    private void DrawElement(UILayout.Placed placed)
    {
        var o = placed.Element;
        var rect = placed.Rect;
        if (o.GetComponent<Image>() is { } image) DrawImage(image, rect, o.GetComponent<Button>() is { IsHeld: true });
        if (o.GetComponent<Slider>() is { } slider) DrawSlider(slider, rect);
        if (o.GetComponent<Scrollbar>() is { } bar) DrawScrollbar(bar, rect);
        if (o.GetComponent<Joystick>() is { } stick) DrawJoystick(stick, rect);
        if (o.GetComponent<Text>() is { } text) DrawText(text, rect, placed.Scale);
    }

    private void DrawImage(Image image, RectF rect, bool held)
    {
        var color = ToRaylib(held ? Darker(image.Color) : image.Color);
        if (color.A == 0 || image.FillAmount <= 0) return;
        if (image.Fill == FillDirection.Radial)
        {
            // Clockwise from twelve o'clock, as a cooldown dial fills.
            var radius = MathF.Min(rect.Width, rect.Height) / 2;
            Raylib.DrawCircleSector(rect.Center, radius, -90, -90 + 360 * image.FillAmount, 36, color);
            return;
        }
        var (shown, fraction) = FillRect(rect, image.Fill, image.FillAmount);
        if (image.Sprite is { } sprite && _textures.Get(sprite.FilePath) is { } texture)
        {
            var source = image.Fill == FillDirection.BottomToTop
                ? new Rectangle(0, texture.Height * (1 - fraction), texture.Width, texture.Height * fraction)
                : new Rectangle(0, 0, texture.Width * fraction, texture.Height);
            Raylib.DrawTexturePro(texture, source, ToRectangle(shown), Vector2.Zero, 0, color);
            return;
        }
        FillRounded(shown, image.Roundness, color);
    }

    /// <summary>The part of <paramref name="rect"/> a linear fill shows.</summary>
    internal static (RectF Shown, float Fraction) FillRect(RectF rect, FillDirection fill, float amount) => fill switch
    {
        FillDirection.BottomToTop => (rect with { Y = rect.Y + rect.Height * (1 - amount), Height = rect.Height * amount }, amount),
        _ => (rect with { Width = rect.Width * amount }, amount),
    };

    private static void DrawSlider(Slider slider, RectF rect)
    {
        FillRounded(rect, 0.5f, ToRaylib(slider.BackColor));
        if (slider.Value > 0) FillRounded(rect with { Width = rect.Width * slider.Value }, 0.5f, ToRaylib(slider.FillColor));
    }

    private static void DrawScrollbar(Scrollbar bar, RectF rect)
    {
        FillRounded(rect, 0.5f, ToRaylib(bar.TrackColor));
        FillRounded(ScrollbarHandle(bar, rect), 0.5f, ToRaylib(bar.HandleColor));
    }

    /// <summary>The handle's rectangle: along the bar's long side, at <see cref="Scrollbar.Value"/>
    /// (0 at the left or top end, 1 at the right or bottom end).</summary>
    internal static RectF ScrollbarHandle(Scrollbar bar, RectF rect)
    {
        var size = Math.Clamp(bar.HandleSize, 0.05f, 1f);
        if (rect.Width >= rect.Height)
        {
            var w = rect.Width * size;
            return rect with { X = rect.X + (rect.Width - w) * bar.Value, Width = w };
        }
        var h = rect.Height * size;
        return rect with { Y = rect.Y + (rect.Height - h) * bar.Value, Height = h };
    }

    private static void DrawJoystick(Joystick stick, RectF rect)
    {
        var centre = rect.Center;
        var radius = MathF.Min(rect.Width, rect.Height) / 2;
        Raylib.DrawCircleV(centre, radius, new Raylib_cs.Color(20, 20, 28, 110));
        Raylib.DrawRing(centre, radius - MathF.Max(2, radius * 0.05f), radius, 0, 360, 48, new Raylib_cs.Color(235, 235, 245, 170));
        var knobRadius = radius * 0.42f;
        Raylib.DrawCircleV(centre + stick.Knob * (radius - knobRadius), knobRadius, new Raylib_cs.Color(235, 235, 245, 210));
    }

    private void DrawText(Text text, RectF rect, float scale)
    {
        var content = text.Shown;
        if (content.IsEmpty || text.Color.A == 0) return;
        var size = MathF.Max(1, text.FontSize * scale);
        var lineCount = content.Count('\n') + 1;
        var lineHeight = size * 1.15f;
        var y = rect.Y + (rect.Height - (lineCount - 1) * lineHeight - size) / 2;
        var color = ToRaylib(text.Color);
        var outline = text.Outline is { } o ? ToRaylib(o) : (Raylib_cs.Color?)null;
        // About a fifteenth of the size all round: wide enough to back the thin strokes, not so wide
        // that the letters run together.
        var reach = MathF.Max(1, MathF.Round(size / 15));
        foreach (var range in content.Split('\n'))
        {
            var line = content[range];
            var width = _font.Measure(line, size);
            var x = text.Align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.X + rect.Width - width,
                _ => rect.X + (rect.Width - width) / 2,
            };
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            if (outline is { } ring)
            {
                foreach (var step in OutlineSteps) _font.DrawLine(line, at + step * reach, size, ring);
            }
            _font.DrawLine(line, at, size, color);
            y += lineHeight;
        }
    }

    private static readonly Vector2[] OutlineSteps =
        [new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1)];

    private static void FillRounded(RectF rect, float roundness, Raylib_cs.Color color)
    {
        if (rect.Width <= 0 || rect.Height <= 0) return;
        // The engine's roundness is a fraction of the shorter side; raylib's is twice that.
        if (roundness > 0) Raylib.DrawRectangleRounded(ToRectangle(rect), Math.Clamp(roundness * 2, 0, 1), RoundSegments, color);
        else Raylib.DrawRectangleRec(ToRectangle(rect), color);
    }

    // Scissor changes flush raylib's batch, so only change it when the clip does.
    private void Clip(RectF? clip)
    {
        if (clip == _scissor) return;
        if (_scissor is not null) Raylib.EndScissorMode();
        _scissor = clip;
        if (clip is { } c) Raylib.BeginScissorMode((int)MathF.Floor(c.X), (int)MathF.Floor(c.Y), (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
    }

    internal static EngineColor Darker(EngineColor c) => new((byte)(c.R * 0.78f), (byte)(c.G * 0.78f), (byte)(c.B * 0.78f), c.A);

    private static Raylib_cs.Color ToRaylib(EngineColor c) => new(c.R, c.G, c.B, c.A);

    private static Rectangle ToRectangle(RectF r) => new(r.X, r.Y, r.Width, r.Height);


    public void Dispose()
    {
        _textures.Dispose();
        _font.Dispose();
    }
}
