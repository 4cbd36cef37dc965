using Kegloria.Desktop.CommandLine;

namespace Kegloria.Desktop.Hosting;

/// <summary>
/// Finds out whether a window can be opened before raylib tries: its InitWindow takes the whole
/// process down (a native crash) when there is no display. raylib's window layer talks X11, so a
/// display means an X server that answers (XWayland counts).
/// </summary>
internal static class DisplayProbe
{
    // The first display that answered stays connected until the process ends: an X server started
    // without -noreset (as xvfb-run starts Xvfb) resets whenever its last client leaves, and the next
    // connection, the GL probe's or raylib's, made during the reset would be refused.
    private static IntPtr _held;

    /// <summary>The default screen's size on the display that answered <see cref="Problem()"/>; null before.</summary>
    public static ScreenSize? ScreenSize()
    {
        var display = Volatile.Read(ref _held);
        if (display == IntPtr.Zero) return null;
        var screen = Xlib.XDefaultScreen(display);
        return new ScreenSize(Xlib.XDisplayWidth(display, screen), Xlib.XDisplayHeight(display, screen));
    }

    /// <summary>Null when a display answers, else one line saying why not.</summary>
    public static string? Problem() =>
        Problem(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static string? Problem(string? display, string? wayland)
    {
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(wayland)
                ? "no display: DISPLAY is not set (run with --headless, or under xvfb-run)"
                : $"no X display: WAYLAND_DISPLAY is '{wayland}' but DISPLAY is not set, and the window needs X11 (XWayland)";
        }
        try
        {
            var handle = Xlib.XOpenDisplay(display);
            if (handle == IntPtr.Zero) return $"no display: the X server at DISPLAY '{display}' does not answer (run with --headless, or under xvfb-run)";
            if (Interlocked.CompareExchange(ref _held, handle, IntPtr.Zero) != IntPtr.Zero) Xlib.XCloseDisplay(handle);
            return null;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"no graphics: libX11 cannot be loaded ({ex.Message})";
        }
    }
}
