using System.Numerics;
using Kegloria.Engine.Core;

namespace Kegloria.Engine.UI;

/// <summary>
/// Where a UI element sits in its parent's rectangle: an anchor point (0..1 of the parent), the
/// element's own pivot (0..1 of itself), an offset and a size in the canvas's reference pixels.
/// With <see cref="Stretch"/> the element fills its parent less <see cref="Margin"/> on every side.
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 Position { get; set; }
    public Vector2 Size { get; set; } = new(100, 30);
    public bool Stretch { get; set; }
    public float Margin { get; set; }
}
