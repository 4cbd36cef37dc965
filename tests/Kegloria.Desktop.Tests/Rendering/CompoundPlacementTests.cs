using System.Numerics;
using Kegloria.Desktop.Rendering;
using Kegloria.Engine.Core;
using Kegloria.Engine.Rendering;

namespace Kegloria.Desktop.Tests.Rendering;

/// <summary>A part merged into a figure lands where the same part drawn alone would, and a figure scaled
/// as a whole (a dying insect shrinking) matches its parts scaled about the figure's origin.</summary>
public sealed class CompoundPlacementTests
{
    public static TheoryData<MeshShape, Vector3, Vector3, float> Cases => new()
    {
        { MeshShape.Box, new Vector3(0.1f, 0.1f, 3f), new Vector3(0, 25, 0), 1f },
        { MeshShape.Sphere, new Vector3(0.6f, 0.5f, 0.5f), Vector3.Zero, 1f },
        { MeshShape.Cylinder, new Vector3(0.3f, 1.5f, 0.3f), new Vector3(0, 0, 82), 1f },
        { MeshShape.Cylinder, new Vector3(0.3f, 1.5f, 0.3f), new Vector3(0, 0, 82), 0.4f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_merged_part_lands_where_it_would_alone(MeshShape shape, Vector3 size, Vector3 turn, float figureScale)
    {
        var offset = new Vector3(-1.2f, 0.3f, 0.4f);
        var rotation = EulerAngles.ToQuaternion(turn);
        var worldPosition = new Vector3(40, 1, 30);
        var worldRotation = EulerAngles.ToQuaternion(new Vector3(180, 0, 0)) * EulerAngles.ToQuaternion(new Vector3(0, 30, 0));

        // As the mesh builder bakes a part, then as the figure's renderer places the whole.
        var part = Matrix4x4.Transpose(MeshPlacement.Model(shape, size, rotation, offset, Vector3.Zero, Quaternion.Identity));
        var figure = Matrix4x4.Transpose(MeshPlacement.Model(MeshShape.Compound, new Vector3(figureScale), Quaternion.Identity, Vector3.Zero, worldPosition, worldRotation));
        var alone = Matrix4x4.Transpose(MeshPlacement.Model(shape, size * figureScale, rotation, offset * figureScale, worldPosition, worldRotation));

        foreach (var v in new[] { Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f), new Vector3(-0.5f, 0.2f, 0.1f) })
        {
            var merged = Vector3.Transform(Vector3.Transform(v, part), figure);
            var expected = Vector3.Transform(v, alone);
            Assert.True(Vector3.Distance(merged, expected) < 1e-4f, $"{shape} x{figureScale}: {v} went to {merged}, not {expected}");
        }
    }
}
