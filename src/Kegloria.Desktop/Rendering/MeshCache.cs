using System.Numerics;
using Kegloria.Engine.Rendering;
using Raylib_cs;

namespace Kegloria.Desktop.Rendering;

/// <summary>One unit-sized mesh per shape (per outline for lathed ones), made on first use (raylib
/// needs the window for that) and kept for the run; each renderer scales it to its size.</summary>
internal sealed class MeshCache : IDisposable
{
    private const int CasterSlices = 10;

    private readonly Dictionary<MeshShape, Mesh> _meshes = new();
    private readonly Dictionary<(IReadOnlyList<Vector2> Outline, int Slices), Mesh> _lathes = new(new LatheKeyComparer());
    private readonly Dictionary<IReadOnlyList<MeshPart>, Mesh> _compounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<IReadOnlyList<Vector2>, Mesh> _casterLathes = new(ReferenceEqualityComparer.Instance);

    public Mesh Get(MeshRenderer renderer)
    {
        if (renderer is { Shape: MeshShape.Lathe, Outline: { Count: >= 2 } outline })
        {
            var key = (outline, renderer.Slices > 2 ? renderer.Slices : MeshSources.Slices);
            if (!_lathes.TryGetValue(key, out var lathe))
            {
                lathe = MeshBuilder.Lathe(RadiusFirst(outline), key.Item2);
                _lathes[key] = lathe;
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

    /// <summary>The mesh <paramref name="renderer"/> casts its shadow with: a lathed one turned from every
    /// other point of its outline with fewer sides, which a map a few dozen texels across a pin cannot
    /// tell from the full one; any other shape its own mesh.</summary>
    public Mesh GetCaster(MeshRenderer renderer)
    {
        if (renderer is not { Shape: MeshShape.Lathe, Outline: { Count: > 3 } outline }) return Get(renderer);
        if (!_casterLathes.TryGetValue(outline, out var lathe))
        {
            lathe = MeshBuilder.Lathe(EveryOther(RadiusFirst(outline)), CasterSlices);
            _casterLathes[outline] = lathe;
        }
        return lathe;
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

    // Renderers give (height, radius); the lathe takes (radius, height). Plain loops here and below: a
    // query over points is compiled only when first called, in the frame of the first rack.
    private static Vector2[] RadiusFirst(IReadOnlyList<Vector2> outline)
    {
        var turned = new Vector2[outline.Count];
        for (var i = 0; i < turned.Length; i++) turned[i] = new Vector2(outline[i].Y, outline[i].X);
        return turned;
    }

    // Every other point and the last (outlines have at least four).
    private static Vector2[] EveryOther(Vector2[] points)
    {
        var kept = new Vector2[points.Length / 2 + 1];
        var n = 0;
        for (var i = 0; i < points.Length; i++)
        {
            if (i % 2 == 0 || i == points.Length - 1) kept[n++] = points[i];
        }
        return kept;
    }

    // Outlines by reference, as renderers share them.
    private sealed class LatheKeyComparer : IEqualityComparer<(IReadOnlyList<Vector2> Outline, int Slices)>
    {
        public bool Equals((IReadOnlyList<Vector2> Outline, int Slices) a, (IReadOnlyList<Vector2> Outline, int Slices) b) =>
            ReferenceEquals(a.Outline, b.Outline) && a.Slices == b.Slices;

        public int GetHashCode((IReadOnlyList<Vector2> Outline, int Slices) key) =>
            HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(key.Outline), key.Slices);
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes.Values.Concat(_lathes.Values).Concat(_compounds.Values).Concat(_casterLathes.Values)) Raylib.UnloadMesh(mesh);
        _meshes.Clear();
        _lathes.Clear();
        _compounds.Clear();
        _casterLathes.Clear();
    }
}
