using Kegloria.Engine.Physics;

namespace Kegloria.Game.lane;

/// <summary>
/// Every physical constant of the bowling world in one place. The lane is about 8.5 units per metre
/// (a 9-unit band for a 1.05 m lane). The throw's impulse of 525 to 1400 on a ball of 15 launches it
/// at 35 to 93 units per second (4 to 11 m/s): fast enough that most balls lie in the pit two seconds
/// after the throw, so that the second stop check (at four seconds) ends the roll.
/// The pin and ball values below were searched for together, against the feel benchmark's strike and
/// leave figures and the lane-feel tests: pin action is chaotic, so a value nudged on its own (even in
/// its last digit) deals a different hand of leaves; change them only with those figures in view.
/// </summary>
public static class PhysicsTuning
{
    /// <summary>Strong, for a ball this fast: pins topple and fly about as they did under 30 with a ball
    /// of 25 (a world 5/3 as fast falls alike under 25/9 the gravity), a little more so, since a pin
    /// fall also looks quick on screen. Under 30 the pins of a fast ball flew wide and a thin hit
    /// struck now and then.</summary>
    public const float Gravity = 125.5f;
    public const int Substeps = 2;

    /// <summary>At 25 the weaker half of the throws were still rolling two seconds on, and every roll
    /// waited for the second stop check; lighter than 15 the strongest throw would leave the hand at
    /// well over 11 m/s.</summary>
    public const float BallMass = 15f;
    public const float BallRadius = 0.92f;
    /// <summary>Fraction of velocity lost per step: more and a weak throw crawls to the pins.</summary>
    public const float BallDamping = 0.0005f;
    /// <summary>Lowish, as a polished ball on pins: it drives on through the rack; at 0.3 it was turned
    /// aside more and left the 4-7 or the 10. Lower (0.15) let a grazing ball slip past a pin.</summary>
    public const float BallFriction = 0.23f;
    public const float BallRestitution = 0.05f;

    /// <summary>Real pins weigh about a 4.7th of the ball; a little lighter here, so that a straight
    /// ball in the pocket drives on to the 5 pin instead of being turned aside by the head pin.</summary>
    public const float PinMass = BallMass / 5.75f;
    public const float PinHeight = 3.24f;
    /// <summary>Points per ring of the pin's hull: the cost of every pin contact grows with it.</summary>
    public const int PinHullSegments = 8;
    public const float PinLinearDamping = 0.003f;
    /// <summary>A little, so that a toppled pin does not roll about the deck for ever; more (0.003 and
    /// up) slows the spinning pins of a pocket hit so that the corner pins are left standing.</summary>
    public const float PinAngularDamping = 0.001f;
    /// <summary>Lacquered pins on an oiled deck slide into each other; at 0.3 they tripped over and
    /// missed the pins behind.</summary>
    public const float PinFriction = 0.143f;
    /// <summary>Lively, so that pins fly and knock each other over; at 0.6 a pocket hit left the
    /// 10 or the 7 most times.</summary>
    public const float PinRestitution = 0.742f;
    /// <summary>Below Jitter's default, so that a slowly teetering pin is not frozen mid-fall.</summary>
    public const float PinSleepThreshold = 0.05f;

    // Jitter keeps one friction and restitution per body and, as measured here, a contact takes the
    // larger of the two bodies' values; so the pins' and the ball's own values rule their contacts.
    /// <summary>Oiled wood: the ball's own friction rules its roll; this one the pins' slide on the deck.</summary>
    public const float LaneFriction = 0.108f;
    public const float GutterFriction = 0.4f;
    public const float WallFriction = 0.3f;
    /// <summary>Side walls throw pins back into the deck, as the kickbacks of a real lane do.</summary>
    public const float WallRestitution = 0.75f;
    /// <summary>The pit's floor and cushion grip and do not bounce, so the ball settles in the corner.</summary>
    public const float PitFriction = 1f;
    /// <summary>Fraction of its sideways speed a ball keeps per step behind the curtain: a strong ball
    /// stops within about one of its diameters there, as a heavy curtain stops it.</summary>
    public const float PitKept = 0.6f;

    /// <summary>A gutter carries the ball on to the pit at this speed (units a second), about that of
    /// a middling throw, picking a slower one up within half a second: a gutter ball lies in the pit
    /// within two seconds of most throws (at 30 it took the next stop check).</summary>
    public const float GutterCarrySpeed = 50f;
    public const float GutterPickUp = 120f;
    /// <summary>On the lane a ball slower than this (units a second) that would not reach the pit
    /// within <see cref="CrawlPatience"/> seconds has no roll left worth waiting for: the weakest
    /// throw still meets the pins at about 15.</summary>
    public const float CrawlSpeed = 8f;
    public const float CrawlPatience = 1f;
    /// <summary>Fraction of its speed a crawling ball keeps per step: at rest in about half a second.</summary>
    public const float CrawlKept = 0.85f;

    /// <summary>Speed (units a second) below which a braked ball is also stopped across the lane: one
    /// an obstacle turned aside rolls across it for ever otherwise, where nothing slows a ball that
    /// rolls without slipping. Well below a slider's speed, so that a slider sweeping the ball on does
    /// not have to press into it.</summary>
    public const float CreepSpeed = 4f;
    /// <summary>Fraction of its speed across a creeping ball keeps per step: at rest within a second.</summary>
    public const float CreepKept = 0.9f;

    /// <summary>The insect field keeps the ball and the pull its game was tuned with: the lane's light,
    /// fast ball (and the gravity that goes with it) is there to end the lane's rolls quickly, and on the
    /// field it knocked fewer insects out of the way.</summary>
    public const float FieldGravity = 30f;
    public const float FieldBallMass = 25f;

    /// <summary>Puts the world-wide values (gravity, substeps) on the scene's physics world.</summary>
    public static void ApplyTo(PhysicsWorld physics, float gravity = Gravity)
    {
        physics.Gravity = new System.Numerics.Vector3(0, -gravity, 0);
        physics.Substeps = Substeps;
    }
}
