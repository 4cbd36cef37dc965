using System.Globalization;
using Kegloria.Engine.Core;
using Kegloria.Engine.UI;
using System.Collections.Frozen;
using Kegloria.Game.session;
using Kegloria.Game.record;

namespace Kegloria.Game.scoreboard;

/// <summary>
/// The scoreboard: the view of the game's <see cref="Record"/> (the pins of the 21 roll slots, the
/// roll counter, the running frame totals) in its labels and markers, the scoring rules that write the
/// record, and the pause and end panels. Frame k's rolls are slots 2k-2 and 2k-1; the tenth frame has
/// slots 18, 19 and 20.
/// </summary>
public partial class UI : Behaviour
{
    public const int RollSlots = PlayerGame.RollSlots;
    public const int Frames = PlayerGame.Frames;

    /// <summary>The scoreboard made last, kept by the session of the game running on this thread.</summary>
    private static UI? _insat { get => GameSession.Current.Scoreboard; set => GameSession.Current.Scoreboard = value; }

    // Rolls whose operations also write a log line, with that line.
    private static readonly FrozenDictionary<int, string> RollLogLines = new Dictionary<int, string> { [1] = "2", [4] = "5", [8] = "9" }.ToFrozenDictionary();

    private readonly Text?[] _rollLabels = new Text?[RollSlots];
    private readonly Text?[] _totalLabels = new Text?[Frames];
    private readonly SceneObject?[] _markers = new SceneObject?[Frames];

    /// <summary>The scoreboard made last.</summary>
    public static UI insat => _insat ?? throw new InvalidOperationException("no scoreboard in this scene");

    /// <summary>True while a scoreboard exists (for hosts that report on any scene).</summary>
    public static bool HasInstance => _insat is { IsDestroyed: false };

    private GameRecord _record = GameRecord.Single();

    /// <summary>The game this scoreboard scores and shows: one player unless <see cref="Seat"/> says otherwise.</summary>
    public GameRecord Record => _record;

    /// <summary>The card of the player whose turn it is.</summary>
    private PlayerGame Card => Record.Current;

    /// <summary>Roll counter: 0 before the first throw, n while roll n is under way.</summary>
    public int count { get => Card.Count; set => Card.Count = value; }

    public SceneObject TC = null!;
    public SceneObject over = null!;
    public Text Z = null!;
    public Text? danmu;

    /// <summary>The end panel's "Final score" and <see cref="Z"/>, which a game of several players
    /// replaces with <see cref="standings"/>.</summary>
    public SceneObject? finalScore;

    /// <summary>The end panel's ranking of the players, shown in a game of several.</summary>
    public Text? standings;

    /// <summary>Request to move the frame markers once, after all frame updates.</summary>
    public bool bz;

    private float _resumeScale = 1;

    /// <summary>Pins of roll slot <paramref name="slot"/> (0-based).</summary>
    public int Roll(int slot) => Card.Roll(slot);

    public void SetRoll(int slot, int pins) => Card.SetRoll(slot, pins);

    /// <summary>Cumulative total after frame <paramref name="frame"/> (0-based).</summary>
    public int Total(int frame) => Card.Total(frame);

    public Text? RollLabel(int slot) => _rollLabels[slot];

    public void SetRollLabel(int slot, Text? label) => _rollLabels[slot] = label;

    public Text? TotalLabel(int frame) => _totalLabels[frame];

    public void SetTotalLabel(int frame, Text? label) => _totalLabels[frame] = label;

    public SceneObject? Marker(int frame) => _markers[frame];

    public void SetMarker(int frame, SceneObject? marker) => _markers[frame] = marker;

    protected override void OnCreated()
    {
        _insat = this;
        Follow(_record);
    }

    /// <summary>Seats the players of a game, in turn order, before its first ball.</summary>
    public void Seat(GameRecord record)
    {
        _record = record;
        Follow(record);
    }

    // The labels show the card of the player whose turn it is, and change with the turn.
    private void Follow(GameRecord record)
    {
        foreach (var card in record.Players)
        {
            card.RollCredited += slot =>
            {
                if (card == Card) ShowRoll(slot);
            };
            card.FrameScored += frame =>
            {
                if (card == Card) ShowFrame(frame);
            };
            card.FrameCleared += frame =>
            {
                if (card == Card) ShowCleared(frame);
            };
        }
        record.TurnPassed += ShowCard;
    }

    protected override void OnFirstFrame()
    {
        TC.SetActive(false);
        over.SetActive(false);
        foreach (var marker in _markers) marker?.SetActive(false);
    }

    protected override void OnAfterFrame() => Bz();

    /// <summary>Adds <paramref name="pins"/> to roll <paramref name="rollNumber"/> (1..21); the shared
    /// body of the roll operations.</summary>
    public void AddToRoll(int rollNumber, int pins)
    {
        var slot = rollNumber - 1;
        Card.Credit(slot, pins);
        if (RollLogLines.TryGetValue(slot, out var line)) Log.Info(line);
    }

    /// <summary>Recomputes the frames whose first roll has been released by roll counter <paramref name="rollCounter"/>.</summary>
    public void RefreshTotals(int rollCounter)
    {
        for (var frame = 0; frame < Frames && rollCounter >= 2 * frame + 1; frame++) FrameTotal(frame);
    }

    /// <summary>Recomputes frame <paramref name="frame"/> (0-based) from the roll values.</summary>
    public void FrameTotal(int frame) => FrameScoring.Score(Card, frame);

    /// <summary>Puts frame <paramref name="frame"/> (0-based) back to before its first roll, to be
    /// played again: its rolls, labels and total label 0, the counter on the roll before it.</summary>
    public void ClearFrame(int frame) => Card.ClearFrame(frame);

    private void ShowRoll(int slot) => Show(_rollLabels[slot], Card.Roll(slot));

    // A strike shows as "X" on the frame's second box with the first left empty, a spare as "/".
    private void ShowFrame(int frame)
    {
        Show(_totalLabels[frame], Card.Total(frame));
        var mark = Card.Mark(frame);
        if (mark == FrameMark.None) return;
        Show(_rollLabels[2 * frame + 1], mark == FrameMark.Strike ? "X" : "/");
        if (mark == FrameMark.Strike) Show(_rollLabels[2 * frame], "");
    }

    /// <summary>The whole card of the player whose turn it is, and the marker of their frame in play.</summary>
    private void ShowCard()
    {
        for (var slot = 0; slot < RollSlots; slot++)
        {
            Show(_rollLabels[slot], "");
            if (Card.Roll(slot) > 0) ShowRoll(slot);
        }
        for (var frame = 0; frame < Frames; frame++)
        {
            Show(_totalLabels[frame], "");
            if (count >= 2 * frame + 1) ShowFrame(frame);
        }
        foreach (var marker in _markers) marker?.SetActive(false);
        if (count >= 1) _markers[Math.Min(count / 2, Frames - 1)]?.SetActive(true);
    }

    private void ShowCleared(int frame)
    {
        Show(_totalLabels[frame], "0");
        Show(_rollLabels[2 * frame], "0");
        Show(_rollLabels[2 * frame + 1], "0");
    }

    /// <summary>Writes the final total into the end panel's label.</summary>
    public void Zf() => Z.Content = A9.ToString(CultureInfo.InvariantCulture);

    /// <summary>Moves the frame marker on once a stop has asked for it.</summary>
    public void Bz()
    {
        if (count == 1) _markers[0]?.SetActive(true);
        if (!bz) return;
        if (count % 2 == 0 && count is >= 2 and <= 18)
        {
            var current = count / 2;
            _markers[current]?.SetActive(true);
            for (var lower = 0; lower < current; lower++) _markers[lower]?.SetActive(false);
        }
        bz = false;
    }

    /// <summary>One step of the roll counter per throw.</summary>
    public void U() => count++;

    /// <summary>Pause.</summary>
    public void tc()
    {
        if (!TC.ActiveSelf) _resumeScale = Runtime.Clock.TimeScale;
        TC.SetActive(true);
        Runtime.Clock.TimeScale = 0;
    }

    /// <summary>Resume, to the time scale the pause found: a pause opened over a panel that had
    /// stopped time goes back to that panel with time still stopped.</summary>
    public void tc2()
    {
        TC.SetActive(false);
        Runtime.Clock.TimeScale = _resumeScale;
    }

    /// <summary>Home from the pause panel; time stays as it is.</summary>
    public void tc1()
    {
        Runtime.LoadScene(0);
        TC.SetActive(false);
    }

    /// <summary>End of game: the end panel, time stopped.</summary>
    public void cc()
    {
        over.SetActive(true);
        Runtime.Clock.TimeScale = 0;
    }

    // Every standing pin recomputes the totals every frame: keep the texts of the usual values ready.
    private static readonly string[] NumberTexts;

    // Made in a static constructor rather than by an initializer, so that they are made with the first
    // scoreboard, at the scene's load, and not at the first pin to fall, in the middle of play.
    static UI() => NumberTexts = Enumerable.Range(0, 301).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();

    private static void Show(Text? label, int value) =>
        Show(label, value >= 0 && value < NumberTexts.Length ? NumberTexts[value] : value.ToString(CultureInfo.InvariantCulture));

    private static void Show(Text? label, string content)
    {
        if (label is not null) label.Content = content;
    }
}
