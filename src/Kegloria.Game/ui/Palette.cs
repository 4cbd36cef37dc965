using Kegloria.Engine.Rendering;
using Kegloria.Engine.Storage;

namespace Kegloria.Game.ui;

/// <summary>The colours that tell a state from another: the roll marks, the stars, the power bar and
/// the insects' hit-point bars. <see cref="Theme"/> holds the two palettes; the player's choice picks one.</summary>
public sealed record Palette(Color Mark, Color Strike, Color Spare, Color Star, Color StarEmpty, Color Power, Color HealthFull, Color HealthEmpty)
{
    public const string Key = "colour blind";

    /// <summary>The palette the player chose: the standard one unless the colour-blind one is.</summary>
    public static Palette Of(PreferenceStore preferences) => IsColourBlind(preferences) ? Theme.ColourBlindPalette : Theme.StandardPalette;

    public static bool IsColourBlind(PreferenceStore preferences) => preferences.GetInt(Key) == 1;

    public static void SetColourBlind(PreferenceStore preferences, bool on) => preferences.SetInt(Key, on ? 1 : 0);

    /// <summary>The settings row's text.</summary>
    public static string Caption(bool on) => on ? "Colours: colour-blind safe" : "Colours: standard";

    /// <summary>The colour of a roll box's text: a strike's and a spare's apart from the pin counts.</summary>
    public Color MarkOf(string shown) => shown switch
    {
        "X" => Strike,
        "/" => Spare,
        _ => Mark,
    };
}
