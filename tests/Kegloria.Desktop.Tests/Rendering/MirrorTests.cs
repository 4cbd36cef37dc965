/*
 * Checks that points, rotations and mesh models cross from the game's world into raylib's without
 * changing shape or heading. Mirror.Point and Mirror.Rotation must agree with each other, and
 * MeshPlacement.Model must combine the mirroring with each unit mesh's size and origin. The
 * expected places are worked out by hand, and no mesh is loaded.
 */
using System.Numerics;
using Kegloria.Desktop.Rendering;
using Kegloria.Engine.Core;
using Kegloria.Engine.Rendering;

namespace Kegloria.Desktop.Tests.Rendering;

/// <summary>The game's left-handed world drawn in raylib's right-handed one.</summary>
public sealed class MirrorTests
{
    public static TheoryData<Vector3> Turns => new()
    {
        new Vector3(0, 90, 0),
        new Vector3(30, 0, 0),
        new Vector3(0, 0, 45),
        new Vector3(20, 135, 10),
        new Vector3(300, 250, 80),
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void Turning_then_mirroring_is_mirroring_then_turning(Vector3 euler)
    {
        var q = EulerAngles.ToQuaternion(euler);
        // The three axes settle a linear map completely; the skew vector adds a case with mixed
        // signs.
        foreach (var v in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, new Vector3(1, -2, 3) })
        {
            var expected = Mirror.Point(Vector3.Transform(v, q));
            var actual = Vector3.Transform(Mirror.Point(v), Mirror.Rotation(q));
            Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"{euler}: {v} went to {actual}, not {expected}");
        }
    }

    [Theory]
    [InlineData(MeshShape.Box, 2, 1, 4, -0.5f, 0.5f)]
    [InlineData(MeshShape.Cylinder, 1, 3, 1, -1.5f, 1.5f)] // centred on its object
    [InlineData(MeshShape.Lathe, 0.6f, 3.24f, 0.6f, 0f, 3.24f)] // stands on its object's origin
    [InlineData(MeshShape.Sphere, 1.84f, 9, 9, -0.92f, 0.92f)] // Size.X is the diameter
    public void Unit_meshes_are_scaled_and_lifted_to_their_size(MeshShape shape, float x, float y, float z, float bottom, float top)
    {
        var renderer = new MeshRenderer { Shape = shape, Size = new Vector3(x, y, z) };
        // Heights of the unit mesh before scaling: a cylinder of height 3 goes from 0..1 to 0..3
        // and is then lowered by 1.5, while the lathe keeps its foot at 0.
        var (unitBottom, unitTop) = shape switch
        {
            MeshShape.Cylinder or MeshShape.Lathe => (0f, 1f), // raylib's cylinder and the lathe stand on y = 0
            _ => (-0.5f, 0.5f),
        };

        // Model returns raylib's order, with the translation in the last column; Vector3.Transform
        // reads it from the last row, so without the transpose the position would be lost.
        var m = Matrix4x4.Transpose(MeshPlacement.Model(renderer, new Vector3(10, 0, 5), Quaternion.Identity));

        Assert.Equal(bottom, Vector3.Transform(new Vector3(0, unitBottom, 0), m).Y, 4);
        Assert.Equal(top, Vector3.Transform(new Vector3(0, unitTop, 0), m).Y, 4);
        // The game's z of 5 must come out mirrored, as -5, whatever the shape.
        Assert.Equal(-5, Vector3.Transform(Vector3.Zero, m).Z, 4);
    }

    [Fact]
    public void The_arrow_is_centred_and_points_along_its_objects_forward()
    {
        var arrow = new MeshRenderer { Shape = MeshShape.Arrow, Size = new Vector3(1, 1, 6) };
        var yaw = EulerAngles.ToQuaternion(new Vector3(0, 90, 0)); // forward is +x

        var m = Matrix4x4.Transpose(MeshPlacement.Model(arrow, Vector3.Zero, yaw));

        // The mesh's tip is at raylib z = -0.5 (game +z), its tail at +0.5: they must land on the game's +x and -x.
        var tip = Mirror.Point(Vector3.Transform(new Vector3(0, 0, -0.5f), m));
        var tail = Mirror.Point(Vector3.Transform(new Vector3(0, 0, 0.5f), m));
        // Size.Z of 6 puts the tip 3 from the centre, and the yaw of 90 turns that from the game's
        // +z to +x.
        Assert.True(Vector3.Distance(new Vector3(3, 0, 0), tip) < 1e-4f, $"tip at {tip}");
        Assert.True(Vector3.Distance(new Vector3(-3, 0, 0), tail) < 1e-4f, $"tail at {tail}");
    }
}
