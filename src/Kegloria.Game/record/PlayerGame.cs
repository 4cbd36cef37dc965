namespace Kegloria.Game.record;

/// <summary>
/// One player's card: the pins of the 21 roll slots, the roll counter, each frame's running total and
/// mark as the scoring rule last wrote them, the pins left standing after each roll and the inputs of
/// every ball thrown. Frame k's rolls are slots 2k-2 and 2k-1; the tenth frame has slots 18, 19 and
/// 20. The card keeps what the rules wrote rather than working it out itself: a replayed frame keeps
/// its old total until it is scored again, just as the scoreboard shows it. The events say what
/// changed, for the view that draws the card.
/// </summary>
public sealed class PlayerGame
{
    public const int RollSlots = 21;
    public const int Frames = 10;

    private readonly int[] _rolls = new int[RollSlots];
    private readonly int[] _totals = new int[Frames];
    private readonly FrameMark[] _marks = new FrameMark[Frames];
    private readonly PinSet?[] _standing = new PinSet?[RollSlots];
    private readonly List<ThrowInputs> _throws = new(RollSlots);
    // A game's balls made with the card, at the scene's load, and handed out one per ball: the record
    // grows without feeding the collector in the middle of play. A game of retries asks for more.
    private readonly ThrowInputs[] _ready = new ThrowInputs[RollSlots];

    public PlayerGame(string name)
    {
        Name = name;
        for (var i = 0; i < _ready.Length; i++) _ready[i] = new ThrowInputs();
    }

    public string Name { get; }

    /// <summary>Roll counter: 0 before the first throw, n while roll n (1..21) is under way.</summary>
    public int Count { get; set; }

    /// <summary>The tenth frame is over, as read once a ball has stopped: after its second roll with no
    /// mark, or after the bonus roll.</summary>
    public bool Finished => Count == RollSlots || (Count == RollSlots - 1 && _rolls[18] + _rolls[19] <= 9);

    /// <summary>Pins were credited to a roll slot.</summary>
    public event Action<int>? RollCredited;

    /// <summary>The scoring rule wrote a frame's total and mark.</summary>
    public event Action<int>? FrameScored;

    /// <summary>A frame was put back to before its first roll, to be played again.</summary>
    public event Action<int>? FrameCleared;

    public int Roll(int slot) => _rolls[slot];

    /// <summary>Sets a roll's pins as they are, with nothing shown.</summary>
    public void SetRoll(int slot, int pins) => _rolls[slot] = pins;

    public int Total(int frame) => _totals[frame];

    /// <summary>Sets a frame's total as it is, with nothing shown.</summary>
    public void SetTotal(int frame, int total) => _totals[frame] = total;

    public FrameMark Mark(int frame) => _marks[frame];

    /// <summary>The pins the ball of roll slot <paramref name="slot"/> left standing, once it has stopped.</summary>
    public PinSet? StandingAfter(int slot) => _standing[slot];

    /// <summary>Every ball thrown, in order, replayed frames included.</summary>
    public IReadOnlyList<ThrowInputs> Throws => _throws;

    /// <summary>Adds <paramref name="pins"/> to a roll slot.</summary>
    public void Credit(int slot, int pins)
    {
        _rolls[slot] += pins;
        RollCredited?.Invoke(slot);
    }

    /// <summary>Writes a frame's total and mark, as the scoring rule has worked them out.</summary>
    public void Score(int frame, int total, FrameMark mark)
    {
        _totals[frame] = total;
        _marks[frame] = mark;
        FrameScored?.Invoke(frame);
    }

    /// <summary>Frame <paramref name="frame"/> back to before its first roll: its two rolls 0, no mark,
    /// nothing standing, the counter on the roll before it. Its total stays until it is scored again.</summary>
    public void ClearFrame(int frame)
    {
        var first = 2 * frame;
        Count = first;
        for (var slot = first; slot <= first + 1; slot++)
        {
            _rolls[slot] = 0;
            _standing[slot] = null;
        }
        _marks[frame] = FrameMark.None;
        FrameCleared?.Invoke(frame);
    }

    /// <summary>Notes the pins left standing after roll slot <paramref name="slot"/>.</summary>
    public void SetStanding(int slot, PinSet standing) => _standing[slot] = standing;

    /// <summary>A new ball's inputs, to be filled in as it is thrown.</summary>
    public ThrowInputs BeginThrow()
    {
        var inputs = _throws.Count < _ready.Length ? _ready[_throws.Count] : new ThrowInputs();
        _throws.Add(inputs);
        return inputs;
    }
}
