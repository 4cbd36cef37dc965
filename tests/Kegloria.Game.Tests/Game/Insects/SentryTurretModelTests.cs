/*
 * Checks that the sentry turret's mesh fits the things around it: its collider, the platform it
 * stands on and the muzzle its bullets leave from. SentryTurretModel.Parts builds the mesh for a
 * given muzzle, and Corners turns each part into its eight corner points, which the tests then
 * measure.
 */
using System.Numerics;
using Kegloria.Engine.Rendering;
using Kegloria.Game.modes.insects;

namespace Kegloria.Game.Tests.Game.Insects;

public class SentryTurretModelTests
{
    private static readonly Vector3 Muzzle = new(0, 0.2f, 2.5f);

    [Fact]
    public void The_sentry_turret_stays_inside_its_collider_along_the_slide_and_stands_on_the_platform()
    {
        var parts = SentryTurretModel.Parts(Muzzle);
        var corners = parts.SelectMany(Corners).ToArray();
        var half = SentryTurretModel.Box / 2;

        // Wider than the collider, it would sink into the stops' posts the collider just touches.
        Assert.InRange(corners.Min(c => c.X), -half.X - 0.01f, 0);
        Assert.InRange(corners.Max(c => c.X), 0, half.X + 0.01f);
        // The lowest corner lies below the collider's underside by exactly the gap, so the model
        // touches the platform while the collider stays clear of it.
        Assert.Equal(-half.Y - SentryTurretModel.PlatformGap, corners.Min(c => c.Y), 3);
    }

    [Fact]
    public void The_sentry_barrel_ends_at_the_muzzle_the_bullets_leave_from()
    {
        // Looks only at corners within 0.3 of the barrel's line in x and y, so that other parts of
        // the turret cannot pass for its front end.
        var front = SentryTurretModel.Parts(Muzzle).SelectMany(Corners).Where(c => MathF.Abs(c.X) < 0.3f && MathF.Abs(c.Y - Muzzle.Y) < 0.3f).Max(c => c.Z);

        Assert.Equal(Muzzle.Z, front, 2);
    }

    private static IEnumerable<Vector3> Corners(MeshPart part)
    {
        // For i = 6 the signs are −x, +y, +z.
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3(i % 2 == 0 ? -0.5f : 0.5f, i / 2 % 2 == 0 ? -0.5f : 0.5f, i / 4 == 0 ? -0.5f : 0.5f) * part.Size;
            yield return Vector3.Transform(corner, part.Rotation) + part.Offset;
        }
    }
}
