using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Kegloria.Engine.Physics;

/// <summary>Builds the Jitter shape of a collider, in the object's own space (Center included).</summary>
internal static class ShapeFactory
{
    private const int KeptHulls = 16;

    // Building a point-cloud shape works out its mass properties from the points, milliseconds for a
    // pin; every rack has ten alike, so a hull seen before is cloned (clones share the points).
    // Process-wide, since many worlds (tests, benchmarks) build the same pins; oldest dropped first.
    private static readonly Lock HullGate = new();
    private static readonly List<(Vector3[] Points, PointCloudShape Shape)> Hulls = new();

    public static RigidBodyShape Create(Collider collider)
    {
        RigidBodyShape shape = collider switch
        {
            BoxCollider box => new BoxShape(Positive(box.Size.X), Positive(box.Size.Y), Positive(box.Size.Z)),
            SphereCollider sphere => new SphereShape(Positive(sphere.Radius)),
            CylinderCollider cylinder => new CylinderShape(Positive(cylinder.Height), Positive(cylinder.Radius)),
            CapsuleCollider capsule => new CapsuleShape(Positive(capsule.Radius), MathF.Max(0f, capsule.Length)),
            ConvexHullCollider hull => Hull(hull),
            _ => throw new NotSupportedException($"{collider.GetType().Name} has no physics shape"),
        };
        return collider.Center == default ? shape : new TransformedShape(shape, collider.Center.ToJitter());
    }

    private static RigidBodyShape Hull(ConvexHullCollider hull)
    {
        if (hull.Points.Count < 4)
            throw new ArgumentException($"the convex hull on '{hull.SceneObject.Name}' needs at least 4 points, has {hull.Points.Count}");
        lock (HullGate)
        {
            // Compared where they stand: a copy of the points for the look-up would be made for every pin.
            foreach (var (points, shape) in Hulls)
            {
                if (Same(points, hull.Points)) return shape.Clone();
            }
            var key = hull.Points.ToArray();
            var jitterPoints = new JVector[key.Length];
            for (var i = 0; i < key.Length; i++) jitterPoints[i] = key[i].ToJitter();
            // Jitter turns a body about its origin: the points are given about their centre of mass.
            var made = new PointCloudShape(jitterPoints);
            if (Hulls.Count == KeptHulls) Hulls.RemoveAt(0);
            Hulls.Add((key, made));
            return made.Clone();
        }
    }

    private static bool Same(Vector3[] kept, IReadOnlyList<Vector3> points)
    {
        if (kept.Length != points.Count) return false;
        for (var i = 0; i < kept.Length; i++)
        {
            if (kept[i] != points[i]) return false;
        }
        return true;
    }

    // Jitter rejects zero sizes; a collider scaled to nothing keeps a sliver instead of failing the scene.
    private static float Positive(float size) => MathF.Max(size, 1e-4f);
}
