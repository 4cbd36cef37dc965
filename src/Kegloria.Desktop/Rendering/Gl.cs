/*
 * Calls libGL.so.1 directly through generated P/Invoke and holds the constants passed with the
 * calls. CoverageFont and DepthTexture bind a texture, set its parameters while it is bound, then
 * bind 0 again. A current GL context on the calling thread is a precondition.
 */
using System.Runtime.InteropServices;

namespace Kegloria.Desktop.Rendering;

/// <summary>The few OpenGL calls raylib does not wrap, made on the current context.</summary>
internal static unsafe partial class Gl
{
    public const uint Texture2D = 0x0DE1;
    public const uint MinFilter = 0x2801, MagFilter = 0x2800, WrapS = 0x2802, WrapT = 0x2803, SwizzleRgba = 0x8E46;
    /// <summary>
    /// Typed int because they travel as parameter values, not names; swizzling to One, One, One,
    /// Red samples as white with the stored byte as alpha.
    /// </summary>
    public const int Nearest = 0x2600, ClampToEdge = 0x812F, One = 1, Red = 0x1903;
    public const uint Renderer = 0x1F01;
    public const uint ColorBufferBit = 0x4000, DepthBufferBit = 0x0100, StencilBufferBit = 0x0400;

    [LibraryImport("libGL.so.1", EntryPoint = "glGenTextures")]
    public static partial void GenTextures(int count, uint* ids);

    [LibraryImport("libGL.so.1", EntryPoint = "glBindTexture")]
    public static partial void BindTexture(uint target, uint id);

    /// <summary>
    /// Null pixels allocate the storage without filling it.
    /// </summary>
    [LibraryImport("libGL.so.1", EntryPoint = "glTexImage2D")]
    public static partial void TexImage2D(uint target, int level, int internalFormat, int width, int height, int border, uint format, uint type, void* pixels);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexParameteri")]
    public static partial void TexParameteri(uint target, uint name, int value);

    /// <summary>
    /// SwizzleRgba reads four ints from the pointer.
    /// </summary>
    [LibraryImport("libGL.so.1", EntryPoint = "glTexParameteriv")]
    public static partial void TexParameteriv(uint target, uint name, int* values);

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    public static partial byte* GetString(uint name);

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    public static partial void Clear(uint mask);

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    public static partial void Flush();

    /// <summary>
    /// Blocks until the GL work is done, unlike Flush.
    /// </summary>
    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    public static partial void Finish();
}
