using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kegloria.Desktop.Hosting;

/// <summary>
/// Finds out whether the display can give the OpenGL 3.3 core context raylib asks for. When it
/// cannot, raylib's window set-up crashes the process (a native fault) instead of failing, so we try
/// the same context first, the way GLFW does it: a framebuffer config, then
/// glXCreateContextAttribsARB. Xlib's default error handler would end the process on the failure,
/// so a quiet one stands in while we ask. The context it made also says which renderer draws, which
/// the window's anti-aliasing is chosen by before the window opens.
/// </summary>
internal static unsafe partial class GraphicsProbe
{
    private const int GlxRenderType = 0x8011, GlxRgbaBit = 0x1, GlxDrawableType = 0x8010, GlxWindowBit = 0x1, GlxDoubleBuffer = 5;
    private const int ContextMajor = 0x2091, ContextMinor = 0x2092, ContextProfile = 0x9126, CoreProfileBit = 0x1;

    private const uint GlRenderer = 0x1F01;

    /// <summary>The outcome: <see cref="Problem"/> is null when a 3.3 core context can be made on the
    /// display, else why not; <see cref="Renderer"/> is the GL_RENDERER of that context, null if it
    /// could not be read.</summary>
    public readonly record struct Outcome(string? Problem, string? Renderer);

    public static Outcome Check(string display)
    {
        try
        {
            return Probe(display);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return new($"no graphics: OpenGL (libGL) cannot be loaded ({ex.Message})", null);
        }
    }

    private static Outcome Probe(string display)
    {
        var x = Xlib.XOpenDisplay(display);
        if (x == IntPtr.Zero) return new($"no display: the X server at DISPLAY '{display}' does not answer", null);
        var previous = XSetErrorHandler(&IgnoreError);
        try
        {
            int[] wanted = [GlxRenderType, GlxRgbaBit, GlxDrawableType, GlxWindowBit, GlxDoubleBuffer, 1, 0];
            int count;
            IntPtr* configs;
            fixed (int* w = wanted) configs = glXChooseFBConfig(x, Xlib.XDefaultScreen(x), w, &count);
            if (configs == null || count == 0) return new("no graphics: the X server offers no OpenGL framebuffer", null);
            var create = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)glXGetProcAddressARB("glXCreateContextAttribsARB"u8);
            if (create == null)
            {
                Xlib.XFree((IntPtr)configs);
                return new("no graphics: OpenGL 3.3 contexts are not supported (no glXCreateContextAttribsARB)", null);
            }
            int[] attributes = [ContextMajor, 3, ContextMinor, 3, ContextProfile, CoreProfileBit, 0];
            IntPtr context;
            fixed (int* a = attributes) context = create(x, configs[0], IntPtr.Zero, 1, a);
            Xlib.XSync(x, 0);
            Xlib.XFree((IntPtr)configs);
            if (context == IntPtr.Zero) return new("no graphics: this display cannot give the OpenGL 3.3 core context the game draws with", null);
            var renderer = RendererOf(x, context);
            glXDestroyContext(x, context);
            return new(null, renderer);
        }
        finally
        {
            Xlib.XSync(x, 0);
            XSetErrorHandler(previous);
            Xlib.XCloseDisplay(x);
        }
    }

    /// <summary>A 3.3 context may be made current without a drawable, which is all a string query needs.</summary>
    private static string? RendererOf(IntPtr x, IntPtr context)
    {
        if (glXMakeContextCurrent(x, IntPtr.Zero, IntPtr.Zero, context) == 0) return null;
        try
        {
            var name = glGetString(GlRenderer);
            return name == null ? null : Marshal.PtrToStringUTF8((IntPtr)name);
        }
        finally
        {
            glXMakeContextCurrent(x, IntPtr.Zero, IntPtr.Zero, IntPtr.Zero);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int IgnoreError(IntPtr display, IntPtr error) => 0;

    private static IntPtr glXGetProcAddressARB(ReadOnlySpan<byte> name)
    {
        Span<byte> terminated = stackalloc byte[name.Length + 1];
        name.CopyTo(terminated);
        terminated[^1] = 0;
        fixed (byte* n = terminated) return glXGetProcAddressARB(n);
    }

    [LibraryImport("libX11.so.6")]
    private static partial delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> handler);

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr* glXChooseFBConfig(IntPtr display, int screen, int* attributes, int* count);

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetProcAddressARB")]
    private static partial IntPtr glXGetProcAddressARB(byte* name);

    [LibraryImport("libGL.so.1")]
    private static partial void glXDestroyContext(IntPtr display, IntPtr context);

    [LibraryImport("libGL.so.1")]
    private static partial int glXMakeContextCurrent(IntPtr display, IntPtr draw, IntPtr read, IntPtr context);

    [LibraryImport("libGL.so.1")]
    private static partial byte* glGetString(uint name);
}
