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
        if (!_hasDrawn || view != _drawnView || _current.Count != _drawn.Count) return true;
        for (var i = 0; i < _current.Count; i++)
        {
            // By mesh name and matrix: comparing the mesh structs themselves would box them.
            if (_current[i].Mesh.VaoId != _drawn[i].Mesh.VaoId || _current[i].Model != _drawn[i].Model) return true;
        }
        return false;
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
