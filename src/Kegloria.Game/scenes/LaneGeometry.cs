using System.Numerics;

namespace Kegloria.Game.scenes;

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

    /// <summary>Distance between neighbouring pins of the rack.</summary>
    public const float PinSpacing = 2.6f;

    /// <summary>Ball spawn point (the launcher's pos1): resting on the lane at its centre.</summary>
    public static readonly Vector3 BallSpawn = new(8f, SurfaceY + PhysicsTuning.BallRadius, CentreZ);

    /// <summary>Rack spawn point (the launcher's pos2): the head pin's spot on the lane surface.</summary>
    public static readonly Vector3 RackSpawn = new(HeadPinX, SurfaceY, CentreZ);

    /// <summary>Where the camera waits behind the thrower.</summary>
    public static readonly Vector3 CameraStart = new(-6f, 5f, CentreZ);

    /// <summary>Where the camera comes to rest looking at the pins (the launcher's campos, before its
    /// raise of 2).</summary>
    public static readonly Vector3 CameraRest = new(56f, 3f, CentreZ);
}
