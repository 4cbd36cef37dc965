using System.Numerics;
using Kegloria.Engine.Rendering;

namespace Kegloria.Desktop.Rendering;

/// <summary>The model matrix that puts a unit mesh where a renderer says, in raylib's space.</summary>
internal static class MeshPlacement
{
    /// <summary>Scale of the unit mesh for the renderer's size, and the lift that puts its centre where
    /// the shape's documentation says.</summary>
    public static (Vector3 Scale, Vector3 Lift) Fit(MeshShape shape, Vector3 size) => shape switch
    {
        MeshShape.Sphere => (new Vector3(size.X), Vector3.Zero),
        MeshShape.Cylinder => (new Vector3(size.X, size.Y, size.X), new Vector3(0, -0.5f, 0)),
        MeshShape.Lathe => (new Vector3(size.Y), Vector3.Zero),
        MeshShape.Plane or MeshShape.Arrow => (new Vector3(size.X, 1, size.Z), Vector3.Zero),
        _ => (size, Vector3.Zero),
    };

    /// <summary>
    /// World matrix of the renderer's mesh (System.Numerics' row-vector order: scale, lift, the
    /// renderer's own offset and turn, then the object's world turn and position), all mirrored.
    /// raylib reads matrices the other way round, hence the transpose.
    /// </summary>
    public static Matrix4x4 Model(MeshRenderer renderer, Vector3 worldPosition, Quaternion worldRotation)
    {
        var (scale, lift) = Fit(renderer.Shape, renderer.Size);
        var m = Matrix4x4.CreateTranslation(lift)
                * Matrix4x4.CreateScale(scale)
                * Matrix4x4.CreateFromQuaternion(Mirror.Rotation(renderer.LocalRotation))
                * Matrix4x4.CreateTranslation(Mirror.Point(renderer.Offset))
                * Matrix4x4.CreateFromQuaternion(Mirror.Rotation(worldRotation))
                * Matrix4x4.CreateTranslation(Mirror.Point(worldPosition));
        return Matrix4x4.Transpose(m);
    }
}
