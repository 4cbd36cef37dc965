/*
 * Checks that Transform keeps world poses when parents change, moves along the chosen axes and
 * refuses a loop in the tree. Everything is read straight after the write, without stepping a
 * frame. Positions go through AssertClose, since float rotations leave small errors.
 */
using System.Numerics;
using Kegloria.Engine.Core;

namespace Kegloria.Engine.Tests.Engine.Core;

public class TransformTests
{
    [Fact]
    public void Reparenting_keeps_the_world_pose_and_children_follow_their_parent()
    {
        var host = TestScenes.Host(_ => { });
        var parent = host.Runtime.CreateObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        var child = host.Runtime.CreateObject("child");
        child.Transform.Position = new Vector3(12, 1, 3);

        // The parent is already moved and yawed, so the world position holds only if the child's
        // local pose is worked out against it.
        child.Transform.SetParent(parent.Transform);
        AssertClose(new Vector3(12, 1, 3), child.Transform.Position);

        parent.Transform.Position += new Vector3(0, 0, 5);
        AssertClose(new Vector3(12, 1, 8), child.Transform.Position);

        child.Transform.SetParent(null);
        AssertClose(new Vector3(12, 1, 8), child.Transform.Position);
        // The parent's yaw of 90 must not stay on the child once it is released.
        Assert.Equal(0f, child.Transform.EulerAngles.Y, 0.01f);
    }

    [Fact]
    public void Translate_moves_along_own_axes_or_world_axes()
    {
        var host = TestScenes.Host(_ => { });
        var o = host.Runtime.CreateObject("o");
        o.Transform.EulerAngles = new Vector3(0, 90, 0);
        // At yaw 90 the object's own +z is the world's +x, so two units forward arrive as x = 2.
        o.Transform.Translate(new Vector3(0, 0, 2));
        AssertClose(new Vector3(2, 0, 0), o.Transform.Position);
        o.Transform.Translate(new Vector3(0, 0, 2), Space.World);
        AssertClose(new Vector3(2, 0, 2), o.Transform.Position);
    }

    [Fact]
    public void An_object_cannot_become_its_own_descendant()
    {
        var host = TestScenes.Host(_ => { });
        var a = host.Runtime.CreateObject("a");
        var b = host.Runtime.CreateObject("b", a);
        // a is already b's parent, so this would close a loop.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
