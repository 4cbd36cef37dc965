using System.Globalization;
using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Rendering;
using Kegloria.Engine.UI;
using Kegloria.Game.lane;
using Kegloria.Game.pins;
using Kegloria.Game.record;
using Kegloria.Game.session;
using Kegloria.Game.ui;

namespace Kegloria.Game.shots;

/// <summary>
/// The shot card: a small panel at the left, over the neighbouring lane and clear of the scoreboard,
/// the controls and the banner, with the throw's word, its leave, speeds, entry board and angle, and
/// the lane seen from above with the ball's path by board from the foul line to the pins. It takes no
/// input, so play goes on under it; it goes after a few seconds or with the next throw. Its elements
/// are made once: showing a card sets texts and moves dots.
/// </summary>
public sealed class ShotCardView : Behaviour
{
    public const float ShownSeconds = 5f;
    private const int PathDots = 40;
    private static readonly Vector2 PanelSize = new(380, 268);
    private static readonly Vector2 LaneSize = new(62, 240);
    private static readonly Color LaneWood = new(214, 170, 112);
    private static readonly Color PathColour = new(40, 110, 230);
    private static readonly Color PinColour = new(250, 250, 250);
    private static readonly Color PinDownColour = new(120, 70, 60, 150);

    // Without its figures and drawing: the word and the leave, where the full card finds no room.
    private const float ShortHeight = 104;
    private const float Gap = 6;

    private SceneObject _panel = null!;
    private UIRect _panelRect = null!;
    private BannerClearance? _clearance;
    private SceneObject _laneDrawing = null!;
    private Text _word = null!;
    private Text _leave = null!;
    private Text _figures = null!;
    private UIRect _lane = null!;
    private readonly UIRect[] _dots = new UIRect[PathDots];
    private readonly Image[] _pins = new Image[PinSet.Pins];
    private float _left;

    /// <summary>The card shown now, if any.</summary>
    public ShotCard? Shown { get; private set; }

    /// <summary>The panel's texts as shown: word, leave, figures.</summary>
    public string Describe() => _panel.ActiveSelf ? $"{_word.Content} | {_leave.Content} | {_figures.Content}" : "";

    /// <param name="clearance">Where the room over the lane ends: a card that does not fit there (at a
    /// large UI scale) shows its word and leave alone.</param>
    public static ShotCardView Build(Runtime runtime, SceneObject canvas, Vector2? position = null, BannerClearance? clearance = null)
    {
        var view = runtime.CreateObject("shot card").AddComponent<ShotCardView>();
        view._clearance = clearance;
        var panel = UiKit.Element(runtime, "shot card panel", canvas, UiKit.TopLeft, position ?? new Vector2(16, 168), PanelSize);
        panel.AddComponent(new Image { Color = Theme.Panel.WithAlpha(225), Roundness = 0.06f });
        view._panel = panel;
        view._panelRect = panel.GetRequiredComponent<UIRect>();
        view._word = UiKit.Label(runtime, "shot word", panel, UiKit.TopLeft, new Vector2(16, 12), new Vector2(270, 44), "", 36, Theme.Accent, TextAlign.Left);
        view._leave = UiKit.Label(runtime, "shot leave", panel, UiKit.TopLeft, new Vector2(16, 58), new Vector2(270, 34), "", 27, Theme.Text, TextAlign.Left);
        view._figures = UiKit.Label(runtime, "shot figures", panel, UiKit.TopLeft, new Vector2(16, 102), new Vector2(280, 150), "", 21, Theme.Quiet, TextAlign.Left);

        var lane = UiKit.Element(runtime, "shot lane", panel, UiKit.TopRight, new Vector2(-14, 14), LaneSize);
        lane.AddComponent(new Image { Color = LaneWood });
        view._lane = lane.GetRequiredComponent<UIRect>();
        view._laneDrawing = lane;
        AddLaneMarks(runtime, lane);
        var spots = RackTemplate.PinSpots();
        for (var n = 0; n < PinSet.Pins; n++)
        {
            // The rack's rows run down the lane and its columns across it (see RackTemplate).
            var world = new Vector3(LaneGeometry.HeadPinX + spots[n].Z, 0, LaneGeometry.CentreZ - spots[n].X);
            var pin = UiKit.Element(runtime, $"shot pin{n + 1}", lane, UiKit.TopLeft, ToLane(world.X, world.Z), new Vector2(6, 6), UiKit.Centre);
            view._pins[n] = pin.AddComponent(new Image { Color = PinColour, Roundness = 0.5f });
        }
        for (var i = 0; i < PathDots; i++)
        {
            var dot = UiKit.Element(runtime, "shot path", lane, UiKit.TopLeft, Vector2.Zero, new Vector2(4, 4), UiKit.Centre);
            dot.AddComponent(new Image { Color = PathColour, Roundness = 0.5f });
            view._dots[i] = dot.GetRequiredComponent<UIRect>();
        }
        panel.SetActive(false);
        return view;
    }

    /// <summary>The foul line and the aiming arrows, 15 feet down the lane on every fifth board.</summary>
    private static void AddLaneMarks(Runtime runtime, SceneObject lane)
    {
        var foul = UiKit.Element(runtime, "shot foul line", lane, UiKit.TopLeft, ToLane(LaneGeometry.FoulLineX, LaneGeometry.CentreZ), new Vector2(LaneSize.X, 2), UiKit.Centre);
        foul.AddComponent(new Image { Color = new Color(60, 40, 30) });
        for (var board = 5; board <= 35; board += 5)
        {
            var arrow = UiKit.Element(runtime, "shot arrow", lane, UiKit.TopLeft, ToLane(LaneGeometry.FeetPastFoulLine(15), LaneGeometry.BoardZ(board)), new Vector2(3, 7), UiKit.Centre);
            arrow.AddComponent(new Image { Color = new Color(90, 50, 40) });
        }
    }

    /// <summary>A point of the lane in the drawing: the foul line near the bottom, the pit at the top,
    /// board 1 (the thrower's right, low z) at the right edge.</summary>
    private static Vector2 ToLane(float x, float z)
    {
        const float near = LaneGeometry.FoulLineX - 2f;
        const float far = LaneGeometry.PitX;
        var across = (z - LaneGeometry.BandMinZ) / (LaneGeometry.BandMaxZ - LaneGeometry.BandMinZ);
        var along = (x - near) / (far - near);
        return new Vector2(LaneSize.X * (1f - Math.Clamp(across, -0.05f, 1.05f)), LaneSize.Y * (1f - Math.Clamp(along, 0f, 1f)));
    }

    /// <summary>Moves the card down to <paramref name="top"/> (reference pixels), clear of what the
    /// scene shows under the scoreboard (the rows of several players).</summary>
    public void PlaceBelow(float top)
    {
        var rect = _panel.GetRequiredComponent<UIRect>();
        rect.Position = rect.Position with { Y = top };
    }

    public void Show(ShotCard card, ReadOnlySpan<PathSample> path)
    {
        Shown = card;
        var unit = GameSession.Of(Runtime).SpeedUnit;
        var shot = card.Figures;
        _word.Content = Capitalised(card.Word);
        _leave.Content = Capitalised(card.Leave);
        var lines = $"Release  {SpeedUnits.Format(shot.ReleaseSpeed, unit)}\n";
        if (shot.ReachedPins)
        {
            lines += $"At the pins  {SpeedUnits.Format(shot.PinSpeed, unit)}\n"
                + $"Board  {shot.EntryBoard.ToString("0.0", CultureInfo.InvariantCulture)}\n"
                + $"Entry  {MathF.Abs(shot.EntryAngle).ToString("0.0", CultureInfo.InvariantCulture)}° {Heading(shot.EntryAngle)}";
        }
        else
        {
            lines += shot.Gutter
                ? $"Into the {(shot.EntryBoard < LaneScale.HeadPinBoard ? "right" : "left")} gutter\n{shot.GutterMetres.ToString("0.0", CultureInfo.InvariantCulture)} m down the lane"
                : "Stopped short of the pins";
        }
        _figures.Content = lines;
        DrawPath(path);
        for (var n = 0; n < PinSet.Pins; n++) _pins[n].Color = card.Standing.Contains(n + 1) ? PinColour : PinDownColour;
        _panel.SetActive(true);
        Fit();
        _left = ShownSeconds;
    }

    // The whole card where it fits above the room's end, else its first two lines alone, else
    // nothing: it would lie on the controls.
    private void Fit()
    {
        var room = _clearance is null ? float.MaxValue : _clearance.PlayBottom - _panelRect.Position.Y - Gap;
        var whole = room >= PanelSize.Y;
        _panelRect.Size = whole ? PanelSize : PanelSize with { Y = ShortHeight };
        _figures.SceneObject.SetActive(whole);
        _laneDrawing.SetActive(whole);
        _panel.SetActive(room >= ShortHeight);
    }

    public void Hide()
    {
        _panel.SetActive(false);
        Shown = null;
    }

    protected override void OnFrame()
    {
        if (Shown is null) return;
        Fit();
        _left -= Clock.DeltaTime;
        if (_left <= 0) Hide();
    }

    // The dots spread evenly down the lane, from the foul line to where the ball met the pins or left the
    // drawing; a dot with no sample that far is put on the last one.
    private void DrawPath(ReadOnlySpan<PathSample> path)
    {
        var end = LaneGeometry.HeadPinX + 6f;
        var i = 0;
        for (var d = 0; d < PathDots; d++)
        {
            var x = LaneGeometry.FoulLineX + (end - LaneGeometry.FoulLineX) * d / (PathDots - 1);
            while (i + 1 < path.Length && path[i].X < x && path[i + 1].X > path[i].X) i++;
            var shown = path.Length > 0 && path[Math.Min(i, path.Length - 1)].X >= x - 1.5f;
            var s = path.Length > 0 ? path[Math.Min(i, path.Length - 1)] : default;
            _dots[d].Position = ToLane(s.X, s.Z);
            _dots[d].SceneObject.GetRequiredComponent<Image>().Color = shown ? PathColour : Color.Clear;
        }
    }

    private static string Heading(float angle) => angle switch
    {
        > 0.05f => "to the left",
        < -0.05f => "to the right",
        _ => "straight",
    };

    private static string Capitalised(string text) => text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];
}
