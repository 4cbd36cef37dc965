using System.Numerics;
using Kegloria.Engine.Rendering;

namespace Kegloria.Desktop.Rendering;

/// <summary>The model matrix that puts a unit mesh where a renderer says, in raylib's space.</summary>
internal static class MeshPlacement
{
    /// <summary>
    /// World matrix of the renderer's mesh (System.Numerics' row-vector order: scale, lift, the
    /// renderer's own offset and turn, then the object's world turn and position), all mirrored.
    /// raylib reads matrices the other way round, hence the transpose.
    /// </summary>
    public static Matrix4x4 Model(MeshRenderer renderer, Vector3 worldPosition, Quaternion worldRotation) =>
        Model(renderer.Shape, renderer.Size, renderer.LocalRotation, renderer.Offset, worldPosition, worldRotation);

    public static Matrix4x4 Model(MeshShape shape, Vector3 size, Quaternion localRotation, Vector3 offset, Vector3 worldPosition, Quaternion worldRotation)
    {
        var (scale, lift) = MeshSources.For(shape).Fit(size);
        var m = Matrix4x4.CreateTranslation(lift)
                * Matrix4x4.CreateScale(scale)
                * Matrix4x4.CreateFromQuaternion(Mirror.Rotation(localRotation))
                * Matrix4x4.CreateTranslation(Mirror.Point(offset))
                * Matrix4x4.CreateFromQuaternion(Mirror.Rotation(worldRotation))
                * Matrix4x4.CreateTranslation(Mirror.Point(worldPosition));
        return Matrix4x4.Transpose(m);
    }
}
