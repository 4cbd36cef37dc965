using Kegloria.Engine.Core;
using Kegloria.Game.launcher;

namespace Kegloria.Game.modes;

/// <summary>
/// One way to play, registered once in <see cref="ModeCatalogue"/>: its scenes (the first is where its
/// home-screen entry leads), the rules its launcher throws by, its entry on the home screen and its
/// section of the run report.
/// </summary>
/// <param name="Name">The mode's name on the command line, which also starts its first scene.</param>
public sealed record GameMode(string Name, IReadOnlyList<ModeScene> Scenes, HomeEntry Home)
{
    /// <summary>The constants its ball launcher throws by; the scenes' builders hand them to the launcher.</summary>
    public LauncherRules? Launcher { get; init; }

    /// <summary>Adds the mode's figures to a run report that ended in one of its scenes.</summary>
    public Action<Runtime, IDictionary<string, object?>> Report { get; init; } = (_, _) => { };

    /// <summary>Sets the rules of the launcher a scene of this mode has just built.</summary>
    public void Fit(BallLauncher launcher)
    {
        if (Launcher is { } rules) launcher.Rules = rules;
    }
}
