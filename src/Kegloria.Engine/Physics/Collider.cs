using System.Numerics;
using Kegloria.Engine.Core;

namespace Kegloria.Engine.Physics;

/// <summary>A collision shape on a scene object. Without a rigidbody on the same object it is static.
/// A trigger reports overlaps (enter, stay, leave) with colliders of other objects, when one of the two
/// has a rigidbody, and pushes nothing. Sizes, friction and restitution are read when the body is built:
/// at the first physics step after the collider is added, or when its object is shown again.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    /// <summary>Offset of the shape in the object's own space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Jitter keeps one value per body: the first solid collider's counts.</summary>
    public float Friction { get; set; } = 0.4f;
    public float Restitution { get; set; }

    /// <summary>The trigger tracker's number for this collider (0: none yet), and its row when this is a trigger.</summary>
    internal int TrackedId;
    internal ColliderIds.Row? TrackedRow;
}

/// <summary>A box; <see cref="Size"/> is the full extent.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;
}

public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
}

/// <summary>A cylinder standing along the object's y axis.</summary>
public sealed class CylinderCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 1f;
}

/// <summary>A capsule along the object's y axis; <see cref="Length"/> is the straight middle part.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
    public float Length { get; set; } = 1f;
}

/// <summary>The convex hull of a point cloud in the object's own space (the pin's shape).</summary>
public sealed class ConvexHullCollider : Collider
{
    public IReadOnlyList<Vector3> Points { get; set; } = [];
}
