/*
 * Exercises FocusGroup on seven buttons in three columns, one of them hidden, and Layout.Grid on
 * its own. The constructor passes Build to a headless scene, which fills the fields, and steps
 * once before any test acts. Tests then feed keys through Tap and read the focused button's name,
 * the recorded clicks or the ring's rectangle.
 */
using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Hosting;
using Kegloria.Engine.Input;
using Kegloria.Engine.UI;
using Kegloria.Game.ui;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Game.Ui;

/// <summary>Keyboard focus over a grid of buttons, and the layout that places them.</summary>
public class FocusGroupTests
{
    /// <summary>
    /// Seven in rows of three gives b0 to b2, b3 to b5 and b6 alone, so the last row is short and
    /// wrapping has an uneven edge to cross.
    /// </summary>
    private const int Columns = 3;
    private const int Count = 7;

    private readonly HeadlessHost _host;
    private readonly List<string> _clicks = new();
    /// <summary>
    /// Set by Build while the constructor runs, so no test sees the null.
    /// </summary>
    private FocusGroup _focus = null!;
    private SceneObject _panel = null!;
    private SceneObject _hidden = null!;

    public FocusGroupTests()
    {
        _host = GameRig.Scene(Build).Host;
        _host.Step();
    }

    // Buttons b0 .. b6 in rows of three; b4 is hidden.
    private void Build(Runtime runtime)
    {
        var canvas = UiKit.Canvas(runtime, "canvas");
        var grid = UiKit.Element(runtime, "grid", canvas, UiKit.Centre, Vector2.Zero, new Vector2(600, 300));
        _focus = FocusGroup.Create(runtime, grid, Columns);
        for (var i = 0; i < Count; i++)
        {
            // Declared inside the loop so that each click handler captures its own name; a shared
            // variable would record the last one for every button.
            var name = $"b{i}";
            var button = UiKit.Button(runtime, name, grid, UiKit.Centre, Layout.Grid(i, Count, Columns, new Vector2(200, 100)), new Vector2(180, 80), name);
            button.Clicked += () => _clicks.Add(name);
            _focus.Add(button);
            if (i == 4) _hidden = button.SceneObject;
        }
        _hidden.SetActive(false);
        // Starts hidden so that only the test that shows it has its keys taken away.
        _panel = UiKit.Overlay(runtime, "panel", canvas, Theme.Shade);
        _panel.SetActive(false);
    }

    private string Focused => _focus.Focused!.SceneObject.Name;

    private void Tap(Key key)
    {
        // Press and release each get a frame, so the same key tapped twice counts as two presses.
        _host.Runtime.Input.SetKey(key, true);
        _host.Step();
        _host.Runtime.Input.SetKey(key, false);
        _host.Step();
    }

    /// <summary>
    /// Each case starts on b0. Four Rights go b1, b2, b3 and then b5, since b4 is hidden; Right
    /// Down leaves b1, finds only b4 below and comes round to b1; six Tabs visit the six shown
    /// buttons and end on b0.
    /// </summary>
    [Theory]
    [InlineData("", "b0", "the first shown button to start with")]
    [InlineData("Right Right", "b2", "along the row")]
    [InlineData("Right Right Right", "b3", "off a row's end onto the next row")]
    [InlineData("Left", "b6", "back from the first to the last")]
    [InlineData("Down", "b3", "a row down")]
    [InlineData("Down Down", "b6", "the short last row")]
    [InlineData("Down Down Down", "b0", "off the bottom, in again at the top of the column")]
    [InlineData("Up", "b6", "off the top, in again at the column's bottom")]
    [InlineData("Right Right Right Right", "b5", "the hidden b4 is passed over")]
    [InlineData("Right Down", "b1", "down a column whose other button is hidden comes back round to it")]
    [InlineData("Tab Tab Tab Tab Tab Tab", "b0", "Tab steps through the order and wraps")]
    public void Keys_move_the_focus(string keys, string expected, string why)
    {
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Tap(Enum.Parse<Key>(key));
        Assert.True(Focused == expected, $"{why}: {keys} ends on {Focused}, not {expected}");
    }

    [Fact]
    public void Enter_presses_the_focused_button_and_the_ring_sits_round_it()
    {
        Tap(Key.Right);
        Tap(Key.Enter);
        Assert.Equal(["b1"], _clicks);
        var ring = _host.Runtime.Find("focus ring")!.GetRequiredComponent<UIRect>();
        var button = _host.Runtime.Find("b1")!.GetRequiredComponent<UIRect>();
        // The ring shares the button's position and is wider, so it shows around the edge.
        Assert.True(ring.Position == button.Position && ring.Size.X > button.Size.X, $"ring at {ring.Position} size {ring.Size}, button at {button.Position}");
    }

    [Fact]
    public void A_pointer_press_moves_the_focus_to_its_button()
    {
        // The click is raised on the button itself, with no pointer moved, so the focus has to
        // follow the button's own event.
        _host.Runtime.Find("b5")!.GetRequiredComponent<Button>().Click();
        _host.Step();
        Assert.Equal("b5", Focused);
    }

    [Fact]
    public void A_panel_above_the_group_takes_its_keys()
    {
        _panel.SetActive(true);
        _host.Step();
        Tap(Key.Right);
        Tap(Key.Enter);
        Assert.True(Focused == "b0" && _clicks.Count == 0, $"focus {Focused}, clicks [{string.Join(",", _clicks)}]");
    }

    /// <summary>
    /// Cells are 100 by 100. Index 3 of 5 opens a second row of two, so x is (0 - 0.5) * 100 = -50
    /// and y is (1 - 0.5) * 100 = 50; a lone button lands on the centre.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 3, -100f, -50f)]
    [InlineData(2, 5, 3, 100f, -50f)]
    [InlineData(3, 5, 3, -50f, 50f)]
    [InlineData(4, 5, 3, 50f, 50f)]
    [InlineData(0, 1, 3, 0f, 0f)]
    public void A_grid_is_centred_and_its_short_last_row_too(int index, int count, int columns, float x, float y)
    {
        Assert.Equal(new Vector2(x, y), Layout.Grid(index, count, columns, new Vector2(100, 100)));
    }
}
