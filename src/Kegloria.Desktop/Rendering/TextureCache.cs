using Kegloria.Engine.Diagnostics;
using Raylib_cs;

namespace Kegloria.Desktop.Rendering;

/// <summary>Sprite images loaded as textures once per file; a file that does not load is reported
/// once and drawn as plain colour from then on.</summary>
internal sealed class TextureCache(Log log) : IDisposable
{
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);

    public Texture2D? Get(string filePath)
    {
        if (_textures.TryGetValue(filePath, out var known)) return known;
        Texture2D? texture = Raylib.LoadTexture(filePath);
        if (!Raylib.IsTextureValid(texture.Value))
        {
            log.Warning($"image '{filePath}' could not be loaded; drawing its colour instead");
            texture = null;
        }
        else
        {
            Raylib.SetTextureFilter(texture.Value, TextureFilter.Bilinear);
        }
        _textures[filePath] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values)
        {
            if (t is { } texture) Raylib.UnloadTexture(texture);
        }
        _textures.Clear();
    }
}
