/*
 * Draws a player's recent scores as a dotted line and their first-ball counts as bars, from boxes
 * created once in the constructor. Show afterwards only moves, resizes or hides those boxes, so it
 * can run again for another player without creating any. The dots lie in one flat array: the index
 * divided by DotsPerStep is the game, and the remainder is the place on the way to the next game.
 */
using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.UI;
using Kegloria.Game.record;
using Kegloria.Game.ui;

namespace Kegloria.Game.records;

/// <summary>The Records screen's two pictures, drawn with plain boxes: a line of the last classic
/// scores (0 to 300, dots joined by dotted steps) and a bar for each first-ball pin count.</summary>
public sealed class RecordsCharts
{
    private const int DotsPerStep = 6;
    // The caption's room above each chart.
    private const float FrameTop = 28;
    private static readonly Vector2 Plot = new(400, 96);

    private readonly SceneObject[] _dots = new SceneObject[PlayerRecord.RecentGames * DotsPerStep];
    private readonly SceneObject[] _bars = new SceneObject[PinSet.Pins + 1];

    public RecordsCharts(Runtime runtime, SceneObject window, Vector2 scoresAt, Vector2 pinsAt)
    {
        var scores = Frame(runtime, window, "scores chart", scoresAt, "Last 20 classic scores (0-300)");
        for (var i = 0; i < _dots.Length; i++)
        {
            // The first dot of each group marks a real score and is larger; the others only lead
            // to the next one.
            var big = i % DotsPerStep == 0;
            _dots[i] = UiKit.Box(runtime, "score dot", scores, UiKit.TopLeft, Vector2.Zero, new Vector2(big ? 8 : 3, big ? 8 : 3), Theme.Accent);
        }
        var pins = Frame(runtime, window, "pins chart", pinsAt, "First balls by pins down (0-10)");
        var width = Plot.X / _bars.Length;
        for (var n = 0; n < _bars.Length; n++)
        {
            _bars[n] = UiKit.Box(runtime, "pins bar", pins, new Vector2(0, 1), new Vector2(n * width + 3, 0), new Vector2(width - 6, 0), Theme.Go);
            // Under the chart, in the window: a label is kept inside what it belongs to.
            UiKit.Label(runtime, "pins label", window, UiKit.TopLeft, pinsAt + new Vector2(n * width, FrameTop + Plot.Y + 2), new Vector2(width, 18), n.ToString(System.Globalization.CultureInfo.InvariantCulture), Theme.SmallSize - 4, Theme.Quiet);
        }
    }

    public void Show(PlayerRecord? record)
    {
        var recent = record?.Recent ?? [];
        // The games span one gap fewer than their number, so the first sits on the left edge and
        // the last on the right: 20 games give 400 / 19, about 21 units each.
        var step = Plot.X / (PlayerRecord.RecentGames - 1);
        for (var i = 0; i < _dots.Length; i++)
        {
            var game = i / DotsPerStep;
            var part = i % DotsPerStep;
            // A joining dot needs a score at both ends, so the line stops at the newest game: 3
            // games show 13 dots, indexes 0 to 12.
            var shown = game < recent.Count && (part == 0 || game + 1 < recent.Count);
            _dots[i].SetActive(shown);
            if (!shown) continue;
            var t = part / (float)DotsPerStep;
            // Scores of 120 and 180 give 150 at part 3 of 6. Y grows downwards, so 150 lands at 96
            // * (1 - 0.5) = 48, less half the dot's size to centre it.
            var score = part == 0 ? recent[game] : recent[game] + ((recent[game + 1] - recent[game]) * t);
            var size = _dots[i].GetRequiredComponent<UIRect>().Size;
            _dots[i].GetRequiredComponent<UIRect>().Position = new Vector2(((game + t) * step) - (size.X / 2), (Plot.Y * (1 - (score / 300f))) - (size.Y / 2));
        }
        // Bars are scaled to the largest count, and the floor of 1 avoids dividing by zero when
        // there are no counts.
        var most = Math.Max(1, record?.FirstBallPins.Max() ?? 1);
        for (var n = 0; n < _bars.Length; n++)
        {
            var rect = _bars[n].GetRequiredComponent<UIRect>();
            rect.Size = rect.Size with { Y = Plot.Y * (record?.FirstBallPins[n] ?? 0) / most };
        }
    }

    private static SceneObject Frame(Runtime runtime, SceneObject window, string name, Vector2 at, string caption)
    {
        UiKit.Label(runtime, name + " caption", window, UiKit.TopLeft, at, new Vector2(Plot.X, 24), caption, Theme.SmallSize, Theme.Quiet, TextAlign.Left);
        var back = UiKit.Box(runtime, name, window, UiKit.TopLeft, at + new Vector2(0, FrameTop), Plot, Theme.Backdrop);
        return back;
    }
}
