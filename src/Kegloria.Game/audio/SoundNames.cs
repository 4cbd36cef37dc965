/*
 * Gives effect clips compile-time names whose string values suit sound_manager's load-by-name
 * methods; play_sound stays silent when a name loads no clip, so a mistyped value is easily
 * missed.
 */
namespace Kegloria.Game.audio;

/// <summary>The alley's effect clips, under assets/sounds (made by tools/Kegloria.SoundGen).</summary>
public static class SoundNames
{
    public const string BallRoll = "BallRoll";
    /// <summary>
    /// The string differs from the constant's name here and in PinOnDeck; lookups depend on the
    /// string alone.
    /// </summary>
    public const string PinOnPin = "PinPin";
    public const string PinOnDeck = "PinDeck";
    public const string Gutter = "Gutter";
    public const string StrikeSting = "StrikeSting";
    public const string SpareSting = "SpareSting";
    public const string GutterSting = "GutterSting";
    public const string SplitSting = "SplitSting";
    public const string TurkeySting = "TurkeySting";
    public const string PerfectSting = "PerfectSting";
    public const string MenuClick = "MenuClick";
}
