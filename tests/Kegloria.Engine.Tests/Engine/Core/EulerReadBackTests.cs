/*
 * Sets rotations on a Transform, either as Euler angles or by turning it step by step, and checks
 * the angles and directions that come back out. Each test makes its own host with an empty scene
 * and creates its objects directly on the runtime, so tests share no state. No frame is stepped:
 * the values are read straight after the write.
 */
using System.Numerics;
using Kegloria.Engine.Core;

namespace Kegloria.Engine.Tests.Engine.Core;

public class EulerReadBackTests
{
    [Theory]
    [InlineData(61f, 0f, 0f, 61f, 0f, 0f)]      // tipped forward
    [InlineData(-11f, 0f, 0f, 349f, 0f, 0f)]    // tipped back reads just under 360
    [InlineData(350f, 0f, 0f, 350f, 0f, 0f)]    // a threshold must not blur into 349.99
    [InlineData(0f, 90f, 0f, 0f, 90f, 0f)]
    [InlineData(0f, -30f, 0f, 0f, 330f, 0f)]
    [InlineData(0f, 0f, 61f, 0f, 0f, 61f)]
    [InlineData(20f, 100f, 30f, 20f, 100f, 30f)]
    [InlineData(0f, 360f, 0f, 0f, 0f, 0f)]
    public void Angles_read_back_in_zero_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        var host = TestScenes.Host(_ => { });
        var o = host.Runtime.CreateObject("o");
        o.Transform.EulerAngles = new Vector3(x, y, z);
        var e = o.Transform.EulerAngles;
        // The tolerance is a plain difference, not an angular one: 359.999 where 0 is expected
        // fails, although both are nearly the same turn.
        Assert.Equal(ex, e.X, 0.01f);
        Assert.Equal(ey, e.Y, 0.01f);
        Assert.Equal(ez, e.Z, 0.01f);
    }

    [Fact]
    public void Yaw_90_points_forward_along_plus_x()
    {
        var host = TestScenes.Host(_ => { });
        var o = host.Runtime.CreateObject("o");
        o.Transform.EulerAngles = new Vector3(0, 90, 0);
        var f = o.Transform.Forward;
        Assert.Equal(1f, f.X, 1e-5f);
        Assert.Equal(0f, f.Z, 1e-5f);
    }

    [Fact]
    public void A_pin_tipped_forward_about_its_own_x_leans_its_top_forward()
    {
        var host = TestScenes.Host(_ => { });
        var pin = host.Runtime.CreateObject("pin");
        pin.Transform.Rotate(Vector3.UnitX, 61f);
        Assert.Equal(61f, pin.Transform.EulerAngles.X, 0.01f);
        // Turning +y by 61° about x gives Z = sin 61° ≈ 0.87; a turn the other way would give
        // -0.87.
        Assert.True(pin.Transform.Up.Z > 0.8f, $"up is {pin.Transform.Up}");
    }

    [Fact]
    public void Turning_about_the_own_axis_of_a_yawed_object_tips_it_sideways_in_the_world()
    {
        var host = TestScenes.Host(_ => { });
        var o = host.Runtime.CreateObject("o");
        o.Transform.Rotate(Vector3.UnitY, 90f);
        // The turn is about the object's own x axis, so the yaw of 90 stays and the 30 reads back
        // as pitch.
        o.Transform.Rotate(Vector3.UnitX, 30f, Space.Self);
        var e = o.Transform.EulerAngles;
        Assert.Equal(30f, e.X, 0.01f);
        Assert.Equal(90f, e.Y, 0.01f);

        var w = host.Runtime.CreateObject("w");
        w.Transform.Rotate(Vector3.UnitY, 90f);
        w.Transform.Rotate(Vector3.UnitX, 30f, Space.World);
        // Once yawed, the world's x axis is the object's own forward: the turn reads as a roll.
        Assert.Equal(30f, w.Transform.EulerAngles.Z, 0.01f);
        Assert.Equal(0f, w.Transform.EulerAngles.X, 0.01f);
    }
}
