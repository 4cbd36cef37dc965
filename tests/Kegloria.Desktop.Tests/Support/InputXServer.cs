namespace Kegloria.Desktop.Tests.Support;

/// <summary>
/// A display of the input tests' own: they move the pointer and press keys, which go to the window
/// under the pointer, so no other test's window may open there meanwhile (and a player's desktop keeps
/// its pointer). A private Xvfb when Xvfb is installed, else the shared display.
/// </summary>
public sealed class InputXServer() : XServer(preferPrivate: true);
