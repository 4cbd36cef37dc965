/*
 * Drives InputState as a host would, with keys, pad, mouse, pointer and script, and checks which
 * presses, releases and clicks reach buttons and sticks on a canvas. Each test builds its own
 * Scene, sets device state, and calls Tick to let a frame take it. Buttons write their events into
 * the scene's journal in order, so the tests can compare whole sequences. Input set between two
 * ticks belongs to the later one, so the order of set, tick and journal clearing matters.
 */
using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Input;
using Kegloria.Engine.UI;

namespace Kegloria.Engine.Tests.Engine.Input;

/// <summary>Devices and scripts drive actions through the bindings, and the actions reach the
/// controls on screen: every press between two frames, repeats of held menu actions, axes.</summary>
public class ActionInputTests
{
    /// <summary>
    /// Repeat timing is checked in frames, so the expected frame numbers below hold for this step
    /// length only.
    /// </summary>
    private const float Frame = 1 / 60f;

    private static readonly InputAction Throw = new("throw");
    private static readonly InputAction CurveLeft = new("curve left");
    private static readonly InputAction Left = new("left", repeats: true);
    private static readonly InputAction Down = new("down", repeats: true);
    private static readonly InputAction Back = new("back");
    private static readonly InputAction Runner = new("runner");

    /// <summary>
    /// Key.Left serves two actions, one that repeats and one that does not. The runner is an axis:
    /// a scale of -1 turns a control's value round, so A gives -1, and the negative half of the
    /// stick pushed by 0.8 gives -0.8.
    /// </summary>
    private static readonly InputBindings Bindings = new(
    [
        new(Throw, Key.Space),
        new(Throw, PadButton.South),
        new(CurveLeft, Key.Left),
        new(Left, Key.Left),
        new(Down, Key.Down),
        new(Down, InputControl.Positive(PadAxis.LeftY)),
        new(Back, Key.Escape),
        new(Back, MouseButton.Right),
        new(Runner, Key.A, -1),
        new(Runner, Key.D),
        new(Runner, InputControl.Positive(PadAxis.LeftX)),
        new(Runner, InputControl.Negative(PadAxis.LeftX), -1),
    ]);

    /// <summary>
    /// One runtime with the shared bindings and an empty canvas. It is built anew for each test
    /// case, since held keys and the journal would carry over.
    /// </summary>
    private sealed class Scene
    {
        public Scene()
        {
            var host = TestScenes.Host(Bindings, _ => { });
            Runtime = host.Runtime;
            Canvas = Runtime.CreateObject("canvas");
            Canvas.AddComponent<Canvas>();
        }

        public Runtime Runtime { get; }
        public SceneObject Canvas { get; }
        public InputState Input => Runtime.Input;
        public List<string> Journal { get; } = new();

        /// <summary>
        /// Anchor and pivot at zero put the button's corner in the canvas corner, so its 100 by 50
        /// area has its middle at (50, 25), the point the pointer tests press. Buttons added to the
        /// same parent lie over one another.
        /// </summary>
        public Button Add(string name, InputAction action, SceneObject? parent = null)
        {
            var o = Runtime.CreateObject(name, parent ?? Canvas);
            o.AddComponent(new UIRect { Anchor = Vector2.Zero, Pivot = Vector2.Zero, Size = new Vector2(100, 50) });
            var b = o.AddComponent<Button>().Bind(action);
            b.Pressed += () => Journal.Add($"{name}.press");
            b.Released += () => Journal.Add($"{name}.release");
            b.Clicked += () => Journal.Add($"{name}.click");
            return b;
        }

        public void Tick() => Runtime.Tick(Frame);
    }

    /// <summary>
    /// A press that ends a frame stays down for that frame and is let go in the next, so one quick
    /// tap gives its press before the bar and its release and click after it. With the key held
    /// before and two presses counted, the old hold is released first, then comes a full tap, then
    /// a press that stays down because the key is down.
    /// </summary>
    [Theory]
    // presses the host counted, the key still down at the frame, held from the frame before
    [InlineData(1, false, false, "b.press | b.release b.click")]
    [InlineData(3, false, false, "b.press b.release b.click b.press b.release b.click b.press | b.release b.click")]
    [InlineData(1, true, false, "b.press | ")]
    [InlineData(2, true, true, "b.release b.click b.press b.release b.click b.press | ")]
    [InlineData(0, true, false, "b.press | ")]
    public void Every_press_the_host_counted_between_two_frames_reaches_the_control(int presses, bool down, bool heldBefore, string expected)
    {
        var scene = new Scene();
        scene.Add("b", Throw);
        if (heldBefore)
        {
            // Spends a whole frame on the first press and clears its entry, so the journal starts
            // with the key already held.
            scene.Input.SetKey(Key.Space, true);
            scene.Tick();
            scene.Journal.Clear();
        }

        scene.Input.SetKey(Key.Space, down);
        // The count is not added to the key state: a key down with 1 counted press gives one
        // press, not two. With 0 counted, the change to down is itself the press.
        scene.Input.AddPresses(Key.Space, presses);
        scene.Tick();
        var first = string.Join(" ", scene.Journal);
        Assert.True(scene.Input.IsHeld(Throw), $"frame {scene.Runtime.Clock.FrameCount}: a key pressed since the last frame is held for this one");
        scene.Journal.Clear();
        scene.Tick();

        Assert.Equal(expected, $"{first} | {string.Join(" ", scene.Journal)}");
    }

    [Fact]
    public void A_capture_takes_the_next_press_of_any_control_and_nothing_reaches_a_control_meanwhile()
    {
        var scene = new Scene();
        scene.Add("b", Throw);
        scene.Add("menu down", Down);
        // Held from before the capture: its repeats would come while it waits.
        scene.Input.SetKey(Key.Down, true);
        scene.Tick();
        scene.Journal.Clear();

        scene.Input.StartCapture();
        // 40 frames are about 0.67 s, well past the 0.4 s after which the held key would send its
        // first repeat.
        for (var i = 0; i < 40; i++) scene.Tick();
        Assert.True(scene.Input.Capturing, "a key held from before is no new press");
        scene.Input.SetPadAxis(PadAxis.LeftY, 0.3f);
        scene.Tick();
        Assert.True(scene.Input.Capturing, "a stick pushed less than half way is no press");
        // Three things go down before the same frame: the pointer over the button, then Space,
        // then F5. The capture takes Space, and neither the pointer nor the key may reach the
        // button.
        scene.Input.SetPointer(new Vector2(50, 25), held: true);
        scene.Input.SetKey(Key.Space, true);
        scene.Input.SetControl(Key.F5, 1);
        // Asked before the tick, while the capture is still waiting, so the press must already be
        // hidden from code that runs ahead of the frame.
        Assert.False(scene.Input.PressedSinceLastFrame(Throw), "a host acting before the frame (fullscreen) sees no press either");
        scene.Tick();
        var taken = scene.Input.Captured;
        var heard = string.Join(" ", scene.Journal);

        Assert.Equal("", heard);
        Assert.False(scene.Input.Capturing);
        Assert.Equal(Key.Space, taken);
        Assert.False(scene.Input.WasPressed(Throw), "the captured press is no throw");
        // Letting both keys go ends only the press the menu button got before the capture. Space
        // never pressed its button, so it brings no release or click.
        scene.Input.SetKey(Key.Space, false);
        scene.Input.SetKey(Key.Down, false);
        scene.Tick();
        Assert.Equal("menu down.release menu down.click", string.Join(" ", scene.Journal));
        scene.Journal.Clear();
        scene.Input.SetPointer(new Vector2(50, 25), held: false);
        // A fresh press of the captured key works as usual: the capture swallowed one press and
        // left the binding alone.
        scene.Input.SetKey(Key.Space, true);
        scene.Tick();
        Assert.Equal("b.press", string.Join(" ", scene.Journal));
    }

    [Fact]
    public void A_pointer_press_calls_a_capture_off_without_reaching_the_control_under_it()
    {
        var scene = new Scene();
        scene.Add("b", Throw);
        scene.Input.StartCapture();
        // The pointer and the left mouse button are set by separate calls, and both take part in
        // this press. It ends the capture with nothing captured, unlike a key, which is taken.
        scene.Input.SetPointer(new Vector2(50, 25), held: true);
        scene.Input.SetControl(MouseButton.Left, 1);
        scene.Tick();
        Assert.False(scene.Input.Capturing);
        Assert.Null(scene.Input.Captured);
        // The release comes a frame later over the same button, and must not turn into a click
        // there.
        scene.Input.SetPointer(new Vector2(50, 25), held: false);
        scene.Tick();
        Assert.Empty(scene.Journal);
    }

    /// <summary>
    /// The frame numbers are the same at a time scale of 0: repeats run on unscaled time, so a menu
    /// can still be stepped through while game time stands still.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_held_repeating_action_presses_again_after_the_delay_then_at_each_interval(float timeScale)
    {
        var scene = new Scene();
        var pressedAt = new List<long>();
        scene.Add("menu down", Down).Pressed += () => pressedAt.Add(scene.Runtime.Clock.FrameCount);
        scene.Runtime.Clock.TimeScale = timeScale;
        scene.Input.SetKey(Key.Down, true);
        // 0.08 s is 4.8 frames. Counted on from frame 25 the repeats fall due at 29.8, 34.6, 39.4,
        // 44.2, 49, 53.8 and 58.6, and each comes in the first frame at or after that. Due times
        // carry the fraction on; restarting the interval at each repeat would give 50 instead of
        // 49.
        for (var i = 0; i < 60; i++) scene.Tick();

        // Frame 1 is the press; 0.4 s later (24 frames) the first repeat, then one every 0.08 s.
        Assert.Equal([1, 25, 30, 35, 40, 45, 49, 54, 59], pressedAt);
        scene.Input.SetKey(Key.Down, false);
        for (var i = 0; i < 60; i++) scene.Tick();
        Assert.Equal(9, pressedAt.Count);
    }

    /// <summary>
    /// The same key is held for the same 60 frames in both cases; only the action the button takes
    /// differs. The repeating one gives its first press and 8 repeats, the other a single press.
    /// </summary>
    [Theory]
    [InlineData("curve", 1)]
    [InlineData("menu left", 9)]
    public void A_key_repeats_only_into_a_control_that_takes_one_of_its_repeating_actions(string takes, int presses)
    {
        // Left both curves the ball (once per press) and steps through a menu (repeating).
        var scene = new Scene();
        var count = 0;
        scene.Add(takes, takes == "curve" ? CurveLeft : Left).Pressed += () => count++;
        scene.Input.SetKey(Key.Left, true);
        for (var i = 0; i < 60; i++) scene.Tick();
        Assert.Equal(presses, count);
    }

    /// <summary>
    /// Both panels are modal and cover the canvas, and the upper one, created later, hears Back
    /// first. The second press must look for its target again after the first click has hidden that
    /// panel, or it would go to a closed button and leave the lower panel open.
    /// </summary>
    [Fact]
    public void Two_presses_in_one_frame_reach_the_panel_under_the_one_the_first_closed()
    {
        var scene = new Scene();
        var lower = scene.Runtime.CreateObject("lower", scene.Canvas);
        lower.AddComponent(new UIRect { Stretch = true });
        lower.AddComponent(new Image { Modal = true });
        scene.Add("close lower", Back, lower).Clicked += () => lower.SetActive(false);
        var upper = scene.Runtime.CreateObject("upper", scene.Canvas);
        upper.AddComponent(new UIRect { Stretch = true });
        upper.AddComponent(new Image { Modal = true });
        scene.Add("close upper", Back, upper).Clicked += () => upper.SetActive(false);

        scene.Input.AddPresses(Key.Escape, 2);
        scene.Tick();
        // The second press stays down to the end of its frame, so its release, and the click that
        // closes the lower panel, come only in this tick.
        scene.Tick();

        Assert.False(upper.ActiveSelf || lower.ActiveSelf, $"journal: {string.Join(", ", scene.Journal)}");
        Assert.Equal(["close upper.press", "close upper.release", "close upper.click", "close lower.press", "close lower.release", "close lower.click"], scene.Journal);
    }

    /// <summary>
    /// Opposite keys cancel out, and the sum is kept within the range of the axis: D with the stick
    /// at 0.5 would be 1.5 and gives 1. A light push of 0.3 counts in full here, though it is too
    /// little to press a button.
    /// </summary>
    [Theory]
    // A, D, the pad's left stick x: the runner axis they give
    [InlineData(false, false, 0f, 0f)]
    [InlineData(true, false, 0f, -1f)]
    [InlineData(false, true, 0f, 1f)]
    [InlineData(true, true, 0f, 0f)]
    [InlineData(false, false, 0.3f, 0.3f)]
    [InlineData(false, false, -0.8f, -0.8f)]
    [InlineData(false, true, 0.5f, 1f)]
    public void An_axis_action_sums_its_keys_and_the_stick_and_drives_an_on_screen_stick(bool a, bool d, float stick, float expected)
    {
        var scene = new Scene();
        var o = scene.Runtime.CreateObject("stick", scene.Canvas);
        o.AddComponent(new UIRect { Size = new Vector2(90, 90) });
        var joystick = o.AddComponent(new Joystick { HorizontalAction = Runner });
        scene.Input.SetKey(Key.A, a);
        scene.Input.SetKey(Key.D, d);
        scene.Input.SetPadAxis(PadAxis.LeftX, stick);
        scene.Tick();
        Assert.Equal(expected, scene.Input.Value(Runner), 4);
        // The on-screen stick is touched by no pointer, so its value can come only from the action
        // it is tied to.
        Assert.Equal(expected, joystick.Horizontal, 4);
    }

    [Theory]
    [InlineData("mouse right", "back")]
    [InlineData("pad south", "throw")]
    [InlineData("stick down", "menu down")]
    [InlineData("script", "throw")]
    public void Mouse_pad_and_script_press_the_controls_of_their_actions_as_keys_do(string by, string pressed)
    {
        var scene = new Scene();
        scene.Add("throw", Throw);
        scene.Add("back", Back);
        scene.Add("menu down", Down);
        // Holds for one frame and lets go for the next, which makes one full press, release and
        // click whatever the source. The other two buttons must stay silent.
        Hold(true);
        scene.Tick();
        Hold(false);
        scene.Tick();
        Assert.Equal([$"{pressed}.press", $"{pressed}.release", $"{pressed}.click"], scene.Journal);

        // The stick goes back to 0.2, not to 0: a stick that rests off centre must still count as
        // let go.
        void Hold(bool held)
        {
            switch (by)
            {
                case "mouse right": scene.Input.SetControl(MouseButton.Right, held ? 1 : 0); break;
                case "pad south": scene.Input.SetControl(PadButton.South, held ? 1 : 0); break;
                // Pushed most of the way: a light touch of the stick does not step a menu.
                case "stick down": scene.Input.SetPadAxis(PadAxis.LeftY, held ? 0.7f : 0.2f); break;
                default: scene.Input.SetScripted(Throw, held); break;
            }
        }
    }

    /// <summary>
    /// A pad that is unplugged in mid-press must not set off what its button would do on release.
    /// The control hears Dropped in place of Released and Clicked.
    /// </summary>
    [Fact]
    public void A_control_whose_device_went_away_is_dropped_without_a_release_or_a_click()
    {
        var scene = new Scene();
        scene.Add("throw", Throw).Dropped += () => scene.Journal.Add("throw.drop");
        scene.Input.SetControl(PadButton.South, 1);
        scene.Tick();
        scene.Input.Drop(PadButton.South);
        scene.Tick();
        Assert.False(scene.Input.IsHeld(Throw), $"frame {scene.Runtime.Clock.FrameCount}: still held after its pad went");
        // One more frame shows that no late release follows the drop.
        scene.Tick();

        Assert.Equal(["throw.press", "throw.drop"], scene.Journal);
    }

    [Fact]
    public void A_control_bound_twice_to_one_action_is_refused()
    {
        // Space on both throw and back is allowed; it is the second pairing of Space with throw
        // that is refused, and the message names the control and the action.
        var error = Assert.Throws<ArgumentException>(() => new InputBindings([new(Throw, Key.Space), new(Back, Key.Space), new(Throw, Key.Space)]));
        Assert.Contains("key Space is bound to 'throw' twice", error.Message);
    }
}
