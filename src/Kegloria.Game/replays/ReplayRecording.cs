using System.Reflection;
using Kegloria.Engine.Core;
using Kegloria.Engine.Input;
using Kegloria.Game.input;
using Kegloria.Game.session;

namespace Kegloria.Game.replays;

/// <summary>Records a runtime's game from its first frame, and makes the replay of it when it ends.</summary>
public sealed class ReplayRecording
{
    private readonly Runtime _runtime;
    private readonly ReplayStart _start;
    private readonly InputRecorder _recorder = new(GameActions.All);
    private readonly ReplayPreference[] _preferences;
    private readonly StartProgress _progress;

    /// <summary>The preferences a game plays otherwise with: the aim, and the UI scale that places what
    /// the pointer clicks.</summary>
    public static IReadOnlyList<string> PlayPreferences { get; } = [launcher.AimChoice.SteadyKey, ui.UiScaleChoice.Key];

    public ReplayRecording(Runtime runtime, ReplayStart start)
    {
        _runtime = runtime;
        _start = start;
        // After the host restored any kept progress: the replay starts from it.
        _progress = StartProgress.Of(GameSession.Of(runtime));
        _preferences = PlayPreferences.Where(runtime.Preferences.HasKey).Select(key => new ReplayPreference(key, runtime.Preferences.GetInt(key))).ToArray();
        runtime.Input.Recorder = _recorder;
    }

    /// <summary>The build a replay was made on: the game's informational version (with its commit).</summary>
    public static string Build { get; } =
        typeof(ReplayRecording).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    public Replay Finish()
    {
        var played = GameSession.Of(_runtime).Played;
        return new Replay(
            Build, _start.Seed, _start.Scene, _start.Level, _start.Players, _start.Autoplay, _recorder.Frames,
            _recorder.Actions.Select(a => a.Name).ToArray(), _recorder.Changes.ToArray(), Rolls(_runtime))
        {
            Width = _start.Width,
            Height = _start.Height,
            Throws = played.Throws.ToArray(),
            Levels = played.Levels.ToArray(),
            Scores = Scores(_runtime),
            Preferences = _preferences,
            PlayedScene = played.Scene,
            Progress = _progress,
        };
    }

    /// <summary>Each player's running total: the last frame total the card was given.</summary>
    public static IReadOnlyList<int> Scores(Runtime runtime)
    {
        if (GameSession.Of(runtime).Scoreboard is not { IsDestroyed: false } board || board.Runtime != runtime) return [];
        return board.Record.Players.Select(p => Enumerable.Range(0, record.PlayerGame.Frames).Max(p.Total)).ToArray();
    }

    /// <summary>Each player's rolls as far as they went; none when no scoreboard is up. Insect defence
    /// counts past the card's slots: only those are rolls.</summary>
    public static IReadOnlyList<IReadOnlyList<int>> Rolls(Runtime runtime)
    {
        if (GameSession.Of(runtime).Scoreboard is not { IsDestroyed: false } board || board.Runtime != runtime) return [];
        return board.Record.Players.Select(p => (IReadOnlyList<int>)Enumerable.Range(0, Math.Min(p.Count, record.PlayerGame.RollSlots)).Select(p.Roll).ToArray()).ToArray();
    }
}
