using Kegloria.Desktop.Assets;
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
        var damage = AssetCheck.Problem(filePath);
        Texture2D? texture = damage is null ? Raylib.LoadTexture(filePath) : null;
        if (texture is null || !Raylib.IsTextureValid(texture.Value))
        {
            log.Warning($"image '{LogText.Escape(filePath)}' could not be loaded{(damage is null ? "" : $" ({LogText.Escape(damage)})")}; drawing its colour instead");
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
