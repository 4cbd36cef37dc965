/*
 * Sends fake input over its own connection to a display, so that the program under test receives
 * it through the X server. Each action makes its XTEST call as the argument to Flush, so the event
 * is queued first and then sent.
 */
using Kegloria.Desktop.Hosting;
using System.Runtime.InteropServices;

namespace Kegloria.Desktop.Tests.Support;

/// <summary>Presses keys and the mouse on an X display through the XTEST extension, as a player would.</summary>
public sealed partial class X11Input : IDisposable
{
    private const uint Space = 0x20; // keysyms
    private const uint F11 = 0xFFC8;
    private readonly IntPtr _x;

    private X11Input(IntPtr x) => _x = x;

    /// <summary>
    /// Gives null when the display cannot be opened; otherwise the caller owns the connection and
    /// must dispose it.
    /// </summary>
    public static X11Input? TryOpen(string display)
    {
        var x = Xlib.XOpenDisplay(display);
        return x == IntPtr.Zero ? null : new X11Input(x);
    }

    public void MovePointer(int x, int y) => Flush(XTestFakeMotionEvent(_x, -1, x, y, 0));

    /// <summary>
    /// A press lasts until a second call with false, so a click takes both.
    /// </summary>
    public void LeftButton(bool down) => Flush(XTestFakeButtonEvent(_x, 1, down ? 1 : 0, 0));

    public void SpaceBar(bool down) => Key(Space, down);

    public void F11Key(bool down) => Key(F11, down);

    private void Key(uint keysym, bool down) => Flush(XTestFakeKeyEvent(_x, XKeysymToKeycode(_x, keysym), down ? 1 : 0, 0));

    /// <summary>
    /// The argument is ignored. Without the flush, the request could sit in Xlib's buffer while the
    /// test waits for its effect.
    /// </summary>
    private void Flush(int _) => Xlib.XFlush(_x);

    public void Dispose() => Xlib.XCloseDisplay(_x);

    [LibraryImport("libX11.so.6")]
    private static partial byte XKeysymToKeycode(IntPtr display, nuint keysym);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, nuint delay);
}
