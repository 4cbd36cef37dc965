using System.Numerics;
using Kegloria.Engine.Rendering;
using Raylib_cs;

namespace Kegloria.Desktop.Rendering;

/// <summary>One mesh drawn into the shadow map, where it is drawn (raylib's order and space).</summary>
internal readonly record struct ShadowCaster(Mesh Mesh, Matrix4x4 Model);

/// <summary>The light's side of the shadow map: a map drawn for one of these holds for any other equal one.</summary>
internal readonly record struct ShadowView(Vector3 Direction, Vector3 Centre, Vector3 Axis, float Length, float Width)
{
    public static ShadowView Of(DirectionalLight light) => new(light.Direction, light.ShadowCentre, light.ShadowAxis, light.ShadowLength, light.ShadowWidth);
}

/// <summary>A part of the shadow map in the light's clip space (x and y from -1 to 1).</summary>
internal readonly record struct ShadowArea(Vector2 Min, Vector2 Max)
{
    public ShadowArea Union(ShadowArea o) => new(Vector2.Min(Min, o.Min), Vector2.Max(Max, o.Max));
}

/// <summary>
/// This frame's shadow casters, and those the map was last drawn from. While no caster moves (the
/// aiming, a settled rack) the map is kept as it is: the depth pass and the wait for it are the
/// dearest part of a frame's fixed cost on software GL.
/// </summary>
internal sealed class ShadowCasters
{
    private readonly List<ShadowCaster> _current = new();
    private readonly List<ShadowCaster> _drawn = new();
    private ShadowView _drawnView;
    private bool _hasDrawn;

    public int Count => _current.Count;

    public ShadowCaster this[int index] => _current[index];

    /// <summary>Starts this frame's list.</summary>
    public void Clear() => _current.Clear();

    public void Add(Mesh mesh, Matrix4x4 model) => _current.Add(new ShadowCaster(mesh, model));

    /// <summary>Whether the map must be drawn again for this frame's casters seen from <paramref name="view"/>.</summary>
    public bool NeedsDrawing(ShadowView view)
    {
        if (NeedsWholeMap(view)) return true;
        for (var i = 0; i < _current.Count; i++)
        {
            if (Moved(i)) return true;
        }
        return false;
    }

    /// <summary>
    /// Where the map must be drawn again: round the casters that moved, where they were and where they
    /// are, so that a rolling ball does not make the whole lane's map be cleared and drawn. Null when
    /// all of it must be (a first map, a caster come or gone, another light). Call when
    /// <see cref="NeedsDrawing"/> said so; <paramref name="bounds"/> gives a mesh's own box.
    /// </summary>
    public ShadowArea? ChangedArea(ShadowView view, Matrix4x4 lightViewProjection, Func<Mesh, BoundingBox> bounds)
    {
        if (NeedsWholeMap(view)) return null;
        ShadowArea? area = null;
        for (var i = 0; i < _current.Count; i++)
        {
            if (!Moved(i)) continue;
            var moved = Footprint(_drawn[i], lightViewProjection, bounds).Union(Footprint(_current[i], lightViewProjection, bounds));
            area = area is { } a ? a.Union(moved) : moved;
        }
        return area;
    }

    // No map yet, another light, or a caster come or gone.
    private bool NeedsWholeMap(ShadowView view) => !_hasDrawn || view != _drawnView || _current.Count != _drawn.Count;

    // By mesh name and matrix: comparing the mesh structs themselves would box them.
    private bool Moved(int i) => _current[i].Mesh.VaoId != _drawn[i].Mesh.VaoId || _current[i].Model != _drawn[i].Model;

    private static ShadowArea Footprint(ShadowCaster caster, Matrix4x4 lightViewProjection, Func<Mesh, BoundingBox> bounds)
    {
        var box = bounds(caster.Mesh);
        // raylib's matrices are for column vectors: System.Numerics applies their transposes.
        var toClip = Matrix4x4.Transpose(caster.Model) * Matrix4x4.Transpose(lightViewProjection);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? box.Min.X : box.Max.X, (corner & 2) == 0 ? box.Min.Y : box.Max.Y, (corner & 4) == 0 ? box.Min.Z : box.Max.Z);
            var clip = Vector4.Transform(new Vector4(local, 1), toClip);
            var point = new Vector2(clip.X, clip.Y) / clip.W;
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }
        return new ShadowArea(min, max);
    }

    /// <summary>Notes that the map now shows this frame's casters from <paramref name="view"/>.</summary>
    public void Drawn(ShadowView view)
    {
        _drawn.Clear();
        _drawn.AddRange(_current);
        _drawnView = view;
        _hasDrawn = true;
    }

    /// <summary>Forgets the map's content, when meshes it was drawn from have been unloaded (their
    /// names may be given to new ones).</summary>
    public void Forget() => _hasDrawn = false;
}
