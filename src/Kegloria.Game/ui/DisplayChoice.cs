using Kegloria.Engine.Storage;

namespace Kegloria.Game.ui;

/// <summary>The player's display choices kept in the preferences; the desktop host applies them.</summary>
public static class DisplayChoice
{
    public const string VsyncKey = "vsync";

    /// <summary>On unless turned off.</summary>
    public static bool Vsync(PreferenceStore preferences) => preferences.GetInt(VsyncKey, 1) == 1;

    public static void SetVsync(PreferenceStore preferences, bool on) => preferences.SetInt(VsyncKey, on ? 1 : 0);

    /// <summary>The settings row's text.</summary>
    public static string Caption(bool on) => on ? "VSync: on" : "VSync: off";
}
