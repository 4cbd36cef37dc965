/*
 * Builds the records panel once, hidden, and hands back an action that loads the file, fills the
 * panel and opens it. The locals book, names and shown are captured by the nested functions and by
 * that action, and together they are the panel's whole state. Opening replaces all three, Step
 * moves the index, and Show writes the player at that index to the labels and charts. Names must
 * therefore come from the same book that Show looks them up in.
 */
using System.Numerics;
using Kegloria.Engine.UI;
using Kegloria.Game.input;
using Kegloria.Game.modes;
using Kegloria.Game.session;
using Kegloria.Game.ui;

namespace Kegloria.Game.records;

/// <summary>
/// The Records panel over the home menu: one player's figures at a time (Left and Right for the next
/// player, the one with most games first), the bests of the other modes, and the two charts. The
/// file is read afresh each time the panel opens, so another window's games show too.
/// </summary>
public static class RecordsScreen
{
    public const string Caption = "Records";
    public const string PanelName = "records";
    public const string BackButtonName = "close records";

    private const float Height = 400;

    /// <summary>The panel, hidden; the returned action opens it.</summary>
    public static Action Build(HomeMenu home)
    {
        var runtime = home.Runtime;
        var overlay = UiKit.Overlay(runtime, PanelName, home.Canvas, Theme.Shade);
        var area = home.Clearance.AddArea(overlay, Height);
        var window = UiKit.Window(runtime, "records window", area, new Vector2(900, Height));
        UiKit.Label(runtime, "records title", window, UiKit.Top, new Vector2(0, 8), new Vector2(860, 44), Caption, Theme.HeadingSize - 8, Theme.Accent);
        var player = UiKit.Label(runtime, "records player", window, UiKit.Top, new Vector2(0, 52), new Vector2(860, 28), "", Theme.BodySize + 2);
        var figures = UiKit.Label(runtime, "records figures", window, UiKit.TopLeft, new Vector2(30, 100), new Vector2(420, 210), "", Theme.SmallSize, Theme.Text, TextAlign.Left);
        var charts = new RecordsCharts(runtime, window, new Vector2(470, 84), new Vector2(470, 214));

        var buttons = UiKit.Element(runtime, "records buttons", window, new Vector2(0, 1), new Vector2(30, -16), new Vector2(250, 46));
        // Only the back button is added to this group; the two browse buttons answer to the Left
        // and Right actions bound to them below.
        var focus = FocusGroup.Create(runtime, buttons);
        var back = InputHint.On(UiKit.Button(runtime, BackButtonName, buttons, UiKit.Centre, Vector2.Zero, new Vector2(250, 46), "", Theme.ButtonSize - 2), "Back ({0})", GameActions.Back);
        focus.Add(back);
        var browse = UiKit.Element(runtime, "records browse", window, UiKit.Top, new Vector2(0, 52), new Vector2(860, 30));
        var previous = InputHint.On(UiKit.Button(runtime, "previous player", browse, new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(110, 30), "", Theme.SmallSize), "\u25C0 {0}", GameActions.Left);
        var next = InputHint.On(UiKit.Button(runtime, "next player", browse, new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(110, 30), "", Theme.SmallSize), "{0} \u25B6", GameActions.Right);

        // Empty until the panel is first opened, so Show and Step have to cope with no names at
        // all.
        RecordsBook book = new();
        string[] names = [];
        var shown = 0;
        void Show()
        {
            // The index is in range whenever there are names: opening sets it to 0 and Step wraps
            // it.
            var name = names.Length == 0 ? null : names[shown];
            var record = name is null ? null : book.Players[name];
            // The position is added only when there is more than one player to browse, as in "Ann
            // (2 of 3)".
            player.Content = name is null ? "No classic games yet" : names.Length == 1 ? name : $"{name}  ({shown + 1} of {names.Length})";
            figures.Content = RecordsText.Figures(record) + "\n\n" + RecordsText.Bests(book);
            charts.Show(record);
        }
        void Step(int by)
        {
            // Without names the remainder below would divide by zero.
            if (names.Length == 0) return;
            // The length is added first because the remainder of a negative number is negative in
            // C#: with 3 names, stepping back from 0 gives (0 - 1 + 3) % 3 = 2, the last player.
            shown = (shown + by + names.Length) % names.Length;
            Show();
        }
        previous.Bind(GameActions.Left).Clicked += () => Step(-1);
        next.Bind(GameActions.Right).Clicked += () => Step(+1);
        back.Bind(GameActions.Back).Clicked += () => overlay.SetActive(false);
        overlay.SetActive(false);
        return () =>
        {
            var path = GameSession.Of(runtime).RecordsPath;
            // A session without a records path still opens the panel, with an empty book.
            book = path is null ? new RecordsBook() : RecordsFile.Load(path, runtime.Log);
            // Players with equal game counts are ordered by ordinal name, so the order does not
            // depend on the file's order or the system's language.
            names = book.Players.OrderByDescending(p => p.Value.Games).ThenBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Key).ToArray();
            shown = 0;
            // The texts and charts are filled before the overlay is shown, so the previous
            // opening's player does not appear, and focus is given once the overlay is active.
            Show();
            overlay.SetActive(true);
            focus.Focus(back);
        };
    }
}
