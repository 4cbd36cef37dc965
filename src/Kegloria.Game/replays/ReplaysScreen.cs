using System.Globalization;
using System.Numerics;
using Kegloria.Engine.UI;
using Kegloria.Game.input;
using Kegloria.Game.modes;
using Kegloria.Game.record;
using Kegloria.Game.session;
using Kegloria.Game.ui;

namespace Kegloria.Game.replays;

/// <summary>
/// The Replays panel over the home menu: the saved games, newest first, a page of rows at a time
/// (Left and Right for the next page). Choosing a game lists its balls; choosing "From the start" or
/// a ball hands the game to the host to play back from there. A file that cannot be played is a row
/// that says why, and chooses nothing. The folder is read afresh each time the panel opens.
/// </summary>
public static class ReplaysScreen
{
    public const string Caption = "Replays";
    public const string PanelName = "replays";
    public const string BackButtonName = "close replays";
    public const int RowsShown = 7;

    private const float Height = 440;
    private const float RowPitch = 40;

    /// <summary>The name of row <paramref name="row"/> (0-based) of the page shown.</summary>
    public static string RowName(int row) => $"replay row {(row + 1).ToString(CultureInfo.InvariantCulture)}";

    /// <summary>The panel, hidden; the returned action opens it.</summary>
    public static Action Build(HomeMenu home)
    {
        var runtime = home.Runtime;
        var overlay = UiKit.Overlay(runtime, PanelName, home.Canvas, Theme.Shade);
        var area = home.Clearance.AddArea(overlay, Height);
        var window = UiKit.Window(runtime, "replays window", area, new Vector2(900, Height));
        var title = UiKit.Label(runtime, "replays title", window, UiKit.Top, new Vector2(0, 8), new Vector2(860, 44), Caption, Theme.HeadingSize - 8, Theme.Accent);
        var pageLabel = UiKit.Label(runtime, "replays page", window, UiKit.Top, new Vector2(0, 52), new Vector2(600, 28), "", Theme.SmallSize, Theme.Quiet);
        var browse = UiKit.Element(runtime, "replays browse", window, UiKit.Top, new Vector2(0, 52), new Vector2(860, 30));
        var previous = InputHint.On(UiKit.Button(runtime, "previous replays", browse, new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(110, 30), "", Theme.SmallSize), "\u25C0 {0}", GameActions.Left);
        var next = InputHint.On(UiKit.Button(runtime, "next replays", browse, new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(110, 30), "", Theme.SmallSize), "{0} \u25B6", GameActions.Right);

        // The rows and Back in one focus order: Up and Down go through them all.
        var list = UiKit.Element(runtime, "replay rows", window, UiKit.Top, new Vector2(0, 90), new Vector2(860, Height - 90));
        var focus = FocusGroup.Create(runtime, list);
        var rows = new Button[RowsShown];
        for (var i = 0; i < RowsShown; i++)
        {
            rows[i] = focus.Add(UiKit.Button(runtime, RowName(i), list, UiKit.Top, new Vector2(0, i * RowPitch + RowPitch / 2 - 17), new Vector2(840, 34), "", Theme.SmallSize));
            // Inset from the button's edges.
            var caption = UiKit.Caption(rows[i]);
            caption.Align = TextAlign.Left;
            var rect = caption.SceneObject.GetRequiredComponent<UIRect>();
            rect.Stretch = false;
            rect.Size = new Vector2(812, 34);
        }
        var back = InputHint.On(UiKit.Button(runtime, BackButtonName, list, new Vector2(0, 1), new Vector2(10, -16), new Vector2(250, 46), "", Theme.ButtonSize - 2), "Back ({0})", GameActions.Back);
        focus.Add(back);

        IReadOnlyList<SavedReplay> saved = [];
        SavedReplay? chosen = null;
        var page = 0;
        var lines = new List<(string Text, Action? Choose)>();

        void Show()
        {
            var pages = Math.Max(1, (lines.Count + RowsShown - 1) / RowsShown);
            page = Math.Clamp(page, 0, pages - 1);
            // A game's balls under that game's line, in place of the title.
            title.Content = chosen is null ? Caption : chosen.Line(TimeZoneInfo.Local);
            title.FontSize = chosen is null ? Theme.HeadingSize - 8 : Theme.BodySize;
            pageLabel.Content = lines.Count == 0 ? "No saved games yet: every game played is saved here" : $"page {page + 1} of {pages}";
            for (var i = 0; i < RowsShown; i++)
            {
                var at = page * RowsShown + i;
                rows[i].SceneObject.SetActive(at < lines.Count);
                if (at >= lines.Count) continue;
                UiKit.Caption(rows[i]).Content = lines[at].Text;
                rows[i].Interactable = lines[at].Choose is not null;
            }
            if (rows.FirstOrDefault(r => r.SceneObject.ActiveSelf && r.Interactable) is { } first) focus.Focus(first);
        }
        void ShowGames()
        {
            chosen = null;
            lines.Clear();
            foreach (var game in saved) lines.Add((game.Line(TimeZoneInfo.Local), game.Replay is null ? null : () => ShowBalls(game)));
            page = 0;
            Show();
        }
        void ShowBalls(SavedReplay game)
        {
            chosen = game;
            lines.Clear();
            lines.Add(("From the start", () => Watch(game, 0)));
            var balls = game.Replay!.Throws;
            for (var i = 0; i < balls.Count; i++)
            {
                var ball = i + 1;
                lines.Add((BallLine(balls[i], ball), () => Watch(game, ball)));
            }
            page = 0;
            Show();
        }
        void Watch(SavedReplay game, int ball)
        {
            if (GameSession.Of(runtime).WatchReplay is { } watch) watch(game.Path, ball);
        }
        for (var i = 0; i < RowsShown; i++)
        {
            var row = i;
            rows[i].Clicked += () => lines[page * RowsShown + row].Choose?.Invoke();
        }
        void Step(int by)
        {
            page += by;
            Show();
        }
        previous.Bind(GameActions.Left).Clicked += () => Step(-1);
        next.Bind(GameActions.Right).Clicked += () => Step(+1);
        back.Bind(GameActions.Back).Clicked += () =>
        {
            if (chosen is not null) ShowGames();
            else overlay.SetActive(false);
        };
        overlay.SetActive(false);
        return () =>
        {
            saved = SavedReplay.In(GameSession.Of(runtime).ReplaysFolder);
            ShowGames();
            overlay.SetActive(true);
        };
    }

    /// <summary>A ball of the list, as "Ball 3: player 1, roll 3, 7 pins, 4-7-10 left".</summary>
    public static string BallLine(CountedThrow ball, int number)
    {
        var standing = new PinSet(ball.Standing);
        var left = standing.Count == 0 ? "none left" : $"{standing} left";
        return $"Ball {number}: player {ball.Player + 1}, roll {ball.Roll}, {ball.Pins} pins, {left}";
    }
}
