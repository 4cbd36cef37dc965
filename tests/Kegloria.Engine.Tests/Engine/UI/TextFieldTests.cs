/*
 * Runs a TextField next to two hotkey buttons in a real runtime and compares its value, its shown
 * text and a journal of events. The nested Screen builds the scene; field and buttons write to the
 * same journal, so one list tells who received a key and in what order. Edit gives the field the
 * keys. Characters then arrive through AddText and key presses through SetKey, two separate routes
 * that take effect when Frame ticks the runtime. Once typing has ended, the keys reach the buttons
 * again.
 */
using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Input;
using Kegloria.Engine.UI;

namespace Kegloria.Engine.Tests.Engine.UI;

/// <summary>Typing into a text field through the input path: what it takes, how typing ends, and that
/// no key reaches another control meanwhile.</summary>
public class TextFieldTests
{
    private static readonly InputAction Confirm = new("confirm");
    private static readonly InputAction Back = new("back");
    private static readonly InputAction Pause = new("pause");
    /// <summary>
    /// Repeating lets a held key act again and again; the backspace test counts on it to empty the
    /// field with a single long press.
    /// </summary>
    private static readonly InputAction Erase = new("erase", repeats: true);
    private static readonly InputAction Music = new("music");

    /// <summary>
    /// Escape is both Back and Pause, so the same key leaves the field while typing and reaches the
    /// pause button afterwards.
    /// </summary>
    private static readonly InputBindings Keys = new(
    [
        new(Confirm, Key.Enter),
        new(Back, Key.Escape),
        new(Pause, Key.Escape),
        new(Erase, Key.Backspace),
        new(Music, Key.M),
        new(Confirm, PadButton.South),
        // As a player may rebind them: a letter to confirm, a digit to erase.
        new(Confirm, Key.Y),
        new(Erase, Key.Zero),
    ]);

    /// <summary>
    /// Inside this test class the name hides the engine's own Screen. A new one is built in each
    /// test, so journal and key state start clean.
    /// </summary>
    private sealed class Screen
    {
        public Screen()
        {
            Runtime = TestScenes.Host(Keys, _ => { }).Runtime;
            var canvas = Runtime.CreateObject("canvas");
            canvas.AddComponent<Canvas>();
            var o = Runtime.CreateObject("name", canvas);
            o.AddComponent(new UIRect { Anchor = Vector2.Zero, Pivot = Vector2.Zero, Position = new Vector2(10, 10), Size = new Vector2(300, 40) });
            Shown = o.AddComponent<Text>();
            Field = o.AddComponent(new TextField { ConfirmAction = Confirm, LeaveAction = Back, EraseAction = Erase, MaxLength = 8 });
            Field.Confirmed += () => Journal.Add("confirmed");
            Field.Left += () => Journal.Add("left");
            // The music button covers x 10 to 110 and y 100 to 150, which is where the click at
            // (50, 120) lands. Only Clicked is recorded, so a full tap adds one entry.
            foreach (var (name, action, y) in new[] { ("music", Music, 100f), ("pause", Pause, 200f) })
            {
                var b = Runtime.CreateObject(name, canvas);
                b.AddComponent(new UIRect { Anchor = Vector2.Zero, Pivot = Vector2.Zero, Position = new Vector2(10, y), Size = new Vector2(100, 50) });
                b.AddComponent<Button>().Bind(action).Clicked += () => Journal.Add(name);
            }
        }

        public Runtime Runtime { get; }
        public TextField Field { get; }
        public Text Shown { get; }
        public List<string> Journal { get; } = new();

        public void Frame() => Runtime.Tick(1 / 60f);

        /// <summary>
        /// Sends characters alone, with no key going down. A test that needs both, as a real
        /// keyboard gives them, sets the key itself first.
        /// </summary>
        public void Type(string text)
        {
            Runtime.Input.AddText(text);
            Frame();
        }

        /// <summary>
        /// Sends the key alone, without text, and takes two frames so that both the press and the
        /// release are seen.
        /// </summary>
        public void Tap(Key key)
        {
            Runtime.Input.SetKey(key, true);
            Frame();
            Runtime.Input.SetKey(key, false);
            Frame();
        }
    }

    /// <summary>
    /// Each row is a label, the text typed and the text kept. Length counts characters as a reader
    /// sees them, not UTF-16 units: in the last row "e" and its accent together are the eighth, so
    /// nine units are kept and only the X is dropped.
    /// </summary>
    public static TheoryData<string, string, string> Typing => new()
    {
        { "letters and a space", "Ann Lee", "Ann Lee" },
        { "quotes and a backslash", "\"A\\'b", "\"A\\'b" },
        { "accents, typed or composed", "Zoe\u0308 Ño", "Zoe\u0308 Ño" },
        { "another script", "王小明", "王小明" },
        { "a character beyond 16 bits", "🎳 ace", "🎳 ace" },
        { "control characters and a line break", "a\u0007b\tc\nd\re\u001b", "abcde" },
        { "invisible format characters", "a\u200Bb\u202Ec\uFEFF", "abc" },
        { "more than fits: cut at 8", "ABCDEFGHIJ", "ABCDEFGH" },
        { "a mark on the eighth counts with it", "ABCDEFGe\u0301X", "ABCDEFGe\u0301" },
    };

    [Theory]
    [MemberData(nameof(Typing))]
    public void It_keeps_the_printable_characters_typed_up_to_its_length(string kind, string typed, string kept)
    {
        var screen = new Screen();
        screen.Field.Edit();
        screen.Type(typed);

        Assert.True(screen.Field.Value == kept, $"{kind}: kept '{screen.Field.Value}'");
        // The caret is part of the shown text while typing but not of Value; the check after Enter
        // shows that it goes away.
        Assert.Equal(kept + TextField.Caret, screen.Shown.Content);
        screen.Tap(Key.Enter);
        Assert.Equal(kept, screen.Shown.Content);
        Assert.Equal(["confirmed"], screen.Journal);
    }

    [Fact]
    public void Backspace_takes_off_one_character_a_press_and_repeats_while_held()
    {
        var screen = new Screen();
        screen.Field.Edit();
        // Six visible characters, within the limit of 8, though the accented letter and the emoji
        // take two UTF-16 units each. One press must remove such a pair whole, or half a character
        // would stay behind.
        screen.Type("Zoe\u0308🎳xy");
        screen.Tap(Key.Backspace);
        screen.Tap(Key.Backspace);
        Assert.Equal("Zoe\u0308🎳", screen.Field.Value);
        screen.Tap(Key.Backspace);
        Assert.Equal("Zoe\u0308", screen.Field.Value);

        screen.Runtime.Input.SetKey(Key.Backspace, true);
        // Sixty frames of 1/60 s are one second of holding, enough for the first press and the
        // repeats to remove the three characters left. Repeats on the empty field change nothing.
        for (var i = 0; i < 60; i++) screen.Frame();
        screen.Runtime.Input.SetKey(Key.Backspace, false);
        screen.Frame();
        Assert.Equal("", screen.Field.Value);
    }

    [Fact]
    public void While_it_has_the_keys_no_key_reaches_another_control_and_esc_only_leaves_it()
    {
        var screen = new Screen();
        // The value from before typing. Leaving with Escape goes back to it, so the "m" typed
        // below is dropped and "Bob" remains.
        screen.Field.Value = "Bob";
        screen.Field.Edit();
        screen.Runtime.Input.SetKey(Key.M, true);
        screen.Type("m");
        // Code that asks for an action directly is shut out too, not just the other controls.
        Assert.False(screen.Runtime.Input.IsHeld(Music), "M held while typing reads as not held");
        screen.Runtime.Input.SetKey(Key.M, false);
        screen.Frame();
        screen.Tap(Key.Escape);

        Assert.Equal(["left"], screen.Journal);
        Assert.Equal(("Bob", false, false), (screen.Field.Value, screen.Field.Editing, screen.Runtime.Input.KeysTaken));
        // The same two keys now reach the buttons, which shows that the silence before came from
        // the field and not from the bindings.
        screen.Tap(Key.M);
        screen.Tap(Key.Escape);
        Assert.Equal(["left", "music", "pause"], screen.Journal);
    }

    [Fact]
    public void A_pad_confirm_or_a_click_elsewhere_ends_the_typing_keeping_what_was_typed()
    {
        var screen = new Screen();
        screen.Field.Edit();
        screen.Type("Al");
        // A pad button types no character, so it confirms even while the field is taking text.
        screen.Runtime.Input.SetControl(PadButton.South, 1);
        screen.Frame();
        screen.Runtime.Input.SetControl(PadButton.South, 0);
        screen.Frame();
        Assert.Equal(("Al", false), (screen.Field.Value, screen.Field.Editing));

        // Editing again goes on from the value already there: "Al" and then "ex" make "Alex".
        screen.Field.Edit();
        screen.Type("ex");
        // Pressing outside the field confirms it rather than leaving it, and the click is not
        // swallowed: the music button still gets it, after "confirmed" in the journal.
        screen.Runtime.Input.SetPointer(new Vector2(50, 120), held: true);
        screen.Frame();
        screen.Runtime.Input.SetPointer(new Vector2(50, 120), held: false);
        screen.Frame();
        Assert.Equal("Alex", screen.Field.Value);
        Assert.Equal(["confirmed", "confirmed", "music"], screen.Journal);
    }

    [Fact]
    public void A_field_that_goes_out_of_sight_while_typed_in_lets_the_keys_go()
    {
        var screen = new Screen();
        screen.Field.Edit();
        screen.Frame();
        screen.Field.SceneObject.SetActive(false);
        // The field lets go of the keys by the end of this frame. Without that, a hidden field
        // would keep every hotkey dead. It raises neither event, so the journal below holds only
        // "music".
        screen.Frame();
        Assert.False(screen.Runtime.Input.KeysTaken || screen.Field.Editing, "the hidden field still has the keys");
        screen.Tap(Key.M);
        Assert.Equal(["music"], screen.Journal);
    }

    [Fact]
    public void A_key_that_types_a_character_is_text_even_when_the_fields_actions_are_bound_to_it()
    {
        var screen = new Screen();
        screen.Field.Edit();
        // The window gives both: the key's press and the character it typed.
        screen.Runtime.Input.SetKey(Key.Y, true);
        // Keys and text are all set before the one frame inside Type, so the field sees them
        // together. If the bindings won, Y would end the typing and Zero would erase a character;
        // instead "y0" is kept and typing goes on.
        screen.Runtime.Input.SetKey(Key.Zero, true);
        screen.Type("y0");
        screen.Runtime.Input.SetKey(Key.Y, false);
        screen.Runtime.Input.SetKey(Key.Zero, false);
        screen.Frame();

        Assert.Equal(("y0", true), (screen.Field.Value, screen.Field.Editing));
        // Enter types no printable character, so it still works as the confirm key.
        screen.Tap(Key.Enter);
        Assert.Equal(["confirmed"], screen.Journal);
    }
}
