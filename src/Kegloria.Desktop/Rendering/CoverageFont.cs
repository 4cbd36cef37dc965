using Raylib_cs;

namespace Kegloria.Desktop.Rendering;

/// <summary>
/// Loads a TrueType font as raylib's LoadFontEx does, but with an atlas of coverage alone, one byte a
/// texel sampled as white with that alpha. raylib's grey-and-alpha atlas keeps a grey beside each
/// alpha that is always white (at the UI's size, 1.4 MB more texture with the mipmaps), and a copy of
/// every glyph's pixels for drawing into images, which the game never does.
/// </summary>
internal static unsafe class CoverageFont
{
    // raylib's own padding round each glyph in the atlas, so that filtering never bleeds between them.
    private const int Padding = 4;

    /// <summary>The font, or a font that is not valid when the file does not load.</summary>
    public static Font Load(string path, int size, int[] codepoints)
    {
        var fileSize = 0;
        var file = Raylib.LoadFileData(path, ref fileSize);
        if (file is null) return default;
        GlyphInfo* glyphs;
        fixed (int* wanted = codepoints) glyphs = Raylib.LoadFontData(file, fileSize, size, wanted, codepoints.Length, FontType.Default);
        Raylib.UnloadFileData(file);
        if (glyphs is null) return default;

        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        // Grey and alpha pairs to alpha alone, in place.
        var texels = (byte*)atlas.Data;
        for (var i = 0; i < atlas.Width * atlas.Height; i++) texels[i] = texels[2 * i + 1];
        atlas.Format = PixelFormat.UncompressedGrayscale;
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        var white = stackalloc int[] { Gl.One, Gl.One, Gl.One, Gl.Red };
        Gl.BindTexture(Gl.Texture2D, texture.Id);
        Gl.TexParameteriv(Gl.Texture2D, Gl.SwizzleRgba, white);
        Gl.BindTexture(Gl.Texture2D, 0);
        return new Font { BaseSize = size, GlyphCount = codepoints.Length, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs };
    }
}
