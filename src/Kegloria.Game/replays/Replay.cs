using Kegloria.Engine.Input;

namespace Kegloria.Game.replays;

/// <summary>A game as recorded: how it started, the build it ran on, the actions of each frame
/// (changes only) and the rolls it came to, by player.</summary>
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
    IReadOnlyList<IReadOnlyList<int>> Rolls);
