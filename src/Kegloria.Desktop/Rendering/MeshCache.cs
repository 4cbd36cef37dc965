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
        if (!_meshes.TryGetValue(renderer.Shape, out var mesh))
        {
            mesh = MeshSources.For(renderer.Shape).Build();
            _meshes[renderer.Shape] = mesh;
        }
        return mesh;
    }

    // Renderers give (height, radius); the lathe takes (radius, height).
    private static Vector2[] RadiusFirst(IReadOnlyList<Vector2> outline) => outline.Select(p => new Vector2(p.Y, p.X)).ToArray();

    public void Dispose()
    {
        foreach (var mesh in _meshes.Values.Concat(_lathes.Values)) Raylib.UnloadMesh(mesh);
        _meshes.Clear();
        _lathes.Clear();
    }
}
