using System.Numerics;
using Kegloria.Engine.Core;

namespace Kegloria.Engine.Physics;

/// <summary>A contact that began this physics step, as seen from one of the two objects. A value, so
/// that contacts cost no allocation.</summary>
public readonly struct Collision
{
    internal Collision(Collider otherCollider, Vector3 point, Vector3 relativeVelocity)
    {
        OtherCollider = otherCollider;
        Point = point;
        RelativeVelocity = relativeVelocity;
    }

    public Collider OtherCollider { get; }
    public SceneObject Other => OtherCollider.SceneObject;
    public string OtherTag => Other.Tag;

    /// <summary>World-space contact point.</summary>
    public Vector3 Point { get; }

    /// <summary>The other body's velocity minus this one's, in world space.</summary>
    public Vector3 RelativeVelocity { get; }
}
