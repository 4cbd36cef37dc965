using System.Globalization;
using System.Numerics;
using Kegloria.Engine.UI;
using Kegloria.Game.input;
using Kegloria.Game.record;
using Kegloria.Game.session;
using Kegloria.Game.ui;

namespace Kegloria.Game.modes.classic;

/// <summary>
/// The classic game's set-up on the home screen: how many players share the lane (one to four, with
/// the buttons or Left and Right), their names in turn order, then Start. The session keeps the
/// choice, so Play again and the next visit start from it.
/// </summary>
public static class PlayerSetup
{
    public const string PanelName = "players setup";
    public const string StartButtonName = "start classic";
    public const string FewerButtonName = "fewer players";
    public const string MoreButtonName = "more players";
    public const string BackButtonName = "close players setup";

    private const float Height = 380;

    /// <summary>The panel, hidden; the action the classic entry presses opens it.</summary>
    public static Action Build(HomeMenu home)
    {
        var runtime = home.Runtime;
        var session = GameSession.Of(runtime);
        var overlay = UiKit.Overlay(runtime, PanelName, home.Canvas, Theme.Shade);
        var area = home.Clearance.AddArea(overlay, Height);
        var window = UiKit.Window(runtime, "players window", area, new Vector2(560, Height));
        UiKit.Label(runtime, "players title", window, UiKit.Top, new Vector2(0, 18), new Vector2(520, 50), "Classic game", Theme.HeadingSize - 6, Theme.Accent);

        var row = UiKit.Element(runtime, "player count", window, UiKit.Top, new Vector2(0, 80), new Vector2(500, 56));
        var fewer = InputHint.On(UiKit.Button(runtime, FewerButtonName, row, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(150, 56), "", Theme.ButtonSize - 4), "\u2212  {0}", GameActions.Left);
        var count = UiKit.Label(runtime, "players", row, UiKit.Centre, Vector2.Zero, new Vector2(180, 56), "", Theme.ButtonSize);
        var more = InputHint.On(UiKit.Button(runtime, MoreButtonName, row, new Vector2(1, 0.5f), Vector2.Zero, new Vector2(150, 56), "", Theme.ButtonSize - 4), "{0}  +", GameActions.Right);
        var names = UiKit.Label(runtime, "player names", window, UiKit.Top, new Vector2(0, 146), new Vector2(520, 110), "", Theme.BodySize, Theme.Quiet);

        var buttons = UiKit.Element(runtime, "players buttons", window, UiKit.Bottom, new Vector2(0, -24), new Vector2(520, 56));
        // A list, stepped with Up, Down or Tab, so that Left and Right are the players' count.
        var focus = FocusGroup.Create(runtime, buttons);
        var start = InputHint.On(UiKit.Button(runtime, StartButtonName, buttons, UiKit.Centre, Layout.Row(0, 2, 270), new Vector2(250, 56), "", Theme.ButtonSize - 2, Theme.Go), "Start ({0})", GameActions.Confirm);
        var back = InputHint.On(UiKit.Button(runtime, BackButtonName, buttons, UiKit.Centre, Layout.Row(1, 2, 270), new Vector2(250, 56), "", Theme.ButtonSize - 2), "Back ({0})", GameActions.Back);
        focus.Add(start);
        focus.Add(back);

        var players = session.ClassicPlayers.Count;
        void Show()
        {
            count.Content = players == 1 ? "1 player" : $"{players.ToString(CultureInfo.InvariantCulture)} players";
            names.Content = string.Join("\n", Seated());
        }
        string[] Seated() => Enumerable.Range(1, players).Select(GameRecord.DefaultName).ToArray();
        void Change(int by)
        {
            players = Math.Clamp(players + by, 1, GameRecord.MaxPlayers);
            Show();
        }
        fewer.Bind(GameActions.Left).Clicked += () => Change(-1);
        more.Bind(GameActions.Right).Clicked += () => Change(+1);
        start.Clicked += () =>
        {
            session.ClassicPlayers = Seated();
            home.Scenes.Game();
        };
        back.Bind(GameActions.Back).Clicked += () => overlay.SetActive(false);
        Show();
        overlay.SetActive(false);
        return () =>
        {
            overlay.SetActive(true);
            focus.Focus(start);
        };
    }
}
