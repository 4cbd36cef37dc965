using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Rendering;

namespace Kegloria.Game.modes.insects;

/// <summary>
/// The sentry's turret as one mesh, in the turret's space: it fires along its own +z from the muzzle,
/// slides along its own x, and keeps within its collider's box along the slide, so that it meets the stops'
/// posts face to face. A carriage on the slide, a slewing ring, a rounded housing behind a gun shield, an ammunition
/// box, a barrel with a cooling jacket and a muzzle brake, and the grips and sight of its gunner.
/// </summary>
public static class SentryTurretModel
{
    /// <summary>The collider's box, which the model keeps within along x and below.</summary>
    public static readonly Vector3 Box = new(2f, 1.2f, 1.6f);
    /// <summary>How far the collider's floor rides above the platform.</summary>
    public const float PlatformGap = 0.5f;

    private static readonly Color Steel = Color.FromHex(0x5B6270);
    private static readonly Color SteelDark = Color.FromHex(0x3A3F4A);
    private static readonly Color Gunmetal = Color.FromHex(0x2A2D33);
    private static readonly Color Hazard = Color.FromHex(0xE8B21E);
    private static readonly Color Olive = Color.FromHex(0x56603A);
    private static readonly Color Lens = new(120, 220, 255);

    public static MeshPart[] Parts(Vector3 muzzle)
    {
        var alongZ = EulerAngles.ToQuaternion(new Vector3(90, 0, 0));
        var none = Quaternion.Identity;
        var floor = -Box.Y / 2;
        var barrelStart = 0.55f;
        var barrelLength = muzzle.Z - 0.15f - barrelStart;
        return
        [
            // The shoe the carriage rides the platform on, then the carriage, with hazard bands at both
            // ends where it meets the posts.
            new(MeshShape.Box, new Vector3(1.4f, PlatformGap, 1.1f), new Vector3(0, floor - PlatformGap / 2, 0), none, Gunmetal),
            new(MeshShape.Box, new Vector3(Box.X - 0.3f, 0.24f, Box.Z), new Vector3(0, floor + 0.12f, 0), none, SteelDark),
            new(MeshShape.Box, new Vector3(0.15f, 0.26f, Box.Z), new Vector3(-Box.X / 2 + 0.075f, floor + 0.13f, 0), none, Hazard),
            new(MeshShape.Box, new Vector3(0.15f, 0.26f, Box.Z), new Vector3(Box.X / 2 - 0.075f, floor + 0.13f, 0), none, Hazard),
            new(MeshShape.Cylinder, new Vector3(1.3f, 0.14f, 1.3f), new Vector3(0, floor + 0.31f, 0), none, Gunmetal),
            new(MeshShape.Box, new Vector3(1.1f, 0.42f, 1.2f), new Vector3(0, floor + 0.56f, -0.05f), none, Steel),
            new(MeshShape.Sphere, new Vector3(1.2f, 0.62f, 1.3f), new Vector3(0, floor + 0.72f, -0.05f), none, Steel),
            // The shield the barrel leaves through, leaning back a little.
            new(MeshShape.Box, new Vector3(1.5f, 0.62f, 0.08f), new Vector3(0, muzzle.Y + 0.05f, 0.5f), EulerAngles.ToQuaternion(new Vector3(-12, 0, 0)), SteelDark),
            new(MeshShape.Box, new Vector3(1.52f, 0.07f, 0.1f), new Vector3(0, muzzle.Y + 0.37f, 0.44f), none, Hazard),
            new(MeshShape.Box, new Vector3(0.3f, 0.34f, 0.5f), new Vector3(0.72f, floor + 0.6f, -0.2f), none, Olive),
            new(MeshShape.Cylinder, new Vector3(0.2f, barrelLength, 0.2f), new Vector3(0, muzzle.Y, barrelStart + barrelLength / 2), alongZ, Gunmetal),
            new(MeshShape.Cylinder, new Vector3(0.34f, 0.6f, 0.34f), new Vector3(0, muzzle.Y, barrelStart + 0.45f), alongZ, SteelDark),
            new(MeshShape.Box, new Vector3(0.34f, 0.22f, 0.3f), new Vector3(0, muzzle.Y, muzzle.Z - 0.15f), none, Gunmetal),
            // The gunner's grips behind, and the sight over the housing.
            new(MeshShape.Cylinder, new Vector3(0.09f, 0.4f, 0.09f), new Vector3(-0.32f, muzzle.Y + 0.05f, -0.75f), alongZ, Gunmetal),
            new(MeshShape.Cylinder, new Vector3(0.09f, 0.4f, 0.09f), new Vector3(0.32f, muzzle.Y + 0.05f, -0.75f), alongZ, Gunmetal),
            new(MeshShape.Box, new Vector3(0.14f, 0.16f, 0.4f), new Vector3(-0.35f, muzzle.Y + 0.38f, 0.1f), none, Gunmetal),
            new(MeshShape.Sphere, new Vector3(0.1f), new Vector3(-0.35f, muzzle.Y + 0.38f, 0.32f), none, Lens),
        ];
    }
}
