using Kegloria.Game.lane;
using Kegloria.Game.pins;

namespace Kegloria.Game.shots;

/// <summary>
/// The lane's world units in a bowler's measures. Along the lane a unit is a 62nd of the 18.29 m from
/// the foul line to the head pin; across it the 39 boards span the band. (The lane is drawn shorter
/// than it is wide, so the two scales differ.)
/// </summary>
public static class LaneScale
{
    /// <summary>Foul line to head pin on a real lane.</summary>
    public const float FoulLineToHeadPinMetres = 18.29f;

    public const float MetresPerUnit = FoulLineToHeadPinMetres / (LaneGeometry.HeadPinX - LaneGeometry.FoulLineX);

    /// <summary>Board under a point across the lane: 1 at the thrower's right edge, 39 at the left,
    /// 20 under the head pin; fractional between boards' middles.</summary>
    public static float BoardAt(float z) => (z - LaneGeometry.BandMinZ) * LaneGeometry.Boards / (LaneGeometry.BandMaxZ - LaneGeometry.BandMinZ) + 0.5f;

    /// <summary>The board under the head pin.</summary>
    public const float HeadPinBoard = (LaneGeometry.Boards + 1) / 2f;

    public static float KilometresPerHour(float unitsPerSecond) => unitsPerSecond * MetresPerUnit * 3.6f;

    /// <summary>Where the ball's centre is when it first can touch the head pin, along the lane.</summary>
    public static readonly float ContactX = LaneGeometry.HeadPinX - PhysicsTuning.BallRadius - PinProfile.BellyRadius * PhysicsTuning.PinHeight;
}
