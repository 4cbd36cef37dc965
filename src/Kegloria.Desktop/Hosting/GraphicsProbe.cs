using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kegloria.Desktop.Hosting;

/// <summary>
/// Finds out whether the display can give the OpenGL 3.3 core context raylib asks for. When it
/// cannot, raylib's window set-up crashes the process (a native fault) instead of failing, so we try
/// the same context first, the way GLFW does it: a framebuffer config, then
/// glXCreateContextAttribsARB. Xlib's default error handler would end the process on the failure,
/// so a quiet one stands in while we ask.
/// </summary>
internal static unsafe partial class GraphicsProbe
{
    private const int GlxRenderType = 0x8011, GlxRgbaBit = 0x1, GlxDrawableType = 0x8010, GlxWindowBit = 0x1, GlxDoubleBuffer = 5;
    private const int ContextMajor = 0x2091, ContextMinor = 0x2092, ContextProfile = 0x9126, CoreProfileBit = 0x1;

    /// <summary>Null when a 3.3 core context can be made on <paramref name="display"/>, else why not.</summary>
    public static string? Problem(string display)
    {
        try
        {
            return Probe(display);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"no graphics: OpenGL (libGL) cannot be loaded ({ex.Message})";
        }
    }

    private static string? Probe(string display)
    {
        var x = Xlib.XOpenDisplay(display);
        if (x == IntPtr.Zero) return $"no display: the X server at DISPLAY '{display}' does not answer";
        var previous = XSetErrorHandler(&IgnoreError);
        try
        {
            int[] wanted = [GlxRenderType, GlxRgbaBit, GlxDrawableType, GlxWindowBit, GlxDoubleBuffer, 1, 0];
            int count;
            IntPtr* configs;
            fixed (int* w = wanted) configs = glXChooseFBConfig(x, Xlib.XDefaultScreen(x), w, &count);
            if (configs == null || count == 0) return "no graphics: the X server offers no OpenGL framebuffer";
            var create = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)glXGetProcAddressARB("glXCreateContextAttribsARB"u8);
            if (create == null)
            {
                Xlib.XFree((IntPtr)configs);
                return "no graphics: OpenGL 3.3 contexts are not supported (no glXCreateContextAttribsARB)";
            }
            int[] attributes = [ContextMajor, 3, ContextMinor, 3, ContextProfile, CoreProfileBit, 0];
            IntPtr context;
            fixed (int* a = attributes) context = create(x, configs[0], IntPtr.Zero, 1, a);
            Xlib.XSync(x, 0);
            Xlib.XFree((IntPtr)configs);
            if (context == IntPtr.Zero) return "no graphics: this display cannot give the OpenGL 3.3 core context the game draws with";
            glXDestroyContext(x, context);
            return null;
        }
        finally
        {
            Xlib.XSync(x, 0);
            XSetErrorHandler(previous);
            Xlib.XCloseDisplay(x);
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
}
