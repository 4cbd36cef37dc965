/*
 * Binds functions exported by libGL.so.1 straight to managed signatures, beside the enum values
 * their arguments take. The calls act on the GL context current on the calling thread, so one must
 * exist first. The library is looked up when a method is first called, and where it is missing
 * that call throws. State set here lives in the context and stays until changed, for raylib's
 * later drawing too.
 */
using System.Runtime.InteropServices;

namespace Kegloria.Desktop.Rendering;

/// <summary>The few OpenGL calls raylib does not wrap, made on the current context.</summary>
internal static unsafe partial class Gl
{
    public const uint Texture2D = 0x0DE1;
    public const uint MinFilter = 0x2801, MagFilter = 0x2800, WrapS = 0x2802, WrapT = 0x2803, SwizzleRgba = 0x8E46;
    public const int Nearest = 0x2600, ClampToEdge = 0x812F, One = 1, Red = 0x1903;
    public const uint Renderer = 0x1F01;
    public const uint MaxAnisotropy = 0x84FE, CompareMode = 0x884C, CompareFunc = 0x884D;
    /// <summary>
    /// With CompareMode set to CompareRefToTexture, a sampler2DShadow fetch returns the outcome of
    /// the depth comparison instead of the depth itself.
    /// </summary>
    public const int CompareRefToTexture = 0x884E, Lequal = 0x0203, Linear = 0x2601;
    public const uint ColorBufferBit = 0x4000, DepthBufferBit = 0x0100, StencilBufferBit = 0x0400;

    [LibraryImport("libGL.so.1", EntryPoint = "glGenTextures")]
    public static partial void GenTextures(int count, uint* ids);

    [LibraryImport("libGL.so.1", EntryPoint = "glBindTexture")]
    public static partial void BindTexture(uint target, uint id);

    /// <summary>
    /// Null pixels reserve storage with undefined contents, which CopyTexSubImage2D can then fill.
    /// </summary>
    [LibraryImport("libGL.so.1", EntryPoint = "glTexImage2D")]
    public static partial void TexImage2D(uint target, int level, int internalFormat, int width, int height, int border, uint format, uint type, void* pixels);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexParameteri")]
    public static partial void TexParameteri(uint target, uint name, int value);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexParameterf")]
    public static partial void TexParameterf(uint target, uint name, float value);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexParameteriv")]
    public static partial void TexParameteriv(uint target, uint name, int* values);

    /// <summary>
    /// The returned text is zero-terminated and belongs to the driver, so it must not be freed.
    /// </summary>
    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    public static partial byte* GetString(uint name);

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    public static partial void Clear(uint mask);

    public const uint StencilTest = 0x0B90, Always = 0x0207, Equal = 0x0202, Keep = 0x1E00, Replace = 0x1E01, Zero = 0;

    [LibraryImport("libGL.so.1", EntryPoint = "glEnable")]
    public static partial void Enable(uint capability);

    [LibraryImport("libGL.so.1", EntryPoint = "glDisable")]
    public static partial void Disable(uint capability);

    [LibraryImport("libGL.so.1", EntryPoint = "glStencilFunc")]
    public static partial void StencilFunc(uint function, int reference, uint mask);

    /// <summary>
    /// Replace writes the reference last given to StencilFunc.
    /// </summary>
    [LibraryImport("libGL.so.1", EntryPoint = "glStencilOp")]
    public static partial void StencilOp(uint stencilFail, uint depthFail, uint pass);

    [LibraryImport("libGL.so.1", EntryPoint = "glCopyTexSubImage2D")]
    public static partial void CopyTexSubImage2D(uint target, int level, int xOffset, int yOffset, int x, int y, int width, int height);

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    public static partial void Flush();

    /// <summary>
    /// Blocks until the GL work is complete, whereas Flush only submits it.
    /// </summary>
    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    public static partial void Finish();
}
