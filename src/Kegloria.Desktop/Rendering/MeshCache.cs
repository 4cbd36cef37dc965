using System.Numerics;
using Kegloria.Engine.Rendering;
using Raylib_cs;

namespace Kegloria.Desktop.Rendering;

/// <summary>One unit-sized mesh per shape (per outline for lathed ones), made on first use (raylib
/// needs the window for that) and kept for the run; each renderer scales it to its size.</summary>
internal sealed class MeshCache : IDisposable
{
    private readonly Dictionary<MeshShape, Mesh> _meshes = new();
    private readonly Dictionary<IReadOnlyList<Vector2>, Mesh> _lathes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<IReadOnlyList<MeshPart>, Mesh> _compounds = new(ReferenceEqualityComparer.Instance);

    public Mesh Get(MeshRenderer renderer)
    {
        if (renderer is { Shape: MeshShape.Lathe, Outline: { Count: >= 2 } outline })
        {
            if (!_lathes.TryGetValue(outline, out var lathe))
            {
                lathe = MeshBuilder.Lathe(RadiusFirst(outline), MeshSources.Slices);
                _lathes[outline] = lathe;
            }
            return lathe;
        }
        if (renderer is { Shape: MeshShape.Compound, Parts: { Count: > 0 } parts })
        {
            if (!_compounds.TryGetValue(parts, out var compound))
            {
                compound = MeshBuilder.Compound(parts, Unit);
                _compounds[parts] = compound;
            }
            return compound;
        }
        return Unit(renderer.Shape);
    }

    private Mesh Unit(MeshShape shape)
    {
        if (!_meshes.TryGetValue(shape, out var mesh))
        {
            mesh = MeshSources.For(shape).Build();
            _meshes[shape] = mesh;
        }
        return mesh;
    }

    // Renderers give (height, radius); the lathe takes (radius, height).
    private static Vector2[] RadiusFirst(IReadOnlyList<Vector2> outline) => outline.Select(p => new Vector2(p.Y, p.X)).ToArray();

    public void Dispose()
    {
        foreach (var mesh in _meshes.Values.Concat(_lathes.Values).Concat(_compounds.Values)) Raylib.UnloadMesh(mesh);
        _meshes.Clear();
        _lathes.Clear();
        _compounds.Clear();
    }
}
