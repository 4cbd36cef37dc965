/*
 * Chooses how an Image shows its FillAmount; LeftToRight is Image's default.
 */
namespace Kegloria.Engine.UI;

public enum FillDirection
{
    LeftToRight,
    BottomToTop,
    Radial,
}
