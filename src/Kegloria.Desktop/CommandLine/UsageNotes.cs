/*
 * Builds the description text that --help shows, with one aligned line per scene in index order
 * and then one per exit code.
 */
using System.Globalization;
using System.Text;
using Kegloria.Game;
using Kegloria.Game.modes;

namespace Kegloria.Desktop.CommandLine;

/// <summary>What --help says beside the options: the scenes --scene knows, from the game's mode
/// catalogue, and what the exit codes mean.</summary>
internal static class UsageNotes
{
    /// <summary>
    /// The numbers come from Program's constants, so the help follows them if they change; the
    /// meanings are kept by hand.
    /// </summary>
    private static readonly (int Code, string Meaning)[] ExitCodes =
    [
        (Program.ExitOk, "the run ended as asked"),
        (Program.ExitFailed, "a report, bench, screenshot or log file could not be written, or the run stopped on a fault"),
        (Program.ExitBadArguments, "bad arguments (the usage is shown)"),
        (Program.ExitNoDisplay, "no display, or no OpenGL 3.3 graphics, for a windowed run"),
    ];

    public static string Describe(ModeCatalogue modes)
    {
        var text = new StringBuilder("Kegloria, a 3D bowling game.\n\nScenes (--scene takes the number or the name; a mode's name starts its first scene):\n");
        foreach (var (index, name, mode) in modes.SceneNames.OrderBy(s => s.Index))
        {
            // A scene can carry both notes, one or none; its mode is named only where it differs
            // from the scene's own name.
            var notes = new List<string>();
            if (mode is not null && mode != name) notes.Add($"of the mode {mode}");
            if (index == GameScenes.LevelPlay) notes.Add("--level N picks the level");
            // Padding the index to 3 and the name to 18 lines up the notes. TrimEnd then drops the
            // padding of a scene without notes, leaving "  0  home".
            var line = string.Create(CultureInfo.InvariantCulture, $"  {index,-3}{name,-18}{string.Join("; ", notes)}");
            text.Append(line.TrimEnd()).Append('\n');
        }
        text.Append("\nExit codes:\n");
        foreach (var (code, meaning) in ExitCodes) text.Append(CultureInfo.InvariantCulture, $"  {code,-3}{meaning}\n");
        return text.ToString().TrimEnd();
    }
}
