using System.Numerics;
using Kegloria.Engine.Geometry;
using Kegloria.Engine.Rendering;
using Raylib_cs;

namespace Kegloria.Desktop.Rendering;

/// <summary>
/// One unit-sized mesh per shape, made on first use (raylib needs the window for that) and kept for
/// the run; each renderer scales it to its size. Slice counts stay modest: software GL is fill-bound.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private const int Slices = 16;
    private readonly Dictionary<MeshShape, Mesh> _meshes = new();

    public Mesh Get(MeshShape shape)
    {
        if (!_meshes.TryGetValue(shape, out var mesh))
        {
            mesh = Make(shape);
            _meshes[shape] = mesh;
        }
        return mesh;
    }

    private static Mesh Make(MeshShape shape) => shape switch
    {
        MeshShape.Box => Raylib.GenMeshCube(1, 1, 1),
        MeshShape.Sphere => Raylib.GenMeshSphere(0.5f, 12, Slices),
        // raylib's cylinder stands on y = 0; MeshPlacement centres it.
        MeshShape.Cylinder => Raylib.GenMeshCylinder(0.5f, 1, Slices),
        MeshShape.Pin => MeshBuilder.Lathe(PinLatheOutline(), Slices),
        MeshShape.Plane => Raylib.GenMeshPlane(1, 1, 1, 1),
        MeshShape.Arrow => MeshBuilder.Arrow(),
        _ => Raylib.GenMeshCube(1, 1, 1),
    };

    // The physics hull's own profile, so that the drawn pin is the one that collides; the profile's
    // points are (height, radius) and the lathe takes (radius, height).
    private static Vector2[] PinLatheOutline() => PinProfile.Outline(1f).Select(p => new Vector2(p.Y, p.X)).ToArray();

    public void Dispose()
    {
        foreach (var mesh in _meshes.Values) Raylib.UnloadMesh(mesh);
        _meshes.Clear();
    }
}
