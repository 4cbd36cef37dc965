using Kegloria.Engine.Core;
using Kegloria.Engine.Rendering;

namespace Kegloria.Engine.UI;

/// <summary>A scroll bar: value 0 at one end and 1 at the other, the handle's length a fraction of
/// the track. Values are kept within the two ends.</summary>
public sealed class Scrollbar : Component
{
    private float _value;

    public float Value
    {
        get => _value;
        set => _value = Math.Clamp(value, 0f, 1f);
    }

    public float HandleSize { get; set; } = 0.3f;
    public Color HandleColor { get; set; } = new(230, 230, 240, 220);
    public Color TrackColor { get; set; } = new(20, 20, 28, 160);
}
