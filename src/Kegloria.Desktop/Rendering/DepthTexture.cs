using System.Runtime.InteropServices;

namespace Kegloria.Desktop.Rendering;

/// <summary>
/// A 16-bit depth texture to render into. raylib leaves the depth format to the driver, and software
/// GL takes 32 bits; 16 are ample for a shadow map whose depth bias is forty of their steps.
/// </summary>
internal static unsafe partial class DepthTexture
{
    private const uint Texture2D = 0x0DE1, DepthComponent = 0x1902, UnsignedShort = 0x1403;
    private const int DepthComponent16 = 0x81A5;
    private const uint MinFilter = 0x2801, MagFilter = 0x2800, WrapS = 0x2802, WrapT = 0x2803;
    private const int Nearest = 0x2600, ClampToEdge = 0x812F;

    /// <summary>The new texture's id; the caller unloads it like any texture.</summary>
    public static uint Create(int width, int height)
    {
        uint id;
        glGenTextures(1, &id);
        glBindTexture(Texture2D, id);
        glTexImage2D(Texture2D, 0, DepthComponent16, width, height, 0, DepthComponent, UnsignedShort, null);
        glTexParameteri(Texture2D, MinFilter, Nearest);
        glTexParameteri(Texture2D, MagFilter, Nearest);
        glTexParameteri(Texture2D, WrapS, ClampToEdge);
        glTexParameteri(Texture2D, WrapT, ClampToEdge);
        glBindTexture(Texture2D, 0);
        return id;
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glGenTextures(int count, uint* ids);

    [LibraryImport("libGL.so.1")]
    private static partial void glBindTexture(uint target, uint id);

    [LibraryImport("libGL.so.1")]
    private static partial void glTexImage2D(uint target, int level, int internalFormat, int width, int height, int border, uint format, uint type, void* pixels);

    [LibraryImport("libGL.so.1")]
    private static partial void glTexParameteri(uint target, uint name, int value);
}
