using Kegloria.Engine.Core;
using Kegloria.Engine.Physics;

namespace Kegloria.Game.lane;

/// <summary>
/// A gutter's trough: a ball rolling down it is carried on towards the pit at a steady speed. Rolling
/// in the groove against the floor and the lane's edge it otherwise slowed to a crawl and the roll
/// waited tens of seconds for it. A ball thrown back up the gutter (an obstacle in it) is brought to
/// rest instead and left there, so that it is not sent back into the obstacle again and again. Only
/// the ball: fallen pins lie where they fell, as the pin action leaves them.
/// </summary>
public sealed class GutterCarrier : Behaviour
{
    // Slower than this along the lane, a ball is taken to be lying still, not rolling on.
    private const float RollingOn = 0.5f;

    /// <summary>Speed along the lane (units a second) at which the gutter carries the ball.</summary>
    public float speed = PhysicsTuning.GutterCarrySpeed;

    /// <summary>How quickly (units a second, per second) a slower ball is brought up to that speed.</summary>
    public float pickUp = PhysicsTuning.GutterPickUp;

    /// <summary>Fraction of its speed and spin a ball rolling back keeps per physics step.</summary>
    public float kept = PhysicsTuning.CrawlKept;

    protected override void OnTriggerStayed(Collider other)
    {
        if (other.SceneObject.Tag != BallTemplate.Tag || other.GetComponent<Rigidbody>() is not { IsKinematic: false } body) return;
        var v = body.Velocity;
        if (v.X < 0)
        {
            body.Velocity = v * kept;
            body.AngularVelocity *= kept;
        }
        else if (v.X > RollingOn && v.X < speed)
        {
            body.Velocity = v with { X = Math.Min(speed, v.X + pickUp * Clock.DeltaTime) };
        }
    }
}
