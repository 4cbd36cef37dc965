using System.Globalization;
using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.UI;
using Kegloria.Game.input;
using Kegloria.Game.record;
using Kegloria.Game.records;
using Kegloria.Game.session;
using Kegloria.Game.ui;

namespace Kegloria.Game.modes.classic;

/// <summary>
/// The classic game's set-up on the home screen: how many players share the lane (one to four, with
/// the buttons or Left and Right), a name for each in turn order, then Start. A name is typed (Enter
/// or a click on it, then the keyboard; Enter keeps it, Esc puts the old one back) or picked with
/// Left and Right on its row, or its arrow buttons, from the records' players and the defaults: the
/// mouse and the pad need no keyboard. The session keeps the choice, so Play again and the next visit
/// start from it.
/// </summary>
public static class PlayerSetup
{
    public const string PanelName = "players setup";
    public const string StartButtonName = "start classic";
    public const string FewerButtonName = "fewer players";
    public const string MoreButtonName = "more players";
    public const string BackButtonName = "close players setup";

    private const float Height = 400;
    private const float NamesY = 116;
    private const float NameStep = 46;

    public static string NameFieldName(int seat) => $"player name {(seat + 1).ToString(CultureInfo.InvariantCulture)}";

    public static string PickButtonName(int seat, int step) => $"{(step < 0 ? "previous" : "next")} name {(seat + 1).ToString(CultureInfo.InvariantCulture)}";

    /// <summary>The panel, hidden; the action the classic entry presses opens it.</summary>
    public static Action Build(HomeMenu home)
    {
        var runtime = home.Runtime;
        var session = GameSession.Of(runtime);
        var overlay = UiKit.Overlay(runtime, PanelName, home.Canvas, Theme.Shade);
        var area = home.Clearance.AddArea(overlay, Height);
        var window = UiKit.Window(runtime, "players window", area, new Vector2(560, Height));
        UiKit.Label(runtime, "players title", window, UiKit.Top, new Vector2(0, 10), new Vector2(520, 44), "Classic game", Theme.HeadingSize - 6, Theme.Accent);

        var row = UiKit.Element(runtime, "player count", window, UiKit.Top, new Vector2(0, 58), new Vector2(500, 48));
        var fewer = InputHint.On(UiKit.Button(runtime, FewerButtonName, row, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(150, 48), "", Theme.ButtonSize - 4), "\u2212  {0}", GameActions.Left);
        var count = UiKit.Label(runtime, "players", row, UiKit.Centre, Vector2.Zero, new Vector2(180, 48), "", Theme.ButtonSize);
        var more = InputHint.On(UiKit.Button(runtime, MoreButtonName, row, new Vector2(1, 0.5f), Vector2.Zero, new Vector2(150, 48), "", Theme.ButtonSize - 4), "{0}  +", GameActions.Right);

        // One list, stepped with Up, Down or Tab: the names, then Start and Back. Left and Right are the
        // chosen name's picks, or the players' count.
        var focus = FocusGroup.Create(runtime, window);
        var fields = new TextField[GameRecord.MaxPlayers];
        var picks = new List<(Button Button, int Seat, int Step)>();
        for (var seat = 0; seat < fields.Length; seat++)
        {
            var y = NamesY + seat * NameStep;
            fields[seat] = NameField(runtime, window, NameFieldName(seat), y);
            focus.Add(fields[seat].SceneObject.GetRequiredComponent<Button>());
            foreach (var step in (int[])[-1, 1])
            {
                var arrow = UiKit.Button(runtime, PickButtonName(seat, step), window, UiKit.Top, new Vector2(step * 222, y), new Vector2(46, 40), step < 0 ? "\u25C0" : "\u25B6", Theme.SmallSize);
                picks.Add((arrow, seat, step));
            }
        }
        InputHint.On(UiKit.Label(runtime, "names hint", window, UiKit.Top, new Vector2(0, NamesY + 4 * NameStep - 2), new Vector2(520, 24), "", Theme.SmallSize - 4, Theme.Quiet),
            "{0} / {1} pick a name, {2} or a click types one", GameActions.Left, GameActions.Right, GameActions.Confirm);

        var start = InputHint.On(UiKit.Button(runtime, StartButtonName, window, UiKit.Bottom, new Vector2(-135, -14), new Vector2(250, 50), "", Theme.ButtonSize - 2, Theme.Go), "Start ({0})", GameActions.Confirm);
        var back = InputHint.On(UiKit.Button(runtime, BackButtonName, window, UiKit.Bottom, new Vector2(135, -14), new Vector2(250, 50), "", Theme.ButtonSize - 2), "Back ({0})", GameActions.Back);
        focus.Add(start);
        focus.Add(back);

        var players = session.ClassicPlayers.Count;
        var names = new PlayerNames(session.ClassicPlayers, []);
        void Show()
        {
            count.Content = players == 1 ? "1 player" : $"{players.ToString(CultureInfo.InvariantCulture)} players";
            for (var seat = 0; seat < fields.Length; seat++)
            {
                var seated = seat < players;
                fields[seat].SceneObject.SetActive(seated);
                foreach (var pick in picks.Where(p => p.Seat == seat)) pick.Button.SceneObject.SetActive(seated);
                if (!fields[seat].Editing) fields[seat].Value = names[seat];
            }
        }
        void Change(int by)
        {
            players = Math.Clamp(players + by, 1, GameRecord.MaxPlayers);
            Show();
        }
        void Pick(int seat, int step)
        {
            names.Pick(seat, step, players);
            Show();
        }
        void Step(int by)
        {
            var seat = Array.FindIndex(fields, f => f.SceneObject.GetRequiredComponent<Button>() == focus.Focused);
            if (seat >= 0) Pick(seat, by);
            else Change(by);
        }
        for (var seat = 0; seat < fields.Length; seat++)
        {
            var field = fields[seat];
            var at = seat;
            field.SceneObject.GetRequiredComponent<Button>().Clicked += () =>
            {
                // A default name ("Player 3") is typed over, not after.
                if (names.IsDefault(at)) field.Value = "";
                field.Edit();
            };
            field.Confirmed += () =>
            {
                names.Type(at, field.Value);
                Show();
            };
            field.Left += Show;
        }
        foreach (var (button, seat, step) in picks) button.Clicked += () => Pick(seat, step);
        fewer.Clicked += () => Change(-1);
        more.Clicked += () => Change(+1);
        StepControl(runtime, window, GameActions.Left, () => Step(-1));
        StepControl(runtime, window, GameActions.Right, () => Step(+1));
        start.Clicked += () =>
        {
            session.ClassicPlayers = names.Seated(players);
            home.Scenes.Game();
        };
        back.Bind(GameActions.Back).Clicked += () => overlay.SetActive(false);
        overlay.SetActive(false);
        return () =>
        {
            // The records are read at each opening, so that another window's players are offered too.
            var known = session.RecordsPath is { } path
                ? RecordsFile.Load(path, runtime.Log).Players.OrderByDescending(p => p.Value.Games).ThenBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Key)
                : [];
            players = session.ClassicPlayers.Count;
            names = new PlayerNames(session.ClassicPlayers, known);
            Show();
            overlay.SetActive(true);
            focus.Focus(start);
        };
    }

    /// <summary>A name's row: a face showing the name, which a click or Enter turns into typing.</summary>
    private static TextField NameField(Runtime runtime, SceneObject window, string name, float y)
    {
        var o = UiKit.Box(runtime, name, window, UiKit.Top, new Vector2(0, y), new Vector2(380, 40), Theme.ButtonFace);
        o.AddComponent(new Text { FontSize = Theme.BodySize });
        o.AddComponent<Button>();
        return o.AddComponent(new TextField
        {
            MaxLength = PlayerNames.MaxLength,
            ConfirmAction = GameActions.Confirm,
            LeaveAction = GameActions.Back,
            EraseAction = GameActions.Erase,
        });
    }

    private static void StepControl(Runtime runtime, SceneObject window, Engine.Input.InputAction action, Action step) =>
        UiKit.Element(runtime, $"players {action}", window, Vector2.Zero, Vector2.Zero, Vector2.Zero).AddComponent<Button>().Bind(action).Pressed += step;
}
