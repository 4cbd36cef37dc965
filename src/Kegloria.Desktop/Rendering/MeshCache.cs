using System.Numerics;
using Kegloria.Engine.Rendering;
using Raylib_cs;

namespace Kegloria.Desktop.Rendering;

/// <summary>
/// One unit-sized mesh per shape (per outline for lathed ones), made on first use (raylib needs the
/// window for that) and kept for the run; each renderer scales it to its size. Slice counts stay
/// modest: software GL is fill-bound.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private const int Slices = 16;
    private readonly Dictionary<MeshShape, Mesh> _meshes = new();
    private readonly Dictionary<IReadOnlyList<Vector2>, Mesh> _lathes = new(ReferenceEqualityComparer.Instance);

    public Mesh Get(MeshRenderer renderer)
    {
        if (renderer is { Shape: MeshShape.Lathe, Outline: { Count: >= 2 } outline })
        {
            if (!_lathes.TryGetValue(outline, out var lathe))
            {
                lathe = MeshBuilder.Lathe(RadiusFirst(outline), Slices);
                _lathes[outline] = lathe;
            }
            return lathe;
        }
        if (!_meshes.TryGetValue(renderer.Shape, out var mesh))
        {
            mesh = Make(renderer.Shape);
            _meshes[renderer.Shape] = mesh;
        }
        return mesh;
    }

    private static Mesh Make(MeshShape shape) => shape switch
    {
        MeshShape.Box => Raylib.GenMeshCube(1, 1, 1),
        MeshShape.Sphere => Raylib.GenMeshSphere(0.5f, 12, Slices),
        // raylib's cylinder stands on y = 0; MeshPlacement centres it.
        MeshShape.Cylinder => Raylib.GenMeshCylinder(0.5f, 1, Slices),
        // A lathe without an outline shows as a plain post of its height.
        MeshShape.Lathe => MeshBuilder.Lathe([new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(0, 1)], Slices),
        MeshShape.Plane => Raylib.GenMeshPlane(1, 1, 1, 1),
        MeshShape.Arrow => MeshBuilder.Arrow(),
        _ => Raylib.GenMeshCube(1, 1, 1),
    };

    // Renderers give (height, radius); the lathe takes (radius, height).
    private static Vector2[] RadiusFirst(IReadOnlyList<Vector2> outline) => outline.Select(p => new Vector2(p.Y, p.X)).ToArray();

    public void Dispose()
    {
        foreach (var mesh in _meshes.Values.Concat(_lathes.Values)) Raylib.UnloadMesh(mesh);
        _meshes.Clear();
        _lathes.Clear();
    }
}
