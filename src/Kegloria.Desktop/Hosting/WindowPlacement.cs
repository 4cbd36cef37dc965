using Kegloria.Desktop.CommandLine;
using Kegloria.Engine.Storage;

namespace Kegloria.Desktop.Hosting;

/// <summary>The window's size (as a window, not fullscreen), position and fullscreen, kept in the
/// preferences from one run to the next.</summary>
internal readonly record struct WindowPlacement(ScreenSize Size, int X, int Y, bool Fullscreen)
{
    private const string WidthKey = "window width";
    private const string HeightKey = "window height";
    private const string XKey = "window x";
    private const string YKey = "window y";
    private const string FullscreenKey = "window fullscreen";

    /// <summary>The kept placement, or null when none was kept or its size is out of range (a
    /// hand-edited file): the window then opens as it always did.</summary>
    public static WindowPlacement? Read(PreferenceStore preferences)
    {
        if (!preferences.HasKey(WidthKey) || !preferences.HasKey(HeightKey)) return null;
        var size = new ScreenSize(preferences.GetInt(WidthKey), preferences.GetInt(HeightKey));
        if (size.Width is < ScreenSize.Min or > ScreenSize.Max || size.Height is < ScreenSize.Min or > ScreenSize.Max) return null;
        return new WindowPlacement(size, preferences.GetInt(XKey), preferences.GetInt(YKey), preferences.GetInt(FullscreenKey) == 1);
    }

    /// <summary>Keeps it, writing only what changed.</summary>
    public void Write(PreferenceStore preferences)
    {
        Set(preferences, WidthKey, Size.Width);
        Set(preferences, HeightKey, Size.Height);
        Set(preferences, XKey, X);
        Set(preferences, YKey, Y);
        Set(preferences, FullscreenKey, Fullscreen ? 1 : 0);
    }

    private static void Set(PreferenceStore preferences, string key, int value)
    {
        if (!preferences.HasKey(key) || preferences.GetInt(key) != value) preferences.SetInt(key, value);
    }
}
