using System.Globalization;
using Kegloria.Engine.Core;
using Kegloria.Engine.UI;
using Kegloria.Game.records;
using Kegloria.Game.scoreboard;

namespace Kegloria.Game.modes.insects;

/// <summary>
/// What the end panel of insect defence says the player did, above the bowling score: how long the
/// base held (to the second its hit points ran out, or the whole game if it still stands), the wave
/// the game reached, and the insects killed. The score under them is the board's running total: the
/// game ends by End, mostly long before the tenth frame, whose total the end panel would show.
/// </summary>
public sealed class DefenceSummary : Behaviour
{
    public Caterclone spawner = null!;
    public CaterUI defended = null!;
    public InsectTally tally = null!;
    public Text note = null!;

    private float? _fellAt;
    private bool _written;

    /// <summary>Seconds into the schedule at which the base fell, if it has.</summary>
    public float? FellAt => _fellAt;

    protected override void OnAfterFrame()
    {
        if (_fellAt is null && defended.HasFallen) _fellAt = spawner.GameTime;
        var ended = UI.HasInstance && UI.insat.over.ActiveSelf;
        if (ended == _written) return;
        _written = ended;
        if (!ended) return;
        note.Content = Lines();
        UI.insat.Z.Content = RunningScore(UI.insat).ToString(CultureInfo.InvariantCulture);
        RecordsKeeper.DefenceOver(Runtime, tally.Killed, SecondsHeld);
    }

    /// <summary>To the second the base fell, or the whole game so far if it still stands.</summary>
    private int SecondsHeld => (int)(_fellAt ?? spawner.GameTime);

    /// <summary>The total of the latest frame with a ball in it (the board shows it as the frame's
    /// total), 0 before the first ball.</summary>
    public static int RunningScore(UI board) => board.count < 1 ? 0 : board.Total(Math.Min((board.count - 1) / 2, UI.Frames - 1));

    /// <summary>The panel's lines for the game as it stands now.</summary>
    public string Lines()
    {
        var seconds = SecondsHeld;
        var held = _fellAt is null
            ? string.Create(CultureInfo.InvariantCulture, $"The base still stands after {seconds} s")
            : string.Create(CultureInfo.InvariantCulture, $"The base held for {seconds} s");
        var phase = SpawnPhase.At(spawner.GameTime);
        var waves = SpawnPhase.Schedule.Length;
        var wave = phase is null
            ? string.Create(CultureInfo.InvariantCulture, $"All {waves} waves sent")
            : string.Create(CultureInfo.InvariantCulture, $"Reached wave {phase.Number} of {waves}");
        var killed = tally.Killed == 1 ? "1 insect killed" : string.Create(CultureInfo.InvariantCulture, $"{tally.Killed} insects killed");
        return $"{held}\n{wave}\n{killed}";
    }
}
