namespace Kegloria.Desktop.Hosting;

/// <summary>Tells when the window has just lost the focus; a window that never had it (a display with
/// no window manager) never loses it.</summary>
internal sealed class FocusWatch(Func<bool> isFocused)
{
    private bool _focused = isFocused();

    /// <summary>True once for each loss of the focus since the last look.</summary>
    public bool JustLost()
    {
        var was = _focused;
        _focused = isFocused();
        return was && !_focused;
    }
}
