using Kegloria.Engine.Input;

namespace Kegloria.Game.replays;

/// <summary>A preference as a game started with it.</summary>
public readonly record struct ReplayPreference(string Key, int Value);

/// <summary>A game as recorded: how it started, the build it ran on, the input of each frame
/// (changes only), the rolls it came to by player, and (from format 2 on) every ball's count, each
/// level's result and each player's score.</summary>
public sealed record Replay(
    string Build,
    long Seed,
    int Scene,
    int? Level,
    int Players,
    bool Autoplay,
    int Frames,
    IReadOnlyList<string> Actions,
    IReadOnlyList<InputChange> Changes,
    IReadOnlyList<IReadOnlyList<int>> Rolls)
{
    /// <summary>The format the file was written in; an older one lacks what came after it.</summary>
    public int Version { get; init; } = ReplayFormat.Version;

    public int Width { get; init; }

    public int Height { get; init; }

    public IReadOnlyList<CountedThrow> Throws { get; init; } = [];

    public IReadOnlyList<LevelResult> Levels { get; init; } = [];

    /// <summary>The preferences that change play (steady aim, UI scale), as they were at the start.</summary>
    public IReadOnlyList<ReplayPreference> Preferences { get; init; } = [];

    /// <summary>The scene the last ball was thrown in, which says the mode played when the game started
    /// on the home screen; 0 when no ball was thrown (or an older file does not say).</summary>
    public int PlayedScene { get; init; }

    /// <summary>The challenge progress the game started with; an older file's is a fresh start's.</summary>
    public StartProgress Progress { get; init; } = StartProgress.Fresh;

    /// <summary>Each player's running total when the game ended.</summary>
    public IReadOnlyList<int> Scores { get; init; } = [];

    /// <summary>Written before balls and levels were kept: only its last rolls can be checked.</summary>
    public bool Older => Version < 2;
}
