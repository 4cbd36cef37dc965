using System.Numerics;
using Kegloria.Engine.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Kegloria.Desktop.Rendering;

/// <summary>Builds the meshes raylib has no generator for (the lathed pin, the flat arrow, a merge of
/// parts) in raylib's space, and uploads them.</summary>
internal static unsafe class MeshBuilder
{
    /// <summary>Turns <paramref name="outline"/> ((radius, height) from the base up) about y, with a flat
    /// bottom cap. Normals follow the outline so that the surface shades smoothly; texture coordinates
    /// run once round (u) and from the base to the top (v, the fraction of the height), so that a
    /// texture of horizontal bands paints rings.</summary>
    public static Mesh Lathe(IReadOnlyList<Vector2> outline, int slices)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var triangles = new List<int>();
        var top = outline.Max(p => p.Y);
        for (var i = 0; i < outline.Count; i++)
        {
            var before = outline[Math.Max(i - 1, 0)];
            var after = outline[Math.Min(i + 1, outline.Count - 1)];
            var tangent = Vector2.Normalize(after - before);
            var n2 = new Vector2(tangent.Y, -tangent.X); // outward, in (radius, height)
            for (var j = 0; j <= slices; j++)
            {
                var a = j * MathF.Tau / slices;
                var (s, c) = MathF.SinCos(a);
                positions.Add(new Vector3(outline[i].X * c, outline[i].Y, outline[i].X * s));
                normals.Add(Vector3.Normalize(new Vector3(n2.X * c, n2.Y, n2.X * s)));
                uvs.Add(new Vector2((float)j / slices, outline[i].Y / top));
            }
        }
        var ring = slices + 1;
        for (var i = 0; i + 1 < outline.Count; i++)
        {
            for (var j = 0; j < slices; j++)
            {
                int a = i * ring + j, b = a + 1, c = a + ring, d = c + 1;
                // Counter-clockwise seen from outside.
                triangles.AddRange([a, c, b, b, c, d]);
            }
        }
        var centre = positions.Count;
        positions.Add(new Vector3(0, outline[0].Y, 0));
        normals.Add(-Vector3.UnitY);
        uvs.Add(Vector2.Zero);
        var rim = positions.Count;
        for (var j = 0; j <= slices; j++)
        {
            positions.Add(positions[j]);
            normals.Add(-Vector3.UnitY);
            uvs.Add(uvs[j]);
        }
        for (var j = 0; j < slices; j++) triangles.AddRange([centre, rim + j, rim + j + 1]);
        return Upload(positions, normals, uvs, triangles);
    }

    /// <summary>A flat arrow of width and length 1 lying in the y = 0 plane, centred on the origin like
    /// the other shapes, its tip towards the game's +z (which is raylib's -z), drawn from both sides.</summary>
    public static Mesh Arrow()
    {
        // Outline in the game's (x, z), tail to tip.
        Vector2[] shaft = [new(-0.18f, -0.5f), new(0.18f, -0.5f), new(0.18f, 0.12f), new(-0.18f, 0.12f)];
        Vector2[] head = [new(-0.5f, 0.12f), new(0.5f, 0.12f), new(0f, 0.5f)];
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var triangles = new List<int>();
        void Face(Vector2[] poly, int[] fan)
        {
            foreach (var up in new[] { 1f, -1f })
            {
                var first = positions.Count;
                foreach (var p in poly)
                {
                    positions.Add(Mirror.Point(new Vector3(p.X, 0, p.Y)));
                    normals.Add(new Vector3(0, up, 0));
                    uvs.Add(new Vector2(p.X + 0.5f, p.Y + 0.5f));
                }
                for (var k = 0; k < fan.Length; k += 3)
                {
                    // Once mirrored, the outline runs counter-clockwise seen from above: the upper face keeps
                    // that order, the lower one reverses it.
                    if (up > 0) triangles.AddRange([first + fan[k], first + fan[k + 1], first + fan[k + 2]]);
                    else triangles.AddRange([first + fan[k], first + fan[k + 2], first + fan[k + 1]]);
                }
            }
        }
        Face(shaft, [0, 1, 2, 0, 2, 3]);
        Face(head, [0, 1, 2]);
        return Upload(positions, normals, uvs, triangles);
    }

    /// <summary>The parts merged into one mesh, each painted its colour in the vertex colours, so that a
    /// figure of many pieces is one draw call. raylib's spheres and cylinders repeat every corner for
    /// each triangle; the merge keeps each corner once, which spares software GL most of the vertex
    /// work (a crowd of figures is mostly spheres).</summary>
    public static Mesh Compound(IReadOnlyList<MeshPart> parts, Func<MeshShape, Mesh> unit)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var triangles = new List<int>();
        var colours = new List<Color>();
        var partPositions = new List<Vector3>();
        var partNormals = new List<Vector3>();
        var partUvs = new List<Vector2>();
        var partTriangles = new List<int>();
        var corners = new Dictionary<(Vector3, Vector3, Vector2, int), int>();
        for (var p = 0; p < parts.Count; p++)
        {
            var part = parts[p];
            var source = unit(part.Shape);
            // 16-bit indices: a figure stops short of that many vertices.
            if (positions.Count + source.VertexCount > ushort.MaxValue) break;
            var model = Matrix4x4.Transpose(MeshPlacement.Model(part.Shape, part.Size, part.Rotation, part.Offset, Vector3.Zero, Quaternion.Identity));
            partPositions.Clear();
            partNormals.Clear();
            partUvs.Clear();
            partTriangles.Clear();
            Append(source, model, partPositions, partNormals, partUvs, partTriangles);
            var colour = new Color(part.Color.R, part.Color.G, part.Color.B, (byte)255);
            foreach (var i in partTriangles)
            {
                var key = (partPositions[i], partNormals[i], partUvs[i], p);
                if (!corners.TryGetValue(key, out var at))
                {
                    at = positions.Count;
                    corners[key] = at;
                    positions.Add(partPositions[i]);
                    normals.Add(partNormals[i]);
                    uvs.Add(partUvs[i]);
                    colours.Add(colour);
                }
                triangles.Add(at);
            }
        }
        return Upload(positions, normals, uvs, triangles, colours);
    }

    /// <summary>Adds <paramref name="source"/>'s triangles to the lists, moved by <paramref name="model"/>
    /// (System.Numerics' row-vector order).</summary>
    public static void Append(Mesh source, Matrix4x4 model, List<Vector3> positions, List<Vector3> normals, List<Vector2> uvs, List<int> indices)
    {
        Matrix4x4.Invert(model, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var first = positions.Count;
        var v = (Vector3*)source.Vertices;
        var n = (Vector3*)source.Normals;
        var t = (Vector2*)source.TexCoords;
        for (var i = 0; i < source.VertexCount; i++)
        {
            positions.Add(Vector3.Transform(v[i], model));
            normals.Add(n is null ? Vector3.UnitY : Vector3.Normalize(Vector3.TransformNormal(n[i], normalMatrix)));
            uvs.Add(t is null ? Vector2.Zero : t[i]);
        }
        if (source.Indices is null)
        {
            for (var i = 0; i < source.VertexCount; i++) indices.Add(first + i);
        }
        else
        {
            for (var i = 0; i < source.TriangleCount * 3; i++) indices.Add(first + source.Indices[i]);
        }
    }

    private static Mesh Upload(List<Vector3> positions, List<Vector3> normals, List<Vector2> uvs, List<int> triangles, List<Color>? colours = null)
    {
        var mesh = new Mesh(positions.Count, triangles.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        if (colours is not null) mesh.AllocColors();
        var v = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        var t = mesh.TexCoordsAs<Vector2>();
        var c = colours is null ? default : mesh.ColorsAs<Color>();
        var idx = mesh.IndicesAs<ushort>();
        for (var i = 0; i < positions.Count; i++)
        {
            v[i] = positions[i];
            n[i] = normals[i];
            t[i] = uvs[i];
            if (colours is not null) c[i] = colours[i];
        }
        for (var i = 0; i < triangles.Count; i++) idx[i] = (ushort)triangles[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
