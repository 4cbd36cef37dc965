using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Physics;
using Kegloria.Engine.Rendering;

namespace Kegloria.Game.lane;

/// <summary>The thrown ball, tagged "Ball" so that pins know what hit them.</summary>
public static class BallTemplate
{
    public const string Tag = "Ball";

    public static Template Create(float mass = PhysicsTuning.BallMass) => new("ball", runtime => Build(runtime, mass));

    private static SceneObject Build(Runtime runtime, float mass)
    {
        var ball = runtime.CreateObject("ball");
        ball.Tag = Tag;
        var rb = ball.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.LinearDamping = PhysicsTuning.BallDamping;
        rb.AngularDamping = PhysicsTuning.BallDamping;
        // Fast and small against thin pins: without it a strong throw can pass straight through one.
        rb.ContinuousCollision = true;
        ball.AddComponent(new SphereCollider
        {
            Radius = PhysicsTuning.BallRadius,
            Friction = PhysicsTuning.BallFriction,
            Restitution = PhysicsTuning.BallRestitution,
        });
        ball.AddComponent(Look());
        ball.AddComponent<BallRoll>();
        return ball;
    }

    /// <summary>The ball's look: marbled, with its finger holes, so that its spin shows as it rolls.</summary>
    public static MeshRenderer Look() => new()
    {
        Shape = MeshShape.Sphere,
        Size = new Vector3(2f * PhysicsTuning.BallRadius),
        Material = AlleyLook.Ball(),
    };
}
