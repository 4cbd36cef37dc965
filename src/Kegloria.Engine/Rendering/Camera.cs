using Kegloria.Engine.Core;
using Kegloria.Engine.UI;

namespace Kegloria.Engine.Rendering;

/// <summary>A viewpoint looking along its object's forward; the active camera with the highest
/// depth is the one drawn.</summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 50f;
    public int Depth { get; set; }
    public Color Background { get; set; } = new(24, 26, 34);

    /// <summary>The part of the window the view fills, as fractions of its width and height (y down);
    /// the whole window by default. The view keeps its field of view, so a shorter viewport shows the
    /// same scene smaller rather than cut off.</summary>
    public RectF Viewport { get; set; } = FullWindow;

    public static readonly RectF FullWindow = new(0, 0, 1, 1);
}
