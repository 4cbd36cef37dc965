using System.Numerics;
using Kegloria.Engine.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Kegloria.Desktop.Rendering;

/// <summary>
/// Static meshes merged per equal material into one mesh each, in raylib's world space: software GL
/// pays a fixed price per draw call, and an alley is a hundred small pieces. Matte ones (gloss 0) get
/// the main light's diffuse and the ambient baked into their vertex colours, drawn by
/// <see cref="BakedShader"/>; they take no shadows. The merge is made again whenever the set of
/// visible static renderers changes (a scene load, a piece hidden).
/// </summary>
internal sealed unsafe class StaticBatches(MeshCache meshes, bool canBake) : IDisposable
{
    private static readonly Vector3 Ground = new(0.26f, 0.24f, 0.24f);
    private static readonly Vector3 Sky = new(0.50f, 0.52f, 0.58f);

    // 16-bit indices.
    private const int MaxVertices = 65000;

    private readonly List<MeshRenderer> _members = new();
    private readonly List<Batch> _batches = new();

    public IReadOnlyList<Batch> Batches => _batches;

    /// <summary>Brings the merge up to date with this frame's visible static renderers; true when it
    /// was made again (the previous batches' meshes are gone).</summary>
    /// <param name="lightDirection">The main light's direction in raylib's space.</param>
    public bool Update(List<MeshRenderer> visibleStatic, Vector3 lightDirection, Vector3 lightColour)
    {
        if (IsCurrent(visibleStatic)) return false;
        Unload();
        _members.AddRange(visibleStatic);
        var groups = new Dictionary<MaterialKey, List<MeshRenderer>>();
        foreach (var renderer in visibleStatic)
        {
            var key = MaterialKey.Of(renderer.Material);
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = new List<MeshRenderer>();
            list.Add(renderer);
        }
        foreach (var group in groups.Values) Merge(group, lightDirection, lightColour);
        return true;
    }

    private bool IsCurrent(List<MeshRenderer> visibleStatic)
    {
        if (visibleStatic.Count != _members.Count) return false;
        foreach (var member in _members)
        {
            if (member.IsDestroyed || !member.SceneObject.ActiveInHierarchy) return false;
        }
        return true;
    }

    private void Merge(List<MeshRenderer> group, Vector3 lightDirection, Vector3 lightColour)
    {
        var material = group[0].Material;
        var bake = canBake && material.Gloss <= 0;
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        foreach (var renderer in group)
        {
            var source = meshes.Get(renderer);
            if (positions.Count + source.VertexCount > MaxVertices) Flush(material, bake, lightDirection, lightColour, positions, normals, uvs, indices);
            Append(renderer, source, positions, normals, uvs, indices);
        }
        Flush(material, bake, lightDirection, lightColour, positions, normals, uvs, indices);
    }

    /// <summary>The lit shader's ambient and diffuse for a normal, as a vertex colour.</summary>
    private static Color BakedLight(Vector3 normal, Engine.Rendering.Material material, Vector3 toLight, Vector3 lightColour)
    {
        var facing = MathF.Max(Vector3.Dot(normal, toLight), 0);
        var ambient = Vector3.Lerp(Ground, Sky, normal.Y * 0.5f + 0.5f);
        var albedo = new Vector3(material.Color.R, material.Color.G, material.Color.B) / 255f;
        var light = albedo * (ambient + lightColour * (facing * 0.68f)) / BakedShader.Headroom * 255f;
        return new Color((byte)Math.Clamp(light.X, 0, 255), (byte)Math.Clamp(light.Y, 0, 255), (byte)Math.Clamp(light.Z, 0, 255), (byte)255);
    }

    private static void Append(MeshRenderer renderer, Mesh source, List<Vector3> positions, List<Vector3> normals, List<Vector2> uvs, List<int> indices)
    {
        var transform = renderer.Transform;
        // Back into System.Numerics' row-vector order.
        var model = Matrix4x4.Transpose(MeshPlacement.Model(renderer, transform.Position, transform.Rotation));
        MeshBuilder.Append(source, model, positions, normals, uvs, indices);
    }

    private void Flush(Engine.Rendering.Material material, bool bake, Vector3 lightDirection, Vector3 lightColour, List<Vector3> positions, List<Vector3> normals, List<Vector2> uvs, List<int> indices)
    {
        if (positions.Count == 0) return;
        var mesh = new Mesh(positions.Count, indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        if (bake)
        {
            mesh.AllocColors();
            var colours = mesh.ColorsAs<Color>();
            var toLight = -Vector3.Normalize(lightDirection);
            for (var i = 0; i < positions.Count; i++) colours[i] = BakedLight(normals[i], material, toLight, lightColour);
        }
        var v = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        var t = mesh.TexCoordsAs<Vector2>();
        var idx = mesh.IndicesAs<ushort>();
        for (var i = 0; i < positions.Count; i++)
        {
            v[i] = positions[i];
            n[i] = normals[i];
            t[i] = uvs[i];
        }
        for (var i = 0; i < indices.Count; i++) idx[i] = (ushort)indices[i];
        Raylib.UploadMesh(ref mesh, false);
        _batches.Add(new Batch(mesh, material, bake));
        positions.Clear();
        normals.Clear();
        uvs.Clear();
        indices.Clear();
    }

    private void Unload()
    {
        foreach (var batch in _batches) Raylib.UnloadMesh(batch.Mesh);
        _batches.Clear();
        _members.Clear();
    }

    public void Dispose() => Unload();

    internal sealed record Batch(Mesh Mesh, Engine.Rendering.Material Material, bool Baked);

    private readonly record struct MaterialKey(PixelTexture? Texture, Engine.Rendering.Color Color, Engine.Rendering.Color Emissive, float Gloss, Vector2 Tiling, bool CastsShadow, bool Mirrors, float MipBias)
    {
        public static MaterialKey Of(Engine.Rendering.Material m) => new(m.Texture, m.Color, m.Emissive, m.Gloss, m.Tiling, m.CastsShadow, m.Mirrors, m.MipBias);
    }
}
