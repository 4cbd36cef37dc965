using Kegloria.Engine.Core;
using Kegloria.Engine.Rendering;
using Kegloria.Engine.Resources;

namespace Kegloria.Engine.UI;

/// <summary>A rectangle of colour or a sprite, showing <see cref="FillAmount"/> of itself.</summary>
public sealed class Image : Component
{
    private float _fill = 1f;

    public Color Color { get; set; } = Color.White;
    public Sprite? Sprite { get; set; }
    public FillDirection Fill { get; set; } = FillDirection.LeftToRight;

    /// <summary>Corner rounding as a fraction of the shorter side (0..0.5).</summary>
    public float Roundness { get; set; }

    public float FillAmount
    {
        get => _fill;
        set => _fill = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// Marks a panel. While it is up (active), the pointer and the keys reach only controls drawn
    /// above it: its own children, elements made after it and canvases of a higher sort order.
    /// Everything below is covered wherever the pointer is, and a covered control that was held when
    /// the panel came up is let go without a release or a click (a charge under a pause panel must
    /// not fire on resume). New panels get this by setting the flag; nothing else is needed.
    /// </summary>
    public bool Modal { get; set; }
}
