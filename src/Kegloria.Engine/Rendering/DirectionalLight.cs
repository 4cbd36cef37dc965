using System.Numerics;
using Kegloria.Engine.Core;

namespace Kegloria.Engine.Rendering;

/// <summary>
/// The scene's main light, shining along <see cref="Direction"/> (world space). Meshes whose material
/// casts a shadow throw one onto everything inside the shadow area: a box round
/// <see cref="ShadowCentre"/>, <see cref="ShadowLength"/> long along <see cref="ShadowAxis"/> and
/// <see cref="ShadowWidth"/> wide across it. The first active light is the one drawn.
/// </summary>
public sealed class DirectionalLight : Component
{
    public Vector3 Direction { get; set; } = Vector3.Normalize(new Vector3(0.55f, -0.8f, -0.45f));
    public Color Color { get; set; } = new(255, 247, 230);

    public bool Shadows { get; set; } = true;
    public Vector3 ShadowCentre { get; set; }
    public Vector3 ShadowAxis { get; set; } = Vector3.UnitX;
    public float ShadowLength { get; set; } = 100f;
    public float ShadowWidth { get; set; } = 30f;
}
