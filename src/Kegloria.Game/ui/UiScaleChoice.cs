using Kegloria.Engine.Core;
using Kegloria.Engine.Storage;

namespace Kegloria.Game.ui;

/// <summary>The player's size for text and controls, kept in the preferences as a percentage.</summary>
public static class UiScaleChoice
{
    public const string Key = "ui scale";

    /// <summary>The sizes offered, in percent; the first is the default.</summary>
    public static readonly int[] Percents = [100, 125, 150];

    /// <summary>The kept size; anything not offered reads as the default.</summary>
    public static int Percent(PreferenceStore preferences)
    {
        var kept = preferences.GetInt(Key, Percents[0]);
        return Array.IndexOf(Percents, kept) >= 0 ? kept : Percents[0];
    }

    /// <summary>The size after <paramref name="percent"/>, round to the first after the last.</summary>
    public static int Next(int percent) => Percents[(Array.IndexOf(Percents, percent) + 1) % Percents.Length];

    /// <summary>Keeps <paramref name="percent"/> and lays every canvas out at it from the next frame.</summary>
    public static void Set(Runtime runtime, int percent)
    {
        runtime.Preferences.SetInt(Key, percent);
        Apply(runtime);
    }

    /// <summary>Lays the canvases out at the kept size.</summary>
    public static void Apply(Runtime runtime) => runtime.Screen.UiScale = Percent(runtime.Preferences) / 100f;

    /// <summary>The settings row's text.</summary>
    public static string Caption(int percent) => $"UI scale: {percent} %";
}
