/*
 * Horizontal placement of a label's text; Text.Align starts at Center, not the zero value Left.
 */
namespace Kegloria.Engine.UI;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
