using System.Numerics;

namespace Kegloria.Desktop.Rendering;

/// <summary>
/// The engine's world is left-handed (+z is the thrower's left looking down +x); raylib's is
/// right-handed. Mirroring z maps one onto the other, so that what is left in the game is left on screen.
/// </summary>
internal static class Mirror
{
    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>A turn seen in the mirror turns the other way about x and y, the same way about z.</summary>
    public static Quaternion Rotation(Quaternion q) => new(-q.X, -q.Y, q.Z, q.W);
}
