using System.Globalization;
using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Rendering;
using Kegloria.Engine.UI;
using Kegloria.Game.record;
using Kegloria.Game.ui;

namespace Kegloria.Game.scoreboard;

/// <summary>
/// A game of several players at one lane: under the scoreboard (which shows the card of whoever is
/// bowling) a compact row per player of their running totals, the bowler's row lit and marked; and
/// when the game is over, the players ranked on the end panel in place of the one final score, a tie
/// sharing its place.
/// </summary>
public sealed class PlayersView : Behaviour
{
    // Room for the longest name the set-up lets a player type.
    private const float NameWidth = 240;
    private const float CellWidth = 56;
    // Low enough that four rows stay clear of the pins at the end of the lane.
    private const float RowHeight = 20;
    private static readonly Color RowLight = new(250, 196, 60, 70);

    private GameRecord _record = null!;
    private UI _board = null!;
    private Text[] _names = [];
    private Text[][] _totals = [];
    private int[][] _shown = [];
    private SceneObject[] _lights = [];
    private bool _ranked;

    /// <summary>The bottom of the rows' box for <paramref name="players"/> players, in reference pixels.</summary>
    public static float Bottom(int players) => ScoreboardCanvas.WideBoardBottom + 4 + players * RowHeight + 8;

    /// <summary>Seats <paramref name="record"/>'s players at <paramref name="board"/> and adds their rows
    /// under it; before the scene's panels, so that those draw above the rows.</summary>
    public static void Add(Runtime runtime, ScoreboardCanvas.Parts board, GameRecord record)
    {
        board.Board.Seat(record);
        var count = record.Players.Count;
        var width = NameWidth + UI.Frames * CellWidth;
        var box = UiKit.Box(runtime, "players", board.Canvas, new Vector2(0.5f, 0), new Vector2(0, ScoreboardCanvas.WideBoardBottom + 4), new Vector2(width + 16, count * RowHeight + 8), Theme.Panel);
        var view = runtime.CreateObject("players view").AddComponent<PlayersView>();
        view._record = record;
        view._board = board.Board;
        view._names = new Text[count];
        view._totals = new Text[count][];
        view._shown = new int[count][];
        view._lights = new SceneObject[count];
        for (var p = 0; p < count; p++)
        {
            var y = 4 + p * RowHeight;
            view._lights[p] = UiKit.Box(runtime, "turn light", box, Vector2.Zero, new Vector2(4, y), new Vector2(width + 8, RowHeight - 2), RowLight);
            view._names[p] = UiKit.Label(runtime, "player name", box, Vector2.Zero, new Vector2(12, y), new Vector2(NameWidth - 8, RowHeight), "", Theme.SmallSize - 2, Theme.Text, TextAlign.Left);
            view._totals[p] = new Text[UI.Frames];
            view._shown[p] = new int[UI.Frames];
            for (var frame = 0; frame < UI.Frames; frame++)
            {
                view._totals[p][frame] = UiKit.Label(runtime, "player total", box, Vector2.Zero, new Vector2(8 + NameWidth + frame * CellWidth, y), new Vector2(CellWidth, RowHeight), "", Theme.SmallSize - 2, Theme.Quiet);
                view._shown[p][frame] = -1;
            }
        }
        record.TurnPassed += view.ShowTurn;
        view.ShowTurn();
    }

    private void ShowTurn()
    {
        for (var p = 0; p < _names.Length; p++)
        {
            var bowling = p == _record.Turn;
            _names[p].Content = (bowling ? "\u25B6 " : "   ") + _record.Players[p].Name;
            _names[p].Color = bowling ? Theme.Accent : Theme.Text;
            _lights[p].SetActive(bowling);
        }
    }

    // After the pins have scored the frame: a cell's text is made only when its total changes.
    protected override void OnAfterFrame()
    {
        for (var p = 0; p < _totals.Length; p++)
        {
            var card = _record.Players[p];
            for (var frame = 0; frame < UI.Frames; frame++)
            {
                var total = card.Count >= 2 * frame + 1 ? card.Total(frame) : -1;
                if (_shown[p][frame] == total) continue;
                _shown[p][frame] = total;
                _totals[p][frame].Content = total < 0 ? "" : total.ToString(CultureInfo.InvariantCulture);
            }
        }
        if (!_ranked && _board.over.ActiveSelf) ShowStandings();
    }

    private void ShowStandings()
    {
        _ranked = true;
        if (_board.standings is not { } standings) return;
        standings.Content = string.Join("\n", Standings.Of(_record).Select(s => $"{s.Place.ToString(CultureInfo.InvariantCulture)}. {s.Name}   {s.Score.ToString(CultureInfo.InvariantCulture)}"));
        standings.SceneObject.SetActive(true);
        _board.finalScore?.SetActive(false);
    }
}
