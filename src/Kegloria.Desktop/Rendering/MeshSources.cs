using System.Numerics;
using Kegloria.Engine.Rendering;
using Raylib_cs;

namespace Kegloria.Desktop.Rendering;

/// <summary>How one shape's unit mesh is made and how a renderer's size fits it: the scale of the unit
/// mesh and the lift that puts its centre where the shape's documentation says.</summary>
internal sealed record MeshSource(Func<Mesh> Build, Func<Vector3, (Vector3 Scale, Vector3 Lift)> Fit);

/// <summary>
/// Every drawable shape in one table: a new shape is one enum member and one row here. Slice counts
/// stay modest: software GL is fill-bound.
/// </summary>
internal static class MeshSources
{
    public const int Slices = 16;

    private static readonly Func<Vector3, (Vector3, Vector3)> AsSized = size => (size, Vector3.Zero);
    private static readonly Func<Vector3, (Vector3, Vector3)> FlatSized = size => (new Vector3(size.X, 1, size.Z), Vector3.Zero);

    private static readonly Dictionary<MeshShape, MeshSource> Table = new()
    {
        [MeshShape.Box] = new(() => Raylib.GenMeshCube(1, 1, 1), AsSized),
        [MeshShape.Sphere] = new(() => Raylib.GenMeshSphere(0.5f, 12, Slices), size => (new Vector3(size.X), Vector3.Zero)),
        // raylib's cylinder stands on y = 0; the lift centres it.
        [MeshShape.Cylinder] = new(() => Raylib.GenMeshCylinder(0.5f, 1, Slices), size => (new Vector3(size.X, size.Y, size.X), new Vector3(0, -0.5f, 0))),
        // A lathe without an outline shows as a plain post of its height; with one, the cache turns it.
        [MeshShape.Lathe] = new(() => MeshBuilder.Lathe([new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(0, 1)], Slices), size => (new Vector3(size.Y), Vector3.Zero)),
        [MeshShape.Plane] = new(() => Raylib.GenMeshPlane(1, 1, 1, 1), FlatSized),
        [MeshShape.Arrow] = new(MeshBuilder.Arrow, FlatSized),
        // Without parts a compound shows as a box; with them, the cache merges them.
        [MeshShape.Compound] = new(() => Raylib.GenMeshCube(1, 1, 1), AsSized),
    };

    public static MeshSource For(MeshShape shape) => Table.TryGetValue(shape, out var source) ? source : Table[MeshShape.Box];
}
