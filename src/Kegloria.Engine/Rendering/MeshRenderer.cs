using System.Numerics;
using Kegloria.Engine.Core;

namespace Kegloria.Engine.Rendering;

/// <summary>Draws one primitive mesh at its object's world transform.</summary>
public sealed class MeshRenderer : Component
{
    public MeshShape Shape { get; set; } = MeshShape.Box;
    public Vector3 Size { get; set; } = Vector3.One;

    public Material Material { get; set; } = new();

    /// <summary>The material's colour.</summary>
    public Color Color
    {
        get => Material.Color;
        set => Material.Color = value;
    }

    /// <summary>Offset of the mesh in the object's own space.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>For <see cref="MeshShape.Lathe"/>: (height, radius) points from the base up, as fractions
    /// of Size.Y. Renderers given the same list share one mesh.</summary>
    public IReadOnlyList<Vector2>? Outline { get; set; }

    /// <summary>For <see cref="MeshShape.Lathe"/>: sides round, 0 for the renderer's own count. Far-off
    /// copies of a shape can do with fewer.</summary>
    public int Slices { get; set; }

    /// <summary>For <see cref="MeshShape.Compound"/>: the pieces, in the renderer's own space. Renderers
    /// given the same list share one mesh, made once.</summary>
    public IReadOnlyList<MeshPart>? Parts { get; set; }

    /// <summary>Extra turn of the mesh in the object's own space.</summary>
    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    /// <summary>Drawn: cleared, the mesh is left out of the picture while its object goes on as
    /// before (render-only, unlike hiding the object, which puts its body to sleep).</summary>
    public bool Shown { get; set; } = true;

    /// <summary>
    /// Scenery that never moves, changes its look or its material once drawn: the renderer may merge
    /// it with the other static meshes of an equal material into one draw. Hiding or destroying one
    /// is fine (the merge is made again).
    /// </summary>
    public bool Static { get; set; }
}
