using Kegloria.Engine.Core;
using Kegloria.Engine.Physics;

namespace Kegloria.Game.lane;

/// <summary>
/// The lane and the pin deck: a ball rolling slower than a crawl (stopped by an obstacle, spent in
/// the pins), or rolling back up the lane after an obstacle threw it back, is brought to rest within
/// a few tenths of a second, instead of creeping on for many seconds just fast enough to keep the
/// stop check waiting. A ball rolling on towards the pins faster than a crawl is left alone, so that
/// every throw rolls and hits as before.
/// </summary>
public sealed class CrawlBrake : Behaviour
{
    /// <summary>Speed (units a second) below which the ball is braked.</summary>
    public float crawl = PhysicsTuning.CrawlSpeed;

    /// <summary>Fraction of its speed and spin a crawling ball keeps per physics step.</summary>
    public float kept = PhysicsTuning.CrawlKept;

    protected override void OnTriggerStayed(Collider other)
    {
        if (other.SceneObject.Tag != BallTemplate.Tag || other.GetComponent<Rigidbody>() is not { IsKinematic: false } body) return;
        var v = body.Velocity;
        // A fall is left alone: a ball dropping off the deck goes on into the pit.
        if (v.Y < -1f || (v.X >= 0 && v.LengthSquared() >= crawl * crawl)) return;
        body.Velocity = v * kept;
        body.AngularVelocity *= kept;
    }
}
