/*
 * Binds a few libX11 functions, most of which take the display pointer that XOpenDisplay returns
 * and XCloseDisplay ends.
 */
using System.Runtime.InteropServices;

namespace Kegloria.Desktop.Hosting;

/// <summary>The few Xlib calls the program (and its tests) make before and beside raylib.</summary>
internal static partial class Xlib
{
    private const string Library = "libX11.so.6";

    /// <summary>
    /// Returns zero when the display cannot be opened; check that before passing the pointer on.
    /// </summary>
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    internal static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(Library)]
    internal static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(Library)]
    internal static partial int XDefaultScreen(IntPtr display);

    [LibraryImport(Library)]
    internal static partial int XDisplayWidth(IntPtr display, int screen);

    [LibraryImport(Library)]
    internal static partial int XDisplayHeight(IntPtr display, int screen);

    /// <summary>
    /// Waits until the server has handled the requests sent so far, whereas XFlush only sends them.
    /// </summary>
    [LibraryImport(Library)]
    internal static partial int XSync(IntPtr display, int discard);

    [LibraryImport(Library)]
    internal static partial int XFlush(IntPtr display);

    [LibraryImport(Library)]
    internal static partial int XFree(IntPtr data);
}
