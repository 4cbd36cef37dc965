using System.Numerics;

namespace Kegloria.Engine.Core;

/// <summary>
/// Degrees about x, y and z. A rotation is built as a turn about z, then x, then y (q = Y·X·Z)
/// and read back into that form with every angle in [0, 360).
/// </summary>
public static class EulerAngles
{
    private const double DegreesPerRadian = 180.0 / Math.PI;

    public static Quaternion ToQuaternion(Vector3 degrees)
    {
        var y = Quaternion.CreateFromAxisAngle(Vector3.UnitY, ToRadians(degrees.Y));
        var x = Quaternion.CreateFromAxisAngle(Vector3.UnitX, ToRadians(degrees.X));
        var z = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, ToRadians(degrees.Z));
        return Quaternion.Normalize(y * x * z);
    }

    public static Vector3 FromQuaternion(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        double qx = q.X, qy = q.Y, qz = q.Z, qw = q.W;
        // Entries of the rotation matrix (column-vector convention) that the Y·X·Z form needs.
        double m12 = 2 * (qy * qz - qw * qx);
        double m02 = 2 * (qx * qz + qw * qy);
        double m22 = 1 - 2 * (qx * qx + qy * qy);
        double m10 = 2 * (qx * qy + qw * qz);
        double m11 = 1 - 2 * (qx * qx + qz * qz);
        double m00 = 1 - 2 * (qy * qy + qz * qz);
        double m20 = 2 * (qx * qz - qw * qy);

        double sinX = Math.Clamp(-m12, -1.0, 1.0);
        double x = Math.Asin(sinX);
        double y, z;
        if (Math.Abs(sinX) < 0.9999999)
        {
            y = Math.Atan2(m02, m22);
            z = Math.Atan2(m10, m11);
        }
        else
        {
            // Gimbal lock: all of the turn about the vertical is given to y.
            y = Math.Atan2(-m20, m00);
            z = 0;
        }
        return new Vector3(Wrap(x * DegreesPerRadian), Wrap(y * DegreesPerRadian), Wrap(z * DegreesPerRadian));
    }

    /// <summary>An angle in degrees brought into [0, 360), rounded to a thousandth so that float noise
    /// does not move a reading across a threshold such as 350.</summary>
    public static float Wrap(double degrees)
    {
        var d = Math.Round(degrees, 3) % 360.0;
        if (d < 0) d += 360.0;
        if (d >= 360.0) d -= 360.0;
        return (float)d;
    }

    public static float ToRadians(float degrees) => degrees * (MathF.PI / 180f);
}
