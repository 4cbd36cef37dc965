using System.Globalization;
using System.Text;
using Kegloria.Engine.Core;
using Kegloria.Engine.Input;

namespace Kegloria.Engine.UI;

/// <summary>
/// A line the player types into, shown by the <see cref="Text"/> on its object (with a caret while
/// it is being typed in). <see cref="Edit"/> gives it the keys: from the next frame on it takes the
/// characters typed, printable ones only and no more than <see cref="MaxLength"/>; its erase action
/// takes the last one off; its confirm action (or a pointer press anywhere else) keeps what was typed,
/// its leave action puts back what it held before; a key that types a character is text here, even
/// if one of those actions is bound to it. While it has the keys no action reaches any other control,
/// so a typed letter never pauses, mutes or throws.
/// </summary>
public sealed class TextField : Component
{
    public const string Caret = "|";

    private string _value = "";
    private string _before = "";

    /// <summary>Characters (as the player sees them: a letter with its accents is one) it holds at most.</summary>
    public int MaxLength { get; set; } = 16;

    public InputAction? ConfirmAction { get; set; }
    public InputAction? LeaveAction { get; set; }
    public InputAction? EraseAction { get; set; }

    /// <summary>Typing ended with what was typed kept.</summary>
    public event Action? Confirmed;

    /// <summary>Typing ended with the value put back as it was.</summary>
    public event Action? Left;

    public bool Editing { get; private set; }

    /// <summary>What it holds: set from outside, it keeps only printable characters, up to
    /// <see cref="MaxLength"/>.</summary>
    public string Value
    {
        get => _value;
        set
        {
            _value = Fit("", value, MaxLength);
            Show();
        }
    }

    /// <summary>Takes the keys, unless another field has them.</summary>
    public void Edit()
    {
        if (Editing || Runtime.Input.KeysTaken) return;
        _before = _value;
        Editing = true;
        Runtime.Input.KeysOwner = this;
        Show();
    }

    /// <summary>Ends the typing and keeps what was typed.</summary>
    public void Confirm()
    {
        if (!Stop()) return;
        Confirmed?.Invoke();
    }

    /// <summary>Ends the typing and puts back what it held before.</summary>
    public void Leave()
    {
        if (!Stop()) return;
        _value = _before;
        Show();
        Left?.Invoke();
    }

    /// <summary>This frame's keys, taken before any control hears them.</summary>
    internal void Take(InputState input)
    {
        if (EraseAction is { } erase)
        {
            for (var n = input.PressesOf(erase, typingKeys: false); n > 0 && _value.Length > 0; n--) _value = WithoutLast(_value);
        }
        if (input.Typed.Length > 0) _value = Fit(_value, input.Typed, MaxLength);
        Show();
        if (LeaveAction is { } leave && input.PressesOf(leave, typingKeys: false) > 0) Leave();
        else if (ConfirmAction is { } confirm && input.PressesOf(confirm, typingKeys: false) > 0) Confirm();
    }

    /// <summary>Lets the keys go without an event: the field went out of sight while it had them.</summary>
    internal void Drop() => Stop();

    /// <summary><paramref name="value"/> with the printable characters of <paramref name="typed"/> added
    /// while there is room.</summary>
    public static string Fit(string value, string typed, int maxLength)
    {
        var text = new StringBuilder(value);
        foreach (var rune in typed.EnumerateRunes())
        {
            if (!IsPrintable(rune)) continue;
            text.Append(rune.ToString());
            // Counted as shown: a mark joins the character before it rather than making a new one.
            if (new StringInfo(text.ToString()).LengthInTextElements <= maxLength) continue;
            text.Length -= rune.Utf16SequenceLength;
            break;
        }
        return text.ToString();
    }

    public static bool IsPrintable(Rune rune) => Rune.GetUnicodeCategory(rune) is not (UnicodeCategory.Control or UnicodeCategory.Format
        or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned
        or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator);

    private static string WithoutLast(string value)
    {
        var starts = StringInfo.ParseCombiningCharacters(value);
        return value[..starts[^1]];
    }

    private bool Stop()
    {
        if (!Editing) return false;
        Editing = false;
        if (Runtime.Input.KeysOwner == this) Runtime.Input.KeysOwner = null;
        Show();
        return true;
    }

    private void Show()
    {
        if (GetComponent<Text>() is { } text) text.Content = Editing ? _value + Caret : _value;
    }
}
