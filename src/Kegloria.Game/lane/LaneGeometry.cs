using System.Numerics;

namespace Kegloria.Game.lane;

/// <summary>
/// Where things are on the lane, in world units with the lane built at the origin. The ball runs
/// along +x; the lane's band is 39 ≤ z ≤ 48 and +z is the thrower's left. The follow camera hands
/// over at x = 50 and curving stops at x = 70, so the head pin stands a little past that.
/// </summary>
public static class LaneGeometry
{
    public const float SurfaceY = 0f;
    public const float StartX = 0f;
    public const float HeadPinX = 72f;
    /// <summary>End of the pin deck and start of the pit.</summary>
    public const float PitX = 82f;
    public const float PitBackX = 92f;
    /// <summary>Pit floor height at its front edge; it slopes down towards the cushion. Shallow, so
    /// that a ball stopped by the curtain has little to fall.</summary>
    public const float PitFloorY = -2f;
    public const float PitSlopeDegrees = 8f;
    /// <summary>Front face of the curtain that hangs over the pit (drawn by the classic scene at
    /// PitX + 1.5): from here back the pit soaks up what flies into it.</summary>
    public const float CurtainX = PitX + 1.35f;

    public const float BandMinZ = 39f;
    public const float BandMaxZ = 48f;
    public const float CentreZ = (BandMinZ + BandMaxZ) / 2f;
    public const float GutterWidth = 2f;
    public const float GutterFloorY = -0.9f;
    public const float WallThickness = 0.5f;
    public const float WallTopY = 3f;

    /// <summary>Outer faces of the gutters, where the side walls stand.</summary>
    public const float InnerLeftWallZ = BandMaxZ + GutterWidth;
    public const float InnerRightWallZ = BandMinZ - GutterWidth;

    /// <summary>Where the approach ends and the lane proper begins; the ball is let go just behind it.</summary>
    public const float FoulLineX = 10f;
    /// <summary>Where the lane bed turns into the lighter pin deck.</summary>
    public const float DeckX = HeadPinX - 4f;
    /// <summary>Back edge of the approach, with the wall behind the thrower.</summary>
    public const float ApproachBackX = -14f;
    /// <summary>Boards across the lane, as on a real one.</summary>
    public const int Boards = 39;
    /// <summary>Centre to centre of neighbouring lanes: two gutters and a capping between them.</summary>
    public const float LaneSpacing = 16f;

    /// <summary>Distance between neighbouring pins of the rack.</summary>
    public const float PinSpacing = 2.6f;

    /// <summary>Ball spawn point (the launcher's pos1): resting on the lane at its centre.</summary>
    public static readonly Vector3 BallSpawn = new(8f, SurfaceY + PhysicsTuning.BallRadius, CentreZ);

    /// <summary>Rack spawn point (the launcher's pos2): the head pin's spot on the lane surface.</summary>
    public static readonly Vector3 RackSpawn = new(HeadPinX, SurfaceY, CentreZ);

    /// <summary>Where the camera waits behind the thrower.</summary>
    public static readonly Vector3 CameraStart = new(-6f, 5f, CentreZ);

    /// <summary>Where the camera comes to rest looking at the pins (the launcher's campos, before its
    /// raise of 2): short of the hand-over point and raised, so that the ball rolls on ahead of it and
    /// never passes beneath it.</summary>
    public static readonly Vector3 CameraRest = new(44f, 4.5f, CentreZ);

    /// <summary>Down the lane from the foul line, as a fraction of the way to the head pin, to a point
    /// a real lane puts <paramref name="feet"/> feet past its foul line (60 feet to the head pin).</summary>
    public static float FeetPastFoulLine(float feet) => FoulLineX + feet / 60f * (HeadPinX - FoulLineX);

    /// <summary>Across the lane, the middle of a board counted from the thrower's right (1 to 39).</summary>
    public static float BoardZ(float board) => BandMinZ + (board - 0.5f) * (BandMaxZ - BandMinZ) / Boards;
}
