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

    /// <summary>Stops pointer presses reaching controls drawn below it (for panels).</summary>
    public bool BlocksPointer { get; set; }
}
