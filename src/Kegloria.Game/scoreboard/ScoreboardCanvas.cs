using System.Globalization;
using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Input;
using Kegloria.Engine.Rendering;
using Kegloria.Engine.UI;
using Kegloria.Game.ui;
using Kegloria.Game.input;

namespace Kegloria.Game.scoreboard;

/// <summary>
/// The scoreboard canvas: ten frame cells in a horizontal scroll view (moved by the launcher's scroll
/// bar), the scroll button, the pause panel and the end-of-game panel. Returns the wired scoreboard;
/// the scene adds its controls to the same canvas, then the panels.
/// </summary>
public static class ScoreboardCanvas
{
    public const float CellWidth = 100;
    private const float TenthCellWidth = 136;
    public const float ContentWidth = 9 * CellWidth + TenthCellWidth;
    /// <summary>The narrow board's view, for scenes that share the top of the screen with more panels.</summary>
    public const float ViewWidth = 620;
    public const float CellHeight = 96;
    public const float PauseSize = 64;

    private const float PauseBoxHeight = 360;
    private const float EndBoxHeight = 316;
    private const float NoteLineHeight = 24;
    /// <summary>Top of a panel that leaves the scoreboard in view: the score panel's bottom edge and a
    /// margin, in reference pixels from the top.</summary>
    public const float PanelTop = 12 + CellHeight + 44 + 8;
    /// <summary>Bottom of the board of all ten frames side by side, in reference pixels from the top.</summary>
    public const float WideBoardBottom = 12 + CellHeight + 20;

    private static readonly Color CellColour = new(245, 245, 250, 235);
    private static readonly Color Ink = new(24, 28, 44);
    private static readonly Color MarkerColour = new(250, 196, 60, 200);
    // Opaque, so that the scoreboard under a panel does not show through its text.
    public static readonly Color PanelBox = new(24, 28, 44);

    public sealed record Parts(SceneObject Canvas, UI Board, Scrollbar Scrollbar, BannerClearance Clearance, BoardSpan Span);

    /// <summary>Whether the board of all ten frames fits across the screen at the player's UI scale;
    /// where not, a scene takes the board that scrolls.</summary>
    public static bool WideFits(Screen screen) => BoardSpan.LeastWidthFor(ContentWidth) * screen.UiScale <= UiKit.ReferenceSize.X;

    /// <summary>The board with cells for the first <paramref name="frames"/> frames (a challenge level
    /// is frame 1 alone); with fewer than all ten there is nothing to scroll.</summary>
    /// <param name="wide">All ten frames side by side, which fit across any window since the canvas
    /// always shows its full reference width; a narrow board scrolls both ways (the buttons, dragging
    /// its bar or its cells).</param>
    public static Parts Build(Runtime runtime, int frames = UI.Frames, bool wide = false)
    {
        var canvas = UiKit.Canvas(runtime, "scoreboard canvas");
        var clearance = canvas.AddComponent<BannerClearance>();
        clearance.canvas = canvas.GetRequiredComponent<Canvas>();
        var boardObject = runtime.CreateObject("UI", canvas);
        var board = boardObject.AddComponent<UI>();
        var faces = boardObject.AddComponent<RollFaces>();
        faces.board = board;

        var top = new Vector2(0.5f, 0f);
        var scrolls = frames == UI.Frames && !wide;
        var viewWidth = frames < UI.Frames ? frames * CellWidth : wide ? ContentWidth : ViewWidth;
        var frameBox = UiKit.Box(runtime, "score panel", canvas, top, new Vector2(0, 12), Vector2.Zero, Theme.Panel);
        var view = UiKit.Element(runtime, "score view", frameBox, top, new Vector2(0, 10), Vector2.Zero);
        var content = UiKit.Element(runtime, "score content", view, Vector2.Zero, Vector2.Zero, new Vector2(ContentWidth, CellHeight));
        var bar = UiKit.Element(runtime, "scrollbar", frameBox, top, new Vector2(0, CellHeight + 18), Vector2.Zero);
        var scrollbar = bar.AddComponent(new Scrollbar());
        view.AddComponent(new ScrollView { Content = content, Scrollbar = scrollbar, ContentWidth = ContentWidth });

        for (var frame = 0; frame < frames; frame++) BuildCell(runtime, board, faces, content, frame);

        var scroll = UiKit.Button(runtime, "GD", frameBox, top, Vector2.Zero, new Vector2(30, 24), ">", 20);
        var scroller = scroll.SceneObject.AddComponent<GD>();
        scroller.scrollbar = scrollbar;
        scroll.Pressed += scroller.OnScrollDownButtonDown;
        var back = UiKit.Button(runtime, "scroll back", frameBox, top, Vector2.Zero, new Vector2(30, 24), "<", 20);
        back.Pressed += () => scrollbar.Value -= 0.1f;
        var span = new BoardSpan(frameBox.GetRequiredComponent<UIRect>(), view.GetRequiredComponent<UIRect>(), scrollbar, scroll.SceneObject.GetRequiredComponent<UIRect>(), back.SceneObject.GetRequiredComponent<UIRect>());
        span.Show(viewWidth, scrolls);
        // The board across the top and the pause button beside it.
        clearance.leastWidth = span.LeastWidth;

        var pause = UiKit.Button(runtime, "pause", canvas, new Vector2(1, 0), new Vector2(-16, 16), new Vector2(PauseSize, PauseSize), "II", 30);
        pause.Bind(GameActions.Pause);
        pause.Clicked += board.tc;
        return new Parts(canvas, board, scrollbar, clearance, span);
    }

    /// <summary>The end and pause panels; called after the scene's own controls so that the panels
    /// draw above them and keep the pointer from them. Play again reloads <paramref name="scene"/>.
    /// With <paramref name="noteLines"/> the end panel has room for that many lines of the scene's own
    /// above the score, and <paramref name="scoreCaption"/> names the score; returns the note's label.</summary>
    public static Text? AddPanels(Runtime runtime, Parts parts, int scene, int noteLines = 0, string scoreCaption = "Final score")
    {
        // A canvas of their own, made after the scene's: they draw above it, and the player's UI scale
        // applies to them in full even where the scene's crowded rows hold its own canvas back.
        var canvas = UiKit.Canvas(runtime, "scoreboard panels");
        var clearance = canvas.AddComponent<BannerClearance>();
        clearance.canvas = canvas.GetRequiredComponent<Canvas>();
        clearance.placesCameras = false;
        clearance.board = new BannerClearance.BoardOnCanvas(parts.Clearance.canvas!, parts.Span.Box);
        var (over, note) = BuildEndPanel(runtime, canvas, clearance, parts.Board, scene, noteLines, scoreCaption);
        parts.Board.over = over;
        parts.Board.TC = BuildPausePanel(runtime, canvas, clearance, parts.Board);
        return note;
    }

    private static void BuildCell(Runtime runtime, UI board, RollFaces faces, SceneObject content, int frame)
    {
        var tenth = frame == UI.Frames - 1;
        var width = tenth ? TenthCellWidth : CellWidth;
        var cell = UiKit.Element(runtime, $"frame {frame + 1}", content, Vector2.Zero, new Vector2(frame * CellWidth, 0), new Vector2(width, CellHeight));
        // The marker sits behind the cell's face, showing as a coloured rim round the frame in play.
        var marker = UiKit.Box(runtime, frame == 0 ? "B" : $"B{frame}", cell, Vector2.Zero, Vector2.Zero, new Vector2(width, CellHeight), MarkerColour);
        board.SetMarker(frame, marker);
        UiKit.Box(runtime, "face", cell, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width - 8, CellHeight - 8), CellColour);
        UiKit.Label(runtime, "number", cell, Vector2.Zero, new Vector2(10, 6), new Vector2(30, 22), (frame + 1).ToString(CultureInfo.InvariantCulture), 16, new Color(120, 124, 140));

        var rolls = tenth ? 3 : 2;
        for (var r = 0; r < rolls; r++)
        {
            var slot = 2 * frame + r;
            // Right-aligned boxes, leaving the frame's number clear at the top left.
            var x = width - 6 - (rolls - r) * 30;
            UiKit.Box(runtime, "roll box", cell, Vector2.Zero, new Vector2(x, 6), new Vector2(28, 30), new Color(212, 216, 230));
            // The scoreboard's label holds the roll's text; its face draws what the box shows.
            board.SetRollLabel(slot, UiKit.Label(runtime, $"roll {slot + 1}", cell, Vector2.Zero, new Vector2(x, 6), new Vector2(28, 30), "", 21, Ink.WithAlpha(0)));
            faces.SetFace(slot, UiKit.Label(runtime, $"roll face {slot + 1}", cell, Vector2.Zero, new Vector2(x, 6), new Vector2(28, 30), "", 21, Ink));
        }
        board.SetTotalLabel(frame, UiKit.Label(runtime, $"total {frame + 1}", cell, Vector2.Zero, new Vector2(8, 44), new Vector2(width - 16, 44), "", 32, Ink));
    }

    private static SceneObject BuildPausePanel(Runtime runtime, SceneObject canvas, BannerClearance clearance, UI board)
    {
        var overlay = UiKit.Overlay(runtime, "TC", canvas, new Color(0, 0, 0, 150));
        var panel = clearance.AddArea(overlay, PauseBoxHeight);
        var centre = new Vector2(0.5f, 0.5f);
        UiKit.Box(runtime, "pause box", panel, centre, Vector2.Zero, new Vector2(420, PauseBoxHeight), PanelBox);
        UiKit.Label(runtime, "paused", panel, centre, new Vector2(0, -130), new Vector2(400, 50), "Paused", 44, Theme.Accent);
        // Up, Down and Enter reach Settings and Home without a mouse; Esc resumes from anywhere.
        var focus = FocusGroup.Create(runtime, panel);
        var resume = InputHint.On(UiKit.Button(runtime, "tc2", panel, centre, new Vector2(0, -50), new Vector2(300, 60), "", 28), "Resume ({0})", GameActions.Pause);
        resume.Bind(GameActions.Pause).Bind(GameActions.Back);
        resume.Clicked += board.tc2;
        var settings = UiKit.Button(runtime, "settings button", panel, centre, new Vector2(0, 30), new Vector2(300, 60), "Settings", 28);
        var home = UiKit.Button(runtime, "tc1", panel, centre, new Vector2(0, 110), new Vector2(300, 60), "Home", 28);
        home.Clicked += board.tc1;
        foreach (var button in new[] { resume, settings, home }) focus.Add(button);
        // The next pause starts on Resume again, so that a quick Enter never sends the player home.
        resume.Clicked += () => focus.Focus(resume);
        // Built last so that it draws above the pause panel and takes Esc from it while open.
        var settingsPanel = SettingsPanel.Build(runtime, canvas, clearance);
        settings.Clicked += () => settingsPanel.SetActive(true);
        return overlay;
    }

    private static (SceneObject Overlay, Text? Note) BuildEndPanel(Runtime runtime, SceneObject canvas, BannerClearance clearance, UI board, int scene, int noteLines, string scoreCaption)
    {
        var overlay = UiKit.Overlay(runtime, "over", canvas, new Color(0, 0, 0, 110));
        var layout = noteLines == 0 ? EndLayout.Plain : EndLayout.WithNote(noteLines * NoteLineHeight);
        // Below the scoreboard, so that the finished game's cells stay in view.
        var panel = clearance.AddArea(overlay, layout.Height, top: PanelTop);
        var centre = new Vector2(0.5f, 0.5f);
        // Offsets are from the box's top edge down.
        var top = -layout.Height / 2f;
        UiKit.Box(runtime, "over box", panel, centre, Vector2.Zero, new Vector2(460, layout.Height), PanelBox);
        UiKit.Label(runtime, "game over", panel, centre, new Vector2(0, top + layout.Heading), new Vector2(440, 50), "Game over", 42, Theme.Accent);
        var note = noteLines == 0 ? null
            : UiKit.Label(runtime, "over note", panel, centre, new Vector2(0, top + layout.Note), new Vector2(440, layout.NoteHeight), "", 22);
        var finalScore = UiKit.Fill(runtime, "final score", panel);
        UiKit.Label(runtime, "final", finalScore, centre, new Vector2(0, top + layout.Caption), new Vector2(440, 30), scoreCaption, 22);
        board.Z = UiKit.Label(runtime, "Z", finalScore, centre, new Vector2(0, top + layout.Score), new Vector2(440, layout.ScoreSize + 6), "0", layout.ScoreSize);
        board.finalScore = finalScore;
        // In its place in a game of several players.
        board.standings = UiKit.Label(runtime, "standings", panel, centre, new Vector2(0, top + layout.Standings), new Vector2(440, 116), "", 24);
        board.standings.SceneObject.SetActive(false);
        // The panel's controls take the game's keys while it is up, so that the throw control below
        // cannot start a ball into the finished game, nor Esc pause it.
        var replay = InputHint.On(UiKit.Button(runtime, "replay", panel, centre, new Vector2(0, top + layout.Replay), new Vector2(300, 56), "", 28), "Play again ({0})", GameActions.Confirm);
        // Space, the throw, starts the next game too.
        replay.Bind(GameActions.Confirm).Bind(GameActions.Throw).Bind(GameActions.Retry);
        replay.Clicked += () =>
        {
            runtime.LoadScene(scene);
            runtime.Clock.TimeScale = 1;
        };
        var home = InputHint.On(UiKit.Button(runtime, "home", panel, centre, new Vector2(0, top + layout.Home), new Vector2(300, 46), "", 24), "Home ({0})", GameActions.Back);
        home.Bind(GameActions.Back);
        home.Clicked += () =>
        {
            runtime.LoadScene(GameScenes.Home);
            runtime.Clock.TimeScale = 1;
        };
        return (overlay, note);
    }

    /// <summary>Where the end panel's rows sit, from its top edge. With a note the score is smaller and
    /// the rows closer, so that the panel still fits between the scoreboard and the banner.</summary>
    private sealed record EndLayout(float Heading, float Note, float NoteHeight, float Caption, float Score, float ScoreSize, float Standings, float Replay, float Home, float Height)
    {
        public static readonly EndLayout Plain = new(40, 0, 0, 86, 136, 64, 120, 212, 276, EndBoxHeight);

        public static EndLayout WithNote(float noteHeight)
        {
            var after = 58 + noteHeight;
            return new(32, 58 + noteHeight / 2f, noteHeight, after + 16, after + 50, 44, after + 40, after + 108, after + 166, after + 190);
        }
    }
}
