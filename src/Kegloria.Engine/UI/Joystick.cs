using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Input;

namespace Kegloria.Engine.UI;

/// <summary>An on-screen stick: drag inside its circle for values -1..1 (up is +1); its two axis
/// actions drive it too while it is not dragged.</summary>
public sealed class Joystick : Component
{
    /// <summary>The action whose value (<see cref="InputState.Value"/>) is the stick's x, +1 to the right.</summary>
    public InputAction? HorizontalAction { get; init; }

    /// <summary>The action whose value is the stick's y, +1 up.</summary>
    public InputAction? VerticalAction { get; init; }

    public float Horizontal { get; internal set; }
    public float Vertical { get; internal set; }

    /// <summary>Snaps the horizontal value to -1, 0 or 1 (the nearest whole value), for a runner that
    /// either runs or stands.</summary>
    public bool SnapHorizontal { get; set; }

    /// <summary>The knob's offset from the centre as a fraction of the radius, for drawing.</summary>
    public Vector2 Knob => new(Horizontal, -Vertical);

    internal bool Dragging { get; set; }

    internal void Set(Vector2 value)
    {
        if (value.Length() > 1) value = Vector2.Normalize(value);
        Horizontal = SnapHorizontal ? MathF.Round(value.X, MidpointRounding.AwayFromZero) : value.X;
        Vertical = value.Y;
    }
}
