using Kegloria.Engine.Rendering;
using Raylib_cs;

namespace Kegloria.Desktop.Rendering;

/// <summary>One unit-sized mesh per shape, made on first use (raylib needs the window for that) and
/// kept for the run; each renderer scales it to its size.</summary>
internal sealed class MeshCache : IDisposable
{
    private readonly Dictionary<MeshShape, Mesh> _meshes = new();

    public Mesh Get(MeshShape shape)
    {
        if (!_meshes.TryGetValue(shape, out var mesh))
        {
            mesh = MeshSources.For(shape).Build();
            _meshes[shape] = mesh;
        }
        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes.Values) Raylib.UnloadMesh(mesh);
        _meshes.Clear();
    }
}
