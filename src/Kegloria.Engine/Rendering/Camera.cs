using Kegloria.Engine.Core;

namespace Kegloria.Engine.Rendering;

/// <summary>A viewpoint looking along its object's forward; the active camera with the highest
/// depth is the one drawn.</summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 50f;
    public int Depth { get; set; }
    public Color Background { get; set; } = new(24, 26, 34);
}
