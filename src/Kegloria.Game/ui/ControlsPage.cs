using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Input;
using Kegloria.Engine.Rendering;
using Kegloria.Engine.UI;
using Kegloria.Game.input;
using Kegloria.Game.session;

namespace Kegloria.Game.ui;

/// <summary>
/// The settings' Controls page: every action with its keys and pad buttons, a few lines at a time.
/// Choosing a line waits for the next key or pad button (Esc or Start calls it off) and binds it to
/// that line's action on its device; an action that had it takes the line's old controls. Reset puts
/// the defaults back. Each change goes to the bindings file at once.
/// </summary>
public sealed class ControlsPage : Behaviour
{
    private const int Visible = 6;
    private const float HeaderY = 80;
    private const float ListTop = 106;
    private const float RowStep = 36;
    private const float RowHeight = 33;
    private const float LineWidth = 548;
    private const float LineX = -14;
    private const float LabelColumn = 12;
    private const float LabelWidth = 240;
    private const float KeyColumn = 262;
    private const float PadColumn = 402;
    private const float ColumnWidth = 140;
    private const string Idle = "{0} changes the chosen line; {1} goes back";

    private static readonly Color Capturing = new(92, 74, 30);
    private static readonly Color Fixed = new(44, 48, 66);

    private static readonly IReadOnlyList<ControlRow> Rows = ControlRow.All;

    private readonly List<Line> _lines = new();
    private SettingsPage _page = null!;
    private Button _reset = null!;
    private int _cursor;
    private int _offset;
    private int _captureRow = -1;

    private sealed record Line(Button Button, Image Face, Text Label, Text Keys, Text Pads);

    /// <summary>The lines' first row, for tests: the page shows rows from here on.</summary>
    public int FirstShown => _offset;

    /// <summary>Fills <paramref name="page"/> with the list, its scroll arrows and Reset.</summary>
    internal static void Fill(SettingsPage page)
    {
        var runtime = page.Window.Runtime;
        var view = page.Panel.AddComponent<ControlsPage>();
        view._page = page;
        var window = page.Window;
        SettingsLook.Label(runtime, "controls action heading", window, new Vector2(ColumnX(LabelColumn, LabelWidth), HeaderY), new Vector2(LabelWidth, 24), "Action", 18, SettingsLook.Hint, TextAlign.Left);
        SettingsLook.Label(runtime, "controls key heading", window, new Vector2(ColumnX(KeyColumn, ColumnWidth), HeaderY), new Vector2(ColumnWidth, 24), "Key", 18, SettingsLook.Hint, TextAlign.Center);
        SettingsLook.Label(runtime, "controls pad heading", window, new Vector2(ColumnX(PadColumn, ColumnWidth), HeaderY), new Vector2(ColumnWidth, 24), "Pad", 18, SettingsLook.Hint, TextAlign.Center);
        for (var i = 0; i < Visible; i++) view._lines.Add(view.BuildLine(runtime, window, i));
        view.BuildArrow(runtime, window, "controls scroll up", "\u2191", ListTop, -Visible);
        view.BuildArrow(runtime, window, "controls scroll down", "\u2193", ListTop + RowStep * (Visible - 1), Visible);

        // The bottom row: Back on the left, Reset on the right.
        page.Back.SceneObject.GetRequiredComponent<UIRect>().Position = new Vector2(-122, -24);
        var reset = UiKit.Element(runtime, "controls reset", window, UiKit.Bottom, new Vector2(122, -24), new Vector2(220, 56));
        reset.AddComponent(new Image { Color = SettingsLook.Track, Roundness = 0.3f });
        reset.AddComponent(new Text { FontSize = 22, Color = SettingsLook.LabelColour, Content = "Reset to defaults" });
        view._reset = page.Focus.Add(reset.AddComponent<Button>());
        view._reset.Pressed += () => view._cursor = Rows.Count;
        view._reset.Clicked += view.Reset;
        page.Back.Pressed += () => view._cursor = Rows.Count + 1;
        page.Back.Clicked += view.Closed;

        // The page steps its own focus, so that a step past the last line shown scrolls the list: these
        // come after the focus group's and win over them.
        view.BindStep(runtime, window, GameActions.Up, -1);
        view.BindStep(runtime, window, GameActions.Down, 1);
        view.BindStep(runtime, window, GameActions.NextFocus, 1);
        // Its sentences name a row and a control: the whole width, a size smaller.
        page.Hint.SceneObject.GetRequiredComponent<UIRect>().Size = new Vector2(600, 30);
        page.Hint.SceneObject.GetRequiredComponent<Text>().FontSize = 18;
        page.Hint.Change(Idle, GameActions.Confirm, GameActions.Back);
        view.Show();
    }

    // The centre of a column (its left edge and width within a line) from the window's middle.
    private static float ColumnX(float column, float width) => LineX - LineWidth / 2 + column + width / 2;

    private Line BuildLine(Runtime runtime, SceneObject window, int index)
    {
        var o = UiKit.Element(runtime, $"controls line {index}", window, UiKit.Top, new Vector2(LineX, ListTop + RowStep * index), new Vector2(LineWidth, RowHeight));
        var face = o.AddComponent(new Image { Color = SettingsLook.Track, Roundness = 0.3f });
        var label = Cell(runtime, o, "label", LabelColumn, LabelWidth, TextAlign.Left);
        var key = Cell(runtime, o, "key", KeyColumn, ColumnWidth, TextAlign.Center);
        var pad = Cell(runtime, o, "pad", PadColumn, ColumnWidth, TextAlign.Center);
        var button = _page.Focus.Add(o.AddComponent<Button>());
        button.Pressed += () => _cursor = _offset + index;
        button.Clicked += () => Choose(_offset + index);
        return new Line(button, face, label, key, pad);
    }

    private static Text Cell(Runtime runtime, SceneObject line, string name, float x, float width, TextAlign align)
    {
        var o = UiKit.Element(runtime, $"{line.Name} {name}", line, UiKit.TopLeft, new Vector2(x, 0), new Vector2(width, RowHeight));
        return o.AddComponent(new Text { FontSize = 20, Color = SettingsLook.LabelColour, Align = align });
    }

    private void BuildArrow(Runtime runtime, SceneObject window, string name, string caption, float y, int step)
    {
        var o = UiKit.Element(runtime, name, window, UiKit.Top, new Vector2(LineX + LineWidth / 2 + 22, y), new Vector2(32, RowHeight));
        o.AddComponent(new Image { Color = SettingsLook.Track, Roundness = 0.3f });
        o.AddComponent(new Text { FontSize = 22, Color = SettingsLook.LabelColour, Content = caption });
        o.AddComponent<Button>().Clicked += () => Scroll(step);
    }

    private void BindStep(Runtime runtime, SceneObject window, InputAction action, int step)
    {
        var control = UiKit.Element(runtime, $"controls {action}", window, Vector2.Zero, Vector2.Zero, Vector2.Zero).AddComponent<Button>();
        control.Bind(action).Pressed += () => Step(step);
    }

    protected override void OnFrame()
    {
        if (_captureRow < 0 || Runtime.Input.Capturing) return;
        var row = Rows[_captureRow];
        _captureRow = -1;
        if (Runtime.Input.Captured is { } control && !DefaultBindings.Rules.IsReserved(control)) Bind(row, control);
        else _page.Hint.Change(Idle, GameActions.Confirm, GameActions.Back);
        Show();
    }

    /// <summary>Starts waiting for the new control of <paramref name="index"/>'s row.</summary>
    private void Choose(int index)
    {
        if (index >= Rows.Count || _captureRow >= 0) return;
        var row = Rows[index];
        if (DefaultBindings.Rules.IsLocked(row.Slot(InputDevice.Keyboard)) && DefaultBindings.Rules.IsLocked(row.Slot(InputDevice.Pad)))
        {
            _page.Hint.Change($"{row.Label} stays on {{0}}, whatever else is rebound", row.Action);
            return;
        }
        _captureRow = index;
        Runtime.Input.StartCapture();
        _page.Hint.Change($"{row.Label}: press the new key or pad button ({{0}} cancels)", GameActions.Pause);
        Show();
    }

    private void Bind(ControlRow row, InputControl control)
    {
        var slot = row.Slot(control.Device);
        var rules = DefaultBindings.Rules;
        if (rules.Bind(Runtime.Input.Bindings, slot, control) is not { } rebound)
        {
            _page.Hint.Change($"{row.Label} stays on {ControlNames.Of(rules.Defaults.ControlsIn(slot)[0])} on the {Device(control.Device)}");
            return;
        }
        var name = ControlNames.WithDirection(control);
        var said = $"{row.Label}: {name}";
        foreach (var other in rebound.Swapped)
        {
            var gave = Rows.FirstOrDefault(r => r.Action == other.Action && r.Negative == other.Negative)?.Label ?? other.Action.Name;
            said = $"{name} moved here from {gave}, which takes {Names(rebound.Bindings.ControlsIn(other), "nothing")}";
        }
        Apply(rebound.Bindings);
        _page.Hint.Change(said);
    }

    private void Reset()
    {
        if (_captureRow >= 0) return;
        Apply(DefaultBindings.Rules.Defaults);
        _page.Hint.Change("Every control is back as it was at first");
        Show();
    }

    private void Apply(InputBindings bindings)
    {
        Runtime.Input.Bindings = bindings;
        (Runtime.Session as GameSession)?.Bindings?.Save(bindings);
    }

    // Back: the next opening starts at the top, with the usual hint.
    private void Closed()
    {
        _cursor = 0;
        _offset = 0;
        _page.Hint.Change(Idle, GameActions.Confirm, GameActions.Back);
        Show();
    }

    /// <summary>The focus one line (or button) on, through every row, Reset and Back in a ring.</summary>
    private void Step(int step)
    {
        var count = Rows.Count + 2;
        _cursor = ((_cursor + step) % count + count) % count;
        if (_cursor < Rows.Count) _offset = Math.Clamp(_offset, _cursor - Visible + 1, _cursor);
        Show();
    }

    private void Scroll(int step)
    {
        _offset = Math.Clamp(_offset + step, 0, Rows.Count - Visible);
        if (_cursor < Rows.Count) _cursor = Math.Clamp(_cursor, _offset, _offset + Visible - 1);
        Show();
    }

    private void Show()
    {
        var bindings = Runtime.Input.Bindings;
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            var index = _offset + i;
            var row = Rows[index];
            var locked = DefaultBindings.Rules.IsLocked(row.Slot(InputDevice.Keyboard)) && DefaultBindings.Rules.IsLocked(row.Slot(InputDevice.Pad));
            var waiting = index == _captureRow;
            line.Face.Color = waiting ? Capturing : locked ? Fixed : SettingsLook.Track;
            line.Label.Content = row.Label;
            ShowCell(line.Keys, bindings, row.Slot(InputDevice.Keyboard), waiting);
            ShowCell(line.Pads, bindings, row.Slot(InputDevice.Pad), waiting);
        }
        var focused = _cursor < Rows.Count ? _lines[_cursor - _offset].Button : _cursor == Rows.Count ? _reset : _page.Back;
        _page.Focus.Focus(focused);
    }

    // A control that is not the default one shows in the accent colour, so a swap shows on both lines.
    private static void ShowCell(Text cell, InputBindings bindings, BindingSlot slot, bool waiting)
    {
        var controls = bindings.ControlsIn(slot);
        cell.Content = waiting ? "\u2026" : Names(controls, "-");
        cell.Color = !waiting && !controls.SequenceEqual(DefaultBindings.Rules.Defaults.ControlsIn(slot)) ? Theme.Accent : SettingsLook.LabelColour;
    }

    private static string Names(IReadOnlyList<InputControl> controls, string none) =>
        controls.Count == 0 ? none : string.Join(", ", controls.Select(ControlNames.WithDirection));

    private static string Device(InputDevice device) => device == InputDevice.Pad ? "pad" : "keyboard";
}
