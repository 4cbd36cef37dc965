namespace Kegloria.Desktop.Rendering;

/// <summary>
/// A 16-bit depth texture to render into. raylib leaves the depth format to the driver, and software
/// GL takes 32 bits; 16 are ample for a shadow map whose depth bias is forty of their steps.
/// </summary>
internal static unsafe class DepthTexture
{
    private const uint DepthComponent = 0x1902, UnsignedShort = 0x1403;
    private const int DepthComponent16 = 0x81A5;

    /// <summary>The new texture's id; the caller unloads it like any texture. A <paramref name="compared"/>
    /// one is read as lit or not (a shadow sampler), blended over the four nearest texels.</summary>
    public static uint Create(int width, int height, bool compared)
    {
        uint id;
        Gl.GenTextures(1, &id);
        Gl.BindTexture(Gl.Texture2D, id);
        Gl.TexImage2D(Gl.Texture2D, 0, DepthComponent16, width, height, 0, DepthComponent, UnsignedShort, null);
        Gl.TexParameteri(Gl.Texture2D, Gl.MinFilter, compared ? Gl.Linear : Gl.Nearest);
        Gl.TexParameteri(Gl.Texture2D, Gl.MagFilter, compared ? Gl.Linear : Gl.Nearest);
        if (compared)
        {
            Gl.TexParameteri(Gl.Texture2D, Gl.CompareMode, Gl.CompareRefToTexture);
            Gl.TexParameteri(Gl.Texture2D, Gl.CompareFunc, Gl.Lequal);
        }
        Gl.TexParameteri(Gl.Texture2D, Gl.WrapS, Gl.ClampToEdge);
        Gl.TexParameteri(Gl.Texture2D, Gl.WrapT, Gl.ClampToEdge);
        Gl.BindTexture(Gl.Texture2D, 0);
        return id;
    }
}
