using Kegloria.Engine.Core;
using Kegloria.Engine.Rendering;

namespace Kegloria.Engine.UI;

/// <summary>A text label, drawn inside its rectangle.</summary>
public sealed class Text : Component
{
    public string Content { get; set; } = "";
    public float FontSize { get; set; } = 24;
    public Color Color { get; set; } = Color.White;
    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Drawn round every glyph, for a caption over the scene: the outline is the text's own
    /// backing, whatever is drawn behind it. None: the text alone.</summary>
    public Color? Outline { get; set; }

    public override string ToString() => Content;
}
