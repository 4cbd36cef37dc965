using System.Globalization;
using Kegloria.Engine.Core;
using Kegloria.Engine.UI;
using System.Collections.Frozen;
using Kegloria.Game.session;

namespace Kegloria.Game.scoreboard;

/// <summary>
/// The scoreboard and the record of the game in progress: the pins of the 21 roll slots, the roll
/// counter, the running frame totals, their labels and markers, and the pause and end panels.
/// Frame k's rolls are slots 2k-2 and 2k-1; the tenth frame has slots 18, 19 and 20.
/// </summary>
public partial class UI : Behaviour
{
    public const int RollSlots = 21;
    public const int Frames = 10;

    /// <summary>The scoreboard made last, kept by the session of the game running on this thread.</summary>
    private static UI? _insat { get => GameSession.Current.Scoreboard; set => GameSession.Current.Scoreboard = value; }

    // Rolls whose operations also write a log line, with that line.
    private static readonly FrozenDictionary<int, string> RollLogLines = new Dictionary<int, string> { [1] = "2", [4] = "5", [8] = "9" }.ToFrozenDictionary();

    private readonly int[] _rolls = new int[RollSlots];
    private readonly Text?[] _rollLabels = new Text?[RollSlots];
    private readonly int[] _totals = new int[Frames];
    private readonly Text?[] _totalLabels = new Text?[Frames];
    private readonly SceneObject?[] _markers = new SceneObject?[Frames];

    /// <summary>The scoreboard made last.</summary>
    public static UI insat => _insat ?? throw new InvalidOperationException("no scoreboard in this scene");

    /// <summary>True while a scoreboard exists (for hosts that report on any scene).</summary>
    public static bool HasInstance => _insat is { IsDestroyed: false };


    /// <summary>Roll counter: 0 before the first throw, n while roll n is under way.</summary>
    public int count;

    public SceneObject TC = null!;
    public SceneObject over = null!;
    public Text Z = null!;
    public Text? danmu;

    /// <summary>Request to move the frame markers once, after all frame updates.</summary>
    public bool bz;

    private float _resumeScale = 1;

    /// <summary>Pins of roll slot <paramref name="slot"/> (0-based).</summary>
    public int Roll(int slot) => _rolls[slot];

    public void SetRoll(int slot, int pins) => _rolls[slot] = pins;

    /// <summary>Cumulative total after frame <paramref name="frame"/> (0-based).</summary>
    public int Total(int frame) => _totals[frame];

    public Text? RollLabel(int slot) => _rollLabels[slot];

    public void SetRollLabel(int slot, Text? label) => _rollLabels[slot] = label;

    public Text? TotalLabel(int frame) => _totalLabels[frame];

    public void SetTotalLabel(int frame, Text? label) => _totalLabels[frame] = label;

    public SceneObject? Marker(int frame) => _markers[frame];

    public void SetMarker(int frame, SceneObject? marker) => _markers[frame] = marker;

    protected override void OnCreated() => _insat = this;

    protected override void OnFirstFrame()
    {
        TC.SetActive(false);
        over.SetActive(false);
        foreach (var marker in _markers) marker?.SetActive(false);
    }

    protected override void OnAfterFrame() => Bz();

    /// <summary>Adds <paramref name="pins"/> to roll <paramref name="rollNumber"/> (1..21) and shows the
    /// new value; the shared body of the roll operations.</summary>
    public void AddToRoll(int rollNumber, int pins)
    {
        var slot = rollNumber - 1;
        _rolls[slot] += pins;
        Show(_rollLabels[slot], _rolls[slot]);
        if (RollLogLines.TryGetValue(slot, out var line)) Log.Info(line);
    }

    /// <summary>Recomputes the frames whose first roll has been released by roll counter <paramref name="rollCounter"/>.</summary>
    public void RefreshTotals(int rollCounter)
    {
        for (var frame = 0; frame < Frames && rollCounter >= 2 * frame + 1; frame++) FrameTotal(frame);
    }

    /// <summary>Recomputes frame <paramref name="frame"/> (0-based) from the roll values; later rules
    /// overwrite earlier ones, so a strike (which also adds up to ten) ends as "X".</summary>
    public void FrameTotal(int frame)
    {
        if (frame == Frames - 1)
        {
            TenthFrameTotal();
            return;
        }
        var first = 2 * frame;
        int r1 = _rolls[first], r2 = _rolls[first + 1], b1 = _rolls[first + 2], b2 = _rolls[first + 3];
        // After a strike followed by a strike the bonus is the frame after next's first roll; the
        // tenth frame has no skipped slot, so for frame 9 that is roll 20.
        var b3 = frame == Frames - 2 ? _rolls[19] : _rolls[first + 4];
        var previous = frame == 0 ? 0 : _totals[frame - 1];
        var firstLabel = _rollLabels[first];
        var secondLabel = _rollLabels[first + 1];

        if (r1 + r2 <= 9) SetTotal(frame, previous + r1 + r2);
        if (r1 + r2 == 10)
        {
            SetTotal(frame, previous + 10 + b1);
            Show(secondLabel, "/");
        }
        if (r1 >= 10)
        {
            if (b1 <= 9) SetTotal(frame, previous + r1 + b1 + b2);
            else if (b1 == 10) SetTotal(frame, previous + r1 + 10 + b3);
            else return;
            Show(secondLabel, "X");
            Show(firstLabel, "");
        }
    }

    private void TenthFrameTotal()
    {
        int r1 = _rolls[18], r2 = _rolls[19], r3 = _rolls[20];
        var previous = _totals[8];
        if (r1 + r2 <= 9) SetTotal(9, previous + r1 + r2);
        if (r1 + r2 == 10) SetTotal(9, previous + 10 + r3);
        if (r1 > 9 || r2 > 9) SetTotal(9, previous + r1 + r2 + r3);
    }

    private void SetTotal(int frame, int total)
    {
        _totals[frame] = total;
        Show(_totalLabels[frame], total);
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
    private static readonly string[] NumberTexts = Enumerable.Range(0, 301).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();

    private static void Show(Text? label, int value) =>
        Show(label, value >= 0 && value < NumberTexts.Length ? NumberTexts[value] : value.ToString(CultureInfo.InvariantCulture));

    private static void Show(Text? label, string content)
    {
        if (label is not null) label.Content = content;
    }
}
