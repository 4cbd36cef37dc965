using System.Runtime.CompilerServices;
using Kegloria.Engine.Core;
using Kegloria.Engine.Rendering;

namespace Kegloria.Engine.UI;

/// <summary>A text label, drawn inside its rectangle.</summary>
public sealed class Text : Component
{
    private string? _content = "";
    private char[] _written = [];
    private int _writtenLength;

    /// <summary>The text shown. A text given by <see cref="Write"/> is made a string only when read
    /// here; the renderer reads <see cref="Shown"/>.</summary>
    public string Content
    {
        get => _content ??= new string(_written, 0, _writtenLength);
        set => _content = value;
    }

    /// <summary>The characters shown, whichever way they were given.</summary>
    public ReadOnlySpan<char> Shown => _content is { } content ? content.AsSpan() : _written.AsSpan(0, _writtenLength);

    public float FontSize { get; set; } = 24;
    public Color Color { get; set; } = Color.White;
    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Drawn round every glyph, for a caption over the scene: the outline is the text's own
    /// backing, whatever is drawn behind it. None: the text alone.</summary>
    public Color? Outline { get; set; }

    /// <summary>Shows a formatted text (numbers in the invariant culture) from the label's own kept
    /// buffer: a counter or a clock that changes every second makes no string for it.</summary>
    public void Write([InterpolatedStringHandlerArgument("")] ref TextWrite text)
    {
        _writtenLength = text.Length;
        _content = null;
    }

    internal ref char[] Buffer => ref _written;

    /// <summary>
    /// Lets string interpolation of a label give its content.
    /// </summary>
    public override string ToString() => Content;
}
