using Kegloria.Engine.Core;
using Kegloria.Engine.Physics;

namespace Kegloria.Game.lane;

/// <summary>
/// The lane and the pin deck: a ball with no roll left worth waiting for is brought to rest within a
/// few tenths of a second: one rolling back up the lane (an obstacle threw it back), or one so slow
/// (stopped by an obstacle, spent in the pins) that it would not reach the pit within a few seconds,
/// also when it creeps across the lane.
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

    /// <summary>Speed (units a second) below which a braked ball is also stopped across the lane.</summary>
    public float creep = PhysicsTuning.CreepSpeed;

    /// <summary>Fraction of its speed across the lane (and of the spin that rolls it there) a creeping
    /// ball keeps per physics step.</summary>
    public float creepKept = PhysicsTuning.CreepKept;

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
        // Across the lane only once it barely moves: a slider sweeping the ball across must not have
        // to press into it to keep it moving (braked across at any speed, the ball sank into one).
        var across = v.Length() < creep ? creepKept : 1f;
        body.Velocity = v with { X = v.X * kept, Z = v.Z * across };
        var spin = body.AngularVelocity;
        body.AngularVelocity = spin with { X = spin.X * across, Z = spin.Z * kept };
    }
}
