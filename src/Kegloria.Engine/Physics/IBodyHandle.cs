using System.Numerics;

namespace Kegloria.Engine.Physics;

/// <summary>The live physics body behind a <see cref="Rigidbody"/>.</summary>
internal interface IBodyHandle
{
    Vector3 Velocity { get; set; }
    Vector3 AngularVelocity { get; set; }

    /// <summary>Whether the next physics step has to move it.</summary>
    bool NeedsStep { get; }
}
