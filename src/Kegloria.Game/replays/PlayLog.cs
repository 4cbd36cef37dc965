namespace Kegloria.Game.replays;

/// <summary>What a run came to as it went: every ball's pins as counted when it stopped, and each
/// challenge level's result as it was left, for a replay to be checked against all of it (a card is
/// reset at every level, so its last rolls alone say little).</summary>
public sealed class PlayLog
{
    private readonly List<CountedThrow> _throws = new(64);
    private readonly List<LevelResult> _levels = new(16);

    public IReadOnlyList<CountedThrow> Throws => _throws;

    public IReadOnlyList<LevelResult> Levels => _levels;

    /// <summary>The scene the last ball was thrown in; 0 before any.</summary>
    public int Scene { get; private set; }

    public void Counted(CountedThrow counted, int scene)
    {
        _throws.Add(counted);
        Scene = scene;
    }

    public void Left(LevelResult result) => _levels.Add(result);
}

/// <summary>A ball stopped: the frame, whose it was (0-based), the roll it counted for (the card's
/// counter), the pins credited to that roll and the pins left standing (<see cref="record.PinSet"/>'s mask).</summary>
public readonly record struct CountedThrow(int Frame, int Player, int Roll, int Pins, ushort Standing);

/// <summary>A challenge level left (on to the next, retried or skipped): its number, the frame's pins
/// and the stars they earned.</summary>
public readonly record struct LevelResult(int Level, int Pins, int Stars);
