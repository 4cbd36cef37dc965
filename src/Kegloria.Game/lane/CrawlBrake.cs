using Kegloria.Engine.Core;
using Kegloria.Engine.Physics;

namespace Kegloria.Game.lane;

/// <summary>
/// The lane and the pin deck: a ball with no roll left worth waiting for is brought to rest within a
/// few tenths of a second: one rolling back up the lane (an obstacle threw it back), or one so slow
/// (stopped by an obstacle, spent in the pins) that it would not reach the pit within a few seconds.
/// Such a ball used to creep on for many seconds, just fast enough to keep the stop check waiting. A
/// throw rolling on towards the pins is left alone: even the weakest rolls at about 15.
/// </summary>
public sealed class CrawlBrake : Behaviour
{
    /// <summary>Speed (units a second) below which a ball may be braked.</summary>
    public float crawl = PhysicsTuning.CrawlSpeed;

    /// <summary>Seconds to the pit beyond which a ball slower than <see cref="crawl"/> is braked.</summary>
    public float patience = PhysicsTuning.CrawlPatience;

    /// <summary>Fraction of its speed along the lane (and of the spin that rolls it there) a braked
    /// ball keeps per physics step.</summary>
    public float kept = PhysicsTuning.CrawlKept;

    protected override void OnTriggerStayed(Collider other)
    {
        if (other.SceneObject.Tag != BallTemplate.Tag || other.GetComponent<Rigidbody>() is not { IsKinematic: false } body) return;
        var v = body.Velocity;
        // A fall is left alone: a ball dropping off the deck goes on into the pit.
        if (v.Y < -1f) return;
        var p = other.Transform.Position;
        // A ball down in a gutter overlaps the lane's edge: the gutter carries that one.
        if (p.Y < LaneGeometry.SurfaceY + PhysicsTuning.BallRadius / 2f) return;
        var toPit = LaneGeometry.PitX - p.X;
        var dead = v.X < 0 || v.X < Math.Min(crawl, toPit / patience);
        if (!dead) return;
        // Along the lane only: a slider sweeping the ball across must not have to press into it to
        // keep it moving (braked across too, the ball sank into one).
        body.Velocity = v with { X = v.X * kept };
        var spin = body.AngularVelocity;
        body.AngularVelocity = spin with { Z = spin.Z * kept };
    }
}
