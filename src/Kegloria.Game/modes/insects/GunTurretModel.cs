using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Rendering;

namespace Kegloria.Game.modes.insects;

/// <summary>
/// The gun's turret as one mesh, in the turret's space (it fires along its own −z, the barrel at the
/// muzzle's height): a post up to the gantry, a slewing ring, a rounded housing with a sight, and a
/// barrel with a cooling jacket and a muzzle brake.
/// </summary>
public static class GunTurretModel
{
    private static readonly Color Steel = Color.FromHex(0x5B6270);
    private static readonly Color SteelDark = Color.FromHex(0x3A3F4A);
    private static readonly Color Gunmetal = Color.FromHex(0x2A2D33);
    private static readonly Color Brass = Color.FromHex(0xC89B3C);
    private static readonly Color Hazard = Color.FromHex(0xE8B21E);

    public static MeshPart[] Parts(float barrelY, float muzzleZ)
    {
        var alongZ = EulerAngles.ToQuaternion(new Vector3(90, 0, 0));
        var none = Quaternion.Identity;
        var jacketZ = muzzleZ * 0.55f;
        return
        [
            new(MeshShape.Cylinder, new Vector3(0.34f, 0.8f, 0.34f), new Vector3(0, 0.85f, 0), none, Brass),
            new(MeshShape.Cylinder, new Vector3(1.7f, 0.22f, 1.7f), new Vector3(0, 0.42f, 0), none, SteelDark),
            new(MeshShape.Cylinder, new Vector3(1.74f, 0.06f, 1.74f), new Vector3(0, 0.3f, 0), none, Hazard),
            new(MeshShape.Box, new Vector3(1.3f, 0.6f, 1.5f), new Vector3(0, -0.05f, 0.05f), none, Steel),
            new(MeshShape.Sphere, new Vector3(1.5f, 0.9f, 1.7f), new Vector3(0, -0.2f, 0.05f), none, Steel),
            // The mantlet the barrel leaves the housing through.
            new(MeshShape.Box, new Vector3(0.8f, 0.6f, 0.3f), new Vector3(0, barrelY, -0.8f), none, SteelDark),
            new(MeshShape.Cylinder, new Vector3(0.26f, -muzzleZ - 0.6f, 0.26f), new Vector3(0, barrelY, (muzzleZ - 0.6f) / 2f), alongZ, Gunmetal),
            new(MeshShape.Cylinder, new Vector3(0.42f, 0.8f, 0.42f), new Vector3(0, barrelY, jacketZ), alongZ, SteelDark),
            new(MeshShape.Box, new Vector3(0.44f, 0.26f, 0.3f), new Vector3(0, barrelY, muzzleZ + 0.1f), none, Gunmetal),
            new(MeshShape.Box, new Vector3(0.16f, 0.2f, 0.5f), new Vector3(0.4f, 0.3f, -0.4f), none, Gunmetal),
            new(MeshShape.Sphere, new Vector3(0.12f), new Vector3(0.4f, 0.3f, -0.66f), none, new Color(120, 220, 255)),
        ];
    }
}
