using System.Numerics;

namespace Kegloria.Game.pins;

/// <summary>
/// The lathe profile of a bowling pin: narrow base, wide belly about a third of the way up, narrow
/// neck, round head. Heights and radii are fractions of the total height, taken from a regulation
/// pin (38.1 cm tall, 12.1 cm across the belly). The same outline gives the physics hull and the
/// drawn mesh, so what is seen is what collides.
/// </summary>
public static class PinProfile
{
    // (height, radius), both as fractions of the pin's height, from the base up to the crown.
    private static readonly Vector2[] Unit =
    [
        new(0.000f, 0.068f),
        new(0.050f, 0.100f),
        new(0.120f, 0.135f),
        new(0.200f, 0.153f),
        new(0.300f, 0.159f),
        new(0.400f, 0.150f),
        new(0.500f, 0.123f),
        new(0.600f, 0.088f),
        new(0.667f, 0.062f),
        new(0.750f, 0.068f),
        new(0.820f, 0.080f),
        new(0.880f, 0.083f),
        new(0.940f, 0.070f),
        new(0.980f, 0.045f),
        new(1.000f, 0.000f),
    ];

    /// <summary>Radius at the widest point, the belly, as a fraction of the height.</summary>
    public static float BellyRadius { get; } = Unit.Max(p => p.Y);

    /// <summary>The outline as (height above the base, radius) points from base to crown; the last
    /// point is on the axis.</summary>
    public static IReadOnlyList<Vector2> Outline(float height) => Unit.Select(p => p * height).ToArray();

    /// <summary>The outline of a pin one unit tall, for a lathed mesh renderer; one list for every pin,
    /// so that they share one mesh.</summary>
    public static IReadOnlyList<Vector2> UnitOutline { get; } = Outline(1f);

    /// <summary>A coarser outline of the same pin for the far racks: belly, neck and head kept, in
    /// about half the rings.</summary>
    public static IReadOnlyList<Vector2> FarUnitOutline { get; } = [Unit[0], Unit[2], Unit[4], Unit[6], Unit[8], Unit[11], Unit[13], Unit[14]];

    /// <summary>Height of the centre of mass above the base, for a pin of uniform density.</summary>
    public static float CentreOfMassHeight(float height)
    {
        // Frustum by frustum: volume ∝ h (r0² + r0 r1 + r1²), centroid by the standard frustum formula.
        double volume = 0, moment = 0;
        for (var i = 0; i + 1 < Unit.Length; i++)
        {
            double h0 = Unit[i].X, r0 = Unit[i].Y, h1 = Unit[i + 1].X, r1 = Unit[i + 1].Y;
            var dh = h1 - h0;
            var v = dh * (r0 * r0 + r0 * r1 + r1 * r1);
            var centroid = h0 + dh * (r0 * r0 + 2 * r0 * r1 + 3 * r1 * r1) / (4 * (r0 * r0 + r0 * r1 + r1 * r1));
            volume += v;
            moment += v * centroid;
        }
        return (float)(moment / volume) * height;
    }

    /// <summary>
    /// The point cloud of the pin's convex hull: rings of <paramref name="segments"/> points on the
    /// outline's convex part (the neck lies inside the hull and is left out), and the crown. Heights are
    /// measured from the centre of mass, so a body with these points turns about the right point.
    /// </summary>
    public static IReadOnlyList<Vector3> HullPoints(float height, int segments = 12)
    {
        var centre = CentreOfMassHeight(height);
        var points = new List<Vector3>();
        foreach (var p in ConvexOutline())
        {
            var y = p.X * height - centre;
            var r = p.Y * height;
            if (r <= 0f)
            {
                points.Add(new Vector3(0, y, 0));
                continue;
            }
            for (var i = 0; i < segments; i++)
            {
                var a = 2f * MathF.PI * i / segments;
                points.Add(new Vector3(r * MathF.Cos(a), y, r * MathF.Sin(a)));
            }
        }
        return points;
    }

    // The outline points on the convex hull of the profile seen from the side (the upper hull in
    // radius); the rest would be inner points of the 3D hull and only cost support-map time.
    private static List<Vector2> ConvexOutline()
    {
        var hull = new List<Vector2>();
        foreach (var p in Unit)
        {
            while (hull.Count >= 2 && Cross(hull[^2], hull[^1], p) >= 0) hull.RemoveAt(hull.Count - 1);
            hull.Add(p);
        }
        return hull;
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
}
