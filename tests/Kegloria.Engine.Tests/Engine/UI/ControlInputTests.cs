/*
 * Drives buttons through a real runtime and checks which control a pointer or key reaches, which
 * events it raises and how modal or hidden panels change that. A test sets the input state on
 * rt.Input and then calls Tick, which acts on it, so a press and its release need a tick each.
 * Buttons write their events to a journal list that is compared as a whole, so an extra or
 * misplaced event fails the test just as a missing one does. The scroll view test at the end asks
 * the layout directly and needs no tick.
 */
using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Input;
using Kegloria.Engine.UI;

namespace Kegloria.Engine.Tests.Engine.UI;

public class ControlInputTests
{
    private static readonly InputAction Throw = new("throw");
    private static readonly InputAction Pause = new("pause");
    private static readonly InputAction Back = new("back");
    private static readonly InputAction Music = new("music");

    /// <summary>
    /// Escape is bound to two actions, so one press offers both Pause and Back. The test of the
    /// topmost control relies on this.
    /// </summary>
    private static readonly InputBindings Keys = new(
    [
        new(Throw, Key.Space),
        new(Pause, Key.Escape),
        new(Back, Key.Escape),
        new(Music, Key.M),
    ]);

    private static (Runtime rt, SceneObject canvas) Scene()
    {
        var host = TestScenes.Host(Keys, _ => { });
        var canvas = host.Runtime.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        return (host.Runtime, canvas);
    }

    /// <summary>
    /// With anchor and pivot at zero, position is the button's top left corner on the canvas. A
    /// button at (100, 100) covers x 100 to 200 and y 100 to 150, so a pointer at (150, 120) hits
    /// it. Among siblings the one created later lies on top, so the order of calls matters to the
    /// tests.
    /// </summary>
    private static Button AddButton(Runtime rt, SceneObject parent, string name, Vector2 position, List<string> journal)
    {
        var o = rt.CreateObject(name, parent);
        o.AddComponent(new UIRect { Anchor = Vector2.Zero, Pivot = Vector2.Zero, Position = position, Size = new Vector2(100, 50) });
        var b = o.AddComponent<Button>();
        b.Pressed += () => journal.Add($"{name}.press");
        b.Released += () => journal.Add($"{name}.release");
        b.Clicked += () => journal.Add($"{name}.click");
        return b;
    }

    [Fact]
    public void Pointer_and_key_reach_the_same_control_with_press_release_and_click()
    {
        var (rt, canvas) = Scene();
        var journal = new List<string>();
        AddButton(rt, canvas, "throw", new Vector2(100, 100), journal).Bind(Throw);

        rt.Input.SetPointer(new Vector2(150, 120), true);
        rt.Tick(1 / 60f);
        rt.Input.SetPointer(new Vector2(150, 120), false);
        rt.Tick(1 / 60f);
        rt.Input.SetKey(Key.Space, true);
        rt.Tick(1 / 60f);
        // A second tick with the key still down: holding it must not raise another press.
        rt.Tick(1 / 60f);
        rt.Input.SetKey(Key.Space, false);
        rt.Tick(1 / 60f);

        Assert.Equal(["throw.press", "throw.release", "throw.click", "throw.press", "throw.release", "throw.click"], journal);
    }

    [Fact]
    public void Releasing_the_pointer_away_from_the_control_releases_without_a_click()
    {
        var (rt, canvas) = Scene();
        var journal = new List<string>();
        // The button covers (0, 0) to (100, 50), so (10, 10) is on it and (500, 500) is well off
        // it. Release is still raised there, so whatever began on the press can end; only the
        // click is lost.
        AddButton(rt, canvas, "b", new Vector2(0, 0), journal);
        rt.Input.SetPointer(new Vector2(10, 10), true);
        rt.Tick(1 / 60f);
        rt.Input.SetPointer(new Vector2(500, 500), false);
        rt.Tick(1 / 60f);
        Assert.Equal(["b.press", "b.release"], journal);
    }

    [Fact]
    public void A_key_reaches_only_the_topmost_active_control_that_takes_one_of_its_actions()
    {
        var (rt, canvas) = Scene();
        var journal = new List<string>();
        AddButton(rt, canvas, "pause", new Vector2(0, 0), journal).Bind(Pause);
        var panel = rt.CreateObject("panel", canvas);
        // Escape is both pause and back: one press still reaches one control.
        AddButton(rt, panel, "resume", new Vector2(200, 0), journal).Bind(Back);
        // With its panel inactive, "resume" cannot take Escape although it is the later one, so
        // the press falls through to "pause".
        panel.SetActive(false);

        Press(rt, Key.Escape);
        panel.SetActive(true);
        Press(rt, Key.Escape);

        Assert.Equal(["pause.press", "pause.release", "pause.click", "resume.press", "resume.release", "resume.click"], journal);
    }

    [Fact]
    public void A_modal_panel_takes_the_pointer_and_keys_of_every_control_under_it()
    {
        var (rt, canvas) = Scene();
        var journal = new List<string>();
        AddButton(rt, canvas, "below", new Vector2(0, 0), journal).Bind(Throw);
        var panel = rt.CreateObject("panel", canvas);
        // Stretched over the whole canvas, so the pointer at (10, 10) is over both the panel and
        // "below".
        panel.AddComponent(new UIRect { Stretch = true });
        panel.AddComponent(new Image { Modal = true });
        AddButton(rt, panel, "own", new Vector2(300, 300), journal).Bind(Back);
        // Made after the panel, so drawn above it: a hotkey that works with any panel up.
        AddButton(rt, canvas, "above", new Vector2(600, 0), journal).Bind(Music);

        Press(rt, Key.Space);
        rt.Input.SetPointer(new Vector2(10, 10), true);
        rt.Tick(1 / 60f);
        rt.Input.SetPointer(new Vector2(10, 10), false);
        rt.Tick(1 / 60f);
        // Checked before the next presses so that a leak to "below" is told apart from the events
        // expected afterwards.
        Assert.Empty(journal);

        Press(rt, Key.Escape);
        Press(rt, Key.M);
        Assert.Equal(["own.press", "own.release", "own.click", "above.press", "above.release", "above.click"], journal);
    }

    [Theory]
    [InlineData("key")]
    [InlineData("pointer")]
    public void A_control_held_when_a_modal_panel_comes_up_is_let_go_without_a_release(string by)
    {
        var (rt, canvas) = Scene();
        var journal = new List<string>();
        var below = AddButton(rt, canvas, "below", new Vector2(0, 0), journal).Bind(Throw);
        var panel = rt.CreateObject("panel", canvas);
        panel.AddComponent(new UIRect { Stretch = true });
        panel.AddComponent(new Image { Modal = true });
        panel.SetActive(false);

        Hold(true);
        // The panel comes up between two ticks, while the input is still down. The tick inside
        // Hold(false) is then the first to see the panel, and it sees the input let go as well.
        panel.SetActive(true);
        Hold(false);
        Assert.True(journal.SequenceEqual(["below.press"]) && !below.IsHeld, $"{by}: {string.Join(", ", journal)}, held {below.IsHeld}");

        // Closing the panel must not deliver the release late: the journal still holds the press
        // alone.
        panel.SetActive(false);
        rt.Tick(1 / 60f);
        Assert.Equal(["below.press"], journal);

        void Hold(bool held)
        {
            if (by == "key") rt.Input.SetKey(Key.Space, held);
            else rt.Input.SetPointer(new Vector2(10, 10), held);
            rt.Tick(1 / 60f);
        }
    }

    [Fact]
    public void A_scroll_view_shifts_its_content_by_the_scroll_bar_and_clips_it()
    {
        var (rt, canvas) = Scene();
        var view = rt.CreateObject("view", canvas);
        view.AddComponent(new UIRect { Anchor = Vector2.Zero, Pivot = Vector2.Zero, Size = new Vector2(400, 100) });
        var content = rt.CreateObject("content", view);
        var bar = rt.CreateObject("bar", canvas).AddComponent<Scrollbar>();
        view.AddComponent(new ScrollView { Content = content, Scrollbar = bar, ContentWidth = 1000 });
        var cell = rt.CreateObject("cell", content);
        cell.AddComponent(new UIRect { Anchor = Vector2.Zero, Pivot = Vector2.Zero, Position = new Vector2(700, 0), Size = new Vector2(50, 50) });

        // The content is 1000 wide in a view of 400, so a full bar shifts it by 1000 - 400 = 600.
        // The cell at 700 then lands at x 100, and its clip stays as wide as the view, 400.
        bar.Value = 1f;
        var placed = UILayout.Layout(canvas.GetComponent<Canvas>()!, rt.Screen).Single(p => p.Element == cell);
        Assert.Equal(100f, placed.Rect.X, 0.01f);
        Assert.Equal(400f, placed.Clip.Width, 0.01f);

        // Values past the end are limited to 1 on being set, so content cannot be scrolled beyond
        // its edge.
        bar.Value = 1.3f;
        Assert.Equal(1f, bar.Value);
    }

    /// <summary>
    /// One full key stroke in two ticks. Without the tick in between, the key would be up again
    /// before the runtime had seen it down.
    /// </summary>
    private static void Press(Runtime rt, Key key)
    {
        rt.Input.SetKey(key, true);
        rt.Tick(1 / 60f);
        rt.Input.SetKey(key, false);
        rt.Tick(1 / 60f);
    }
}
