using Kegloria.Engine.Rendering;
using Raylib_cs;

namespace Kegloria.Desktop.Rendering;

/// <summary>Textures made in code, uploaded once each with mipmaps (a lane seen end-on shimmers
/// without them) and kept for the run; the managed pixels are let go once uploaded.</summary>
internal sealed unsafe class PixelTextureCache : IDisposable
{
    private readonly Dictionary<PixelTexture, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);
    private bool _uploaded;

    public Texture2D Get(PixelTexture source)
    {
        if (_textures.TryGetValue(source, out var known)) return known;
        Texture2D texture;
        fixed (byte* pixels = source.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = source.Width,
                Height = source.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(&texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, source.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        source.ReleasePixels();
        _textures[source] = texture;
        _uploaded = true;
        return texture;
    }

    /// <summary>Whether a texture was uploaded since the last call: its pixels are garbage now.</summary>
    public bool TakeUploads()
    {
        var uploaded = _uploaded;
        _uploaded = false;
        return uploaded;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values) Raylib.UnloadTexture(texture);
        _textures.Clear();
    }
}
