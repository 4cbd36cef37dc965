using Kegloria.Engine.Core;
using Kegloria.Engine.Physics;

namespace Kegloria.Game.lane;

/// <summary>
/// A pit's soft part (the curtain and cushion of the lane, the soft floor of the insect field):
/// whatever is inside its trigger volume loses most of its sideways speed and its spin every step, so
/// that a ball there comes to rest (and the launcher's stop check ends the roll) instead of rolling
/// along a groove or across the pit, where nothing slows a ball that rolls without slipping. A fall is
/// left alone, so that the ball drops onto the floor at once.
/// </summary>
public sealed class PitDamper : Behaviour
{
    /// <summary>Fraction of velocity kept per physics step.</summary>
    public float kept = 0.85f;

    /// <summary>Whether a body already at rest is left alone to fall asleep. Setting a velocity,
    /// however small, wakes a body: a ball and pins kept awake in a lane's pit cost a full physics
    /// step every step until the next rack. The insect field's soft floor keeps its insects awake, as
    /// its game was tuned with.</summary>
    public bool restingSleeps;

    protected override void OnTriggerStayed(Collider other)
    {
        if (other.GetComponent<Rigidbody>() is not { IsKinematic: false } body) return;
        var v = body.Velocity;
        var still = body.SleepThreshold * body.SleepThreshold;
        if (restingSleeps && v.LengthSquared() < still && body.AngularVelocity.LengthSquared() < still) return;
        body.Velocity = new System.Numerics.Vector3(v.X * kept, v.Y < 0 ? v.Y : v.Y * kept, v.Z * kept);
        body.AngularVelocity *= kept;
    }
}
