/*
 * Holds a label's string and look as settable values, with no measuring or drawing here.
 */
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

    /// <summary>
    /// Lets string interpolation of a label give its content.
    /// </summary>
    public override string ToString() => Content;
}
