/*
 * Loads the font file in the constructor, or falls back to raylib's built-in font, then builds the
 * glyph set from the codepoints that font holds. Measuring and drawing walk a line in the same
 * way: each codepoint is resolved to a glyph, a box or a space, and one shared advance moves the
 * pen, so widths match what is drawn. The constructor makes GPU textures, so raylib's window must
 * be open before it runs.
 */
using System.Numerics;
using Kegloria.Desktop.Assets;
using Kegloria.Engine.Diagnostics;
using Raylib_cs;

namespace Kegloria.Desktop.Rendering;

/// <summary>
/// The UI's font (DejaVu Sans from assets/fonts), rasterised once at a large size and scaled down
/// with mipmaps, and the drawing of labels one glyph at a time so that missing glyphs get
/// <see cref="GlyphSet"/>'s stand-ins.
/// </summary>
internal sealed class UiFont : IDisposable
{
    public const string FileName = "DejaVuSans.ttf";
    private const int AtlasSize = 64;
    /// <summary>
    /// True only for a font loaded here; the built-in one belongs to raylib and must not be
    /// unloaded by Dispose.
    /// </summary>
    private readonly bool _owned;

    public UiFont(Log log)
    {
        var path = FindFontFile();
        var damage = path is null ? null : AssetCheck.Problem(path);
        if (path is not null && damage is null) Font = CoverageFont.Load(path, AtlasSize, GlyphSet.Wanted);
        // Tested left to right, so raylib is asked about Font only after a load was tried.
        if (path is null || damage is not null || !Raylib.IsFontValid(Font) || Font.GlyphCount == 0)
        {
            log.Warning(path is null ? $"font {FileName} not found under assets/fonts; using raylib's built-in font"
                : $"font '{LogText.Escape(path)}' could not be loaded{(damage is null ? "" : $" ({LogText.Escape(damage)})")}; using raylib's built-in font");
            Font = Raylib.GetFontDefault();
        }
        else
        {
            _owned = true;
            var texture = Font.Texture;
            Raylib.GenTextureMipmaps(ref texture);
            // Set after the mipmaps exist, since raylib's trilinear filter needs them.
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            // Font returns a copy of the struct, so the texture with its new mipmap count has to
            // be put back.
            Font = Font with { Texture = texture };
        }
        Glyphs = new GlyphSet(DrawableCodepoints(Font));
    }

    public Font Font { get; }
    public GlyphSet Glyphs { get; }

    /// <summary>Width of one line of <paramref name="text"/> at <paramref name="size"/> pixels.</summary>
    public float Measure(ReadOnlySpan<char> text, float size)
    {
        var width = 0f;
        // No increment here: NextCodepoint moves i itself. The spacing after the last glyph is
        // counted too.
        for (var i = 0; i < text.Length;) width += Advance(Glyphs.Resolve(GlyphSet.NextCodepoint(text, ref i)), size);
        return width;
    }

    /// <summary>Draws one line with its top-left corner at <paramref name="position"/>.</summary>
    public void DrawLine(ReadOnlySpan<char> text, Vector2 position, float size, Raylib_cs.Color color)
    {
        var x = position.X;
        for (var i = 0; i < text.Length;)
        {
            var choice = Glyphs.Resolve(GlyphSet.NextCodepoint(text, ref i));
            if (choice.Kind == GlyphKind.Glyph) Raylib.DrawTextCodepoint(Font, choice.Codepoint, new Vector2(x, position.Y), size, color);
            else if (choice.Kind == GlyphKind.Box)
            {
                // The box spans 0.08 to 0.52 of the size, centred in its 0.6 advance.
                var box = new Rectangle(x + size * 0.08f, position.Y + size * 0.22f, size * 0.44f, size * 0.62f);
                Raylib.DrawRectangleLinesEx(box, MathF.Max(1, size / 18), color);
            }
            x += Advance(choice, size);
        }
    }

    private float Advance(GlyphChoice choice, float size)
    {
        var scale = size / Font.BaseSize;
        // At size 32 with a BaseSize of 64, an advance of 40 gives 40 * 0.5 + 1.6 = 21.6 pixels.
        return choice.Kind switch
        {
            GlyphKind.Box => size * 0.6f,
            GlyphKind.Space => GlyphAdvance(' ') * scale,
            _ => GlyphAdvance(choice.Codepoint) * scale,
        } + size / 20f;
    }

    private float GlyphAdvance(int codepoint)
    {
        var info = Raylib.GetGlyphInfo(Font, codepoint);
        // An advance of zero means the font gives none, so the glyph's width in the atlas serves
        // instead.
        if (info.AdvanceX != 0) return info.AdvanceX;
        return Raylib.GetGlyphAtlasRec(Font, codepoint).Width;
    }

    private static unsafe IEnumerable<int> DrawableCodepoints(Font font)
    {
        var result = new List<int>(font.GlyphCount);
        for (var i = 0; i < font.GlyphCount; i++) result.Add(font.Glyphs[i].Value);
        return result;
    }

    private static string? FindFontFile()
    {
        // Climbs from the program's folder to the root; the nearest match wins.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets", "fonts", FileName);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }
}
