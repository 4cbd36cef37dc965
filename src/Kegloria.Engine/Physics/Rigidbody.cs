using System.Numerics;
using Kegloria.Engine.Core;

namespace Kegloria.Engine.Physics;

/// <summary>
/// A physics body on a scene object; its colliders are those on the same object. Dynamic bodies write
/// their pose back to the transform after each step; a transform moved by a behaviour teleports a
/// dynamic body, and moves a kinematic one by velocity so that it pushes what it meets.
/// </summary>
public sealed class Rigidbody : Component
{
    public float Mass { get; set; } = 1f;
    public bool UseGravity { get; set; } = true;
    public bool IsKinematic { get; set; }

    /// <summary>All position and rotation axes frozen (true) or none (false).</summary>
    public bool FreezeAll { get; set; }

    /// <summary>Fraction of velocity lost per physics step.</summary>
    public float LinearDamping { get; set; } = 0.002f;
    public float AngularDamping { get; set; } = 0.005f;

    /// <summary>Continuous collision detection, for small fast bodies such as the ball (swept only while
    /// the body covers a tenth of its size in a step).</summary>
    public bool ContinuousCollision { get; set; }

    /// <summary>Speed below which the body may fall asleep.</summary>
    public float SleepThreshold { get; set; } = 0.05f;

    /// <summary>World-space linear velocity.</summary>
    public Vector3 Velocity
    {
        get => Body?.Velocity ?? _pendingVelocity;
        set
        {
            if (Body is not null) Body.Velocity = value;
            else _pendingVelocity = value;
        }
    }

    /// <summary>World-space angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Body?.AngularVelocity ?? Vector3.Zero;
        set
        {
            if (Body is not null) Body.AngularVelocity = value;
        }
    }

    /// <summary>An instant change of momentum: the velocity changes by impulse / mass.</summary>
    /// <summary>At rest and asleep: physics steps pass it by until something touches or moves it.</summary>
    public bool IsSleeping => Body is { NeedsStep: false };

    public void AddImpulse(Vector3 impulse) => Velocity += impulse / Mass;

    /// <summary>A force applied over the next physics step: velocity changes by force / mass × step.</summary>
    public void AddForce(Vector3 force) => PendingForce += force;

    internal Vector3 PendingForce { get; set; }

    internal IBodyHandle? Body { get; set; }

    private Vector3 _pendingVelocity;

    internal Vector3 TakePendingVelocity()
    {
        var v = _pendingVelocity;
        _pendingVelocity = Vector3.Zero;
        return v;
    }
}
