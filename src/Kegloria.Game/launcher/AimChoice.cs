using Kegloria.Engine.Storage;

namespace Kegloria.Game.launcher;

/// <summary>The player's choice of aim, kept in the preferences: the sweep unless steady is chosen.</summary>
public static class AimChoice
{
    public const string SteadyKey = "aim steady";

    public static bool IsSteady(PreferenceStore preferences) => preferences.GetInt(SteadyKey) == 1;

    public static void SetSteady(PreferenceStore preferences, bool steady) => preferences.SetInt(SteadyKey, steady ? 1 : 0);

    /// <summary>The settings row's text.</summary>
    public static string Caption(bool steady) => steady ? "Aim: steady" : "Aim: sweeping";
}
