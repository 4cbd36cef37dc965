using Kegloria.Desktop.Hosting;
using System.Runtime.InteropServices;

namespace Kegloria.Desktop.Tests.Support;

/// <summary>Asks a top-level X window to close, as a window manager's close button does
/// (a WM_DELETE_WINDOW message).</summary>
public static unsafe partial class X11Window
{
    private const int IsViewable = 2;
    private const int ZPixmap = 2;

    /// <summary>Waits for a window titled <paramref name="title"/> on <paramref name="display"/> and
    /// asks it to close; false when none showed up in time.</summary>
    public static bool Close(string display, string title, TimeSpan wait) => WhenShown(display, title, wait, SendDelete);

    /// <summary>Waits for the window to be shown (mapped, so that key presses can reach it); false when it never was.</summary>
    public static bool WaitFor(string display, string title, TimeSpan wait) => WhenShown(display, title, wait, (_, _) => { });

    private static bool WhenShown(string display, string title, TimeSpan wait, Action<IntPtr, nuint> then)
    {
        var x = Xlib.XOpenDisplay(display);
        if (x == IntPtr.Zero) return false;
        try
        {
            var until = DateTime.UtcNow + wait;
            while (DateTime.UtcNow < until)
            {
                // GLFW names the window before it maps it: a press sent in between would go to the root.
                if (Find(x, title) is { } window && Viewable(x, window))
                {
                    then(x, window);
                    return true;
                }
                Thread.Sleep(100);
            }
            return false;
        }
        finally
        {
            Xlib.XCloseDisplay(x);
        }
    }

    /// <summary>The brightest colour channel among every fourth pixel of every fourth row that the
    /// window titled <paramref name="title"/> shows now; null when there is no such window.</summary>
    public static int? Brightest(string display, string title)
    {
        var x = Xlib.XOpenDisplay(display);
        if (x == IntPtr.Zero) return null;
        try
        {
            if (Find(x, title) is not { } window) return null;
            // XWindowAttributes, 64-bit layout: width and height are the ints at bytes 8 and 12.
            var attributes = stackalloc byte[136];
            if (XGetWindowAttributes(x, window, attributes) == 0) return null;
            int width = *(int*)(attributes + 8), height = *(int*)(attributes + 12);
            var image = XGetImage(x, window, 0, 0, (uint)width, (uint)height, nuint.MaxValue, ZPixmap);
            if (image == IntPtr.Zero) return null;
            try
            {
                var brightest = 0;
                for (var py = 0; py < height; py += 4)
                {
                    for (var px = 0; px < width; px += 4)
                    {
                        var pixel = XGetPixel(image, px, py);
                        brightest = Math.Max(brightest, (int)Math.Max(pixel & 0xFF, Math.Max((pixel >> 8) & 0xFF, (pixel >> 16) & 0xFF)));
                    }
                }
                return brightest;
            }
            finally
            {
                XDestroyImage(image);
            }
        }
        finally
        {
            Xlib.XCloseDisplay(x);
        }
    }

    private static nuint? Find(IntPtr x, string title)
    {
        var root = XDefaultRootWindow(x);
        if (XQueryTree(x, root, out _, out _, out var children, out var count) == 0) return null;
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (XFetchName(x, children[i], out var name) != 0 && name != IntPtr.Zero)
                {
                    var text = Marshal.PtrToStringUTF8(name);
                    Xlib.XFree(name);
                    if (text == title) return children[i];
                }
            }
            return null;
        }
        finally
        {
            if (children != null) Xlib.XFree((IntPtr)children);
        }
    }

    private static bool Viewable(IntPtr x, nuint window)
    {
        // XWindowAttributes, 64-bit layout: map_state is the int at byte 92 of 136.
        var attributes = stackalloc byte[136];
        return XGetWindowAttributes(x, window, attributes) != 0 && *(int*)(attributes + 92) == IsViewable;
    }

    private static void SendDelete(IntPtr x, nuint window)
    {
        // XClientMessageEvent inside the 192-byte XEvent union, 64-bit layout.
        var e = stackalloc byte[192];
        new Span<byte>(e, 192).Clear();
        *(int*)e = 33; // ClientMessage
        *(nuint*)(e + 32) = window;
        *(nuint*)(e + 40) = XInternAtom(x, "WM_PROTOCOLS", 0);
        *(int*)(e + 48) = 32;
        *(nuint*)(e + 56) = XInternAtom(x, "WM_DELETE_WINDOW", 0);
        XSendEvent(x, window, 0, 0, e);
        Xlib.XFlush(x);
    }

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XGetImage(IntPtr display, nuint drawable, int x, int y, uint width, uint height, nuint planes, int format);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XGetPixel(IntPtr image, int x, int y);

    [LibraryImport("libX11.so.6")]
    private static partial int XDestroyImage(IntPtr image);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint count);

    [LibraryImport("libX11.so.6")]
    private static partial int XFetchName(IntPtr display, nuint window, out IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetWindowAttributes(IntPtr display, nuint window, byte* attributes);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(IntPtr display, nuint window, int propagate, long mask, byte* e);

}
