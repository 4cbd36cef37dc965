using System.Numerics;
using Kegloria.Game.lane;

namespace Kegloria.Game.modes.insects;

/// <summary>
/// Where things are on the insect-defence board, in world units. The ball runs along +x over the
/// lane's band (39 ≤ z ≤ 48) as on the bowling lane; the field round it is wider, since the spawn
/// point slides between z 27 and 60. Insects walk from the far end along −x to the base at the
/// thrower's end. +z is the thrower's left.
/// </summary>
public static class BoardGeometry
{
    public const float FieldMinX = -6f;
    public const float FieldMaxX = 112f;
    public const float FieldMinZ = 20f;
    public const float FieldMaxZ = 67f;
    public const float CentreZ = 43.5f;
    public const float FenceHeight = 2f;

    /// <summary>Behind the rack the field drops into a pit that soaks up the ball.</summary>
    public const float PitX = 108f;
    public const float PitFloorY = -2.5f;

    /// <summary>The base's wall (solid) and, in front of it, its trigger volume.</summary>
    public const float BaseWallX = 0.5f;
    public const float BaseTriggerMinX = 1f;
    public const float BaseTriggerMaxX = 6f;

    /// <summary>The spawn point's line, near the far end; its z slides between 27 and 60.</summary>
    public static readonly Vector3 SpawnStart = new(96f, 1.2f, CentreZ);

    /// <summary>The rack's head pin, beyond the spawn line: the ball's prize if it gets through.</summary>
    public static readonly Vector3 RackSpawn = new(100f, 0f, CentreZ);

    public static readonly Vector3 BallSpawn = new(8f, PhysicsTuning.BallRadius, CentreZ);

    /// <summary>The gun's gantry: its turret hangs from a beam across the field, high enough for the
    /// ball to roll under it; bullets fly at <see cref="GunMuzzleY"/>.</summary>
    public const float GunX = 12f;
    public const float GunTurretY = 3.2f;
    public const float GunMuzzleY = 2.6f;

    /// <summary>The gun turret's stops, in its rail's z (the world's).</summary>
    public const float GunMinZ = 27f;
    public const float GunMaxZ = 60f;

    /// <summary>The sentry's carrier, beside the field on the thrower's left.</summary>
    public static readonly Vector3 SentryCarrier = new(26f, 0.5f, 62f);

    /// <summary>The runner keeps to the field in front of the gun.</summary>
    public const float RunnerX = 17f;
    public const float RunnerMinZ = 22f;
    public const float RunnerMaxZ = 65f;

    /// <summary>The follow camera above and behind the ball: clear of the gun (its turret at
    /// <see cref="GunTurretY"/>), the runner and the tallest insects, and looking down on the ball.</summary>
    public const float FollowCameraHeight = 7f;
    public const float FollowCameraBehind = 10f;
    public const float FollowCameraPitch = 32f;
    public static readonly Vector3 CameraStart = new(-55f, 42f, CentreZ);
    public const float CameraPitch = 28f;
    public static readonly Vector3 CameraRest = new(58f, 6f, CentreZ);
}
