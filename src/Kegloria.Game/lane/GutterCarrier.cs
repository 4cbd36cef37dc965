using Kegloria.Engine.Core;
using Kegloria.Engine.Physics;

namespace Kegloria.Game.lane;

/// <summary>
/// A gutter's trough: a ball in it is carried on towards the pit at a steady speed. Rolling in the
/// groove against the floor and the lane's edge it otherwise slowed to a crawl, or bounced back up
/// the lane, and the roll waited tens of seconds for it. Only the ball: fallen pins lie where they
/// fell, as the pin action leaves them.
/// </summary>
public sealed class GutterCarrier : Behaviour
{
    /// <summary>Speed along the lane (units a second) at which the gutter carries the ball.</summary>
    public float speed = PhysicsTuning.GutterCarrySpeed;

    /// <summary>How quickly (units a second, per second) a slower ball is brought up to that speed.</summary>
    public float pickUp = PhysicsTuning.GutterPickUp;

    protected override void OnTriggerStayed(Collider other)
    {
        if (other.SceneObject.Tag != BallTemplate.Tag || other.GetComponent<Rigidbody>() is not { IsKinematic: false } body) return;
        var v = body.Velocity;
        if (v.X >= speed) return;
        body.Velocity = v with { X = Math.Min(speed, v.X + pickUp * Clock.DeltaTime) };
    }
}
