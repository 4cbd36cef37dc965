using System.Numerics;
using Kegloria.Engine.Animation;
using Kegloria.Engine.Core;
using Kegloria.Engine.Physics;
using Kegloria.Engine.Rendering;
using Kegloria.Engine.UI;
using static Kegloria.Game.modes.insects.BoardGeometry;

namespace Kegloria.Game.modes.insects;

/// <summary>
/// The player's means besides the ball: the gun on its gantry across the field, the sentry on its
/// platform beside the field (a second gun on a carrier that slides and, dragged, turns), and the
/// runner who body-blocks insects in front of the base.
/// </summary>
public static class InsectRigs
{
    private static readonly Color Steel = Color.FromHex(0x5B6270);
    private static readonly Color SteelDark = Color.FromHex(0x3A3F4A);
    private static readonly Color Plank = Color.FromHex(0x8A6A45);

    /// <summary>Local yaw that makes a turret's own +x run along its parent's +z (the gun) …</summary>
    private const float OwnXAlongParentZ = 270f;
    /// <summary>… or along its parent's −z (the sentry).</summary>
    private const float OwnXAgainstParentZ = 90f;

    private static readonly MeshPart[] GunTurretParts = GunTurretModel.Parts(GunMuzzleY - GunTurretY, GunMuzzleZ);
    private const float GunMuzzleZ = -2.2f;
    private static readonly Vector3 SentryMuzzle = new(0, 0.2f, 2.5f);
    private static readonly MeshPart[] SentryTurretParts = SentryTurretModel.Parts(SentryMuzzle);

    public static ZiDan BuildGun(Runtime runtime, Template bullet)
    {
        var rail = runtime.CreateObject("gun rail");
        rail.Transform.Position = new Vector3(GunX, 0, 0);
        foreach (var z in new[] { FieldMinZ + 1.5f, FieldMaxZ - 1.5f })
        {
            rail.AddComponent(new MeshRenderer { Shape = MeshShape.Box, Size = new Vector3(0.6f, 4.6f, 0.6f), Offset = new Vector3(0, 2.3f, z), Color = SteelDark, Static = true });
        }
        rail.AddComponent(new MeshRenderer { Shape = MeshShape.Box, Size = new Vector3(0.5f, 0.4f, FieldMaxZ - FieldMinZ - 3), Offset = new Vector3(0, 4.4f, CentreZ), Color = Steel, Static = true });

        var turret = runtime.CreateObject("paotai", rail);
        turret.Transform.LocalPosition = new Vector3(0, GunTurretY, CentreZ);
        turret.Transform.LocalEulerAngles = new Vector3(0, OwnXAlongParentZ, 0);
        // The turret's own −z is the world's +x, the way it fires.
        turret.AddComponent(new MeshRenderer { Shape = MeshShape.Compound, Parts = GunTurretParts });
        var muzzle = runtime.CreateObject("pos", turret);
        muzzle.Transform.LocalPosition = new Vector3(0, GunMuzzleY - GunTurretY, GunMuzzleZ);
        muzzle.Transform.LocalEulerAngles = new Vector3(0, 180, 0);

        var gun = runtime.CreateObject("gun").AddComponent<ZiDan>();
        gun.zidan = bullet;
        gun.pos = muzzle.Transform;
        gun.paotai = turret;
        return gun;
    }

    public sealed record Sentry(Obstaclemove Carrier, ZiDan Gun);

    /// <summary>The sentry: its carrier faces across the field (its +x towards the field), its turret
    /// slides along the carrier's z between the stops 8 and 18, where two heavy posts tagged "bianjie"
    /// stand just touching the turret, and carries a gunner and a gun of its own.</summary>
    public static Sentry BuildSentry(Runtime runtime, Template bullet)
    {
        var platform = runtime.CreateObject("sentry platform");
        platform.Transform.Position = SentryCarrier + new Vector3(13, -0.25f, 9);
        platform.AddComponent(new MeshRenderer { Shape = MeshShape.Box, Size = new Vector3(20, 0.5f, 7), Color = Plank, Static = true });
        platform.AddComponent(new BoxCollider { Size = new Vector3(20, 0.5f, 7) });

        var carrier = runtime.CreateObject("sentry");
        carrier.Transform.Position = SentryCarrier;
        carrier.Transform.EulerAngles = new Vector3(0, 90, 0);
        // Kinematic, so that the turret's collider (a child without a body) is part of it and its hits
        // reach the carrier's behaviour.
        carrier.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        var turret = runtime.CreateObject("paotai", carrier);
        turret.Transform.LocalPosition = new Vector3(-9, 1.1f, 13);
        turret.Transform.LocalEulerAngles = new Vector3(0, OwnXAgainstParentZ, 0);
        turret.AddComponent(new BoxCollider { Size = SentryTurretModel.Box });
        turret.AddComponent(new MeshRenderer { Shape = MeshShape.Compound, Parts = SentryTurretParts });
        var muzzle = runtime.CreateObject("pos", turret);
        muzzle.Transform.LocalPosition = SentryMuzzle;

        var (gunner, gunnerAnimator) = PersonFigure.Build(runtime, "gunner", turret, Color.FromHex(0xB8442C));
        // On the platform behind the grips (the turret rides 0.5 over the platform's top).
        gunner.Transform.LocalPosition = new Vector3(0, -1.1f, -1.35f);

        // The turret's extent along the slide is its own x, 2: at a stop its end is 1 from the centre.
        foreach (var z in new[] { 8f - 1f - 0.45f, 18f + 1f + 0.45f })
        {
            var post = runtime.CreateObject("bianjie", carrier);
            post.Tag = Obstaclemove.BoundaryTag;
            post.Transform.LocalPosition = new Vector3(-9, 1.1f, z);
            post.AddComponent(new Rigidbody { Mass = 500f, LinearDamping = 0.5f, AngularDamping = 0.5f, SleepThreshold = 0f });
            post.AddComponent(new BoxCollider { Size = new Vector3(1.2f, 1.6f, 1f) });
            post.AddComponent(new MeshRenderer { Shape = MeshShape.Box, Size = new Vector3(1.2f, 1.6f, 1f), Color = Color.FromHex(0xD9A82E) });
        }

        var mover = carrier.AddComponent<Obstaclemove>();
        mover.paotai = turret;
        mover.player = gunnerAnimator;

        var gun = runtime.CreateObject("sentry gun").AddComponent<ZiDan>();
        gun.zidan = bullet;
        gun.pos = muzzle.Transform;
        gun.paotai = turret;
        return new Sentry(mover, gun);
    }

    /// <summary>The runner: a kinematic figure in front of the gun that pushes insects it runs into.</summary>
    public static move BuildRunner(Runtime runtime, Joystick joystick)
    {
        var runner = runtime.CreateObject("runner");
        runner.Transform.Position = new Vector3(RunnerX, 1.2f, 30f);
        runner.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        runner.AddComponent(new BoxCollider { Size = new Vector3(1.4f, 2.4f, 1.4f) });
        var (_, animator) = PersonFigure.Build(runtime, "runner figure", runner, Color.FromHex(0x2E7D4F), -1.2f, facesRun: true);
        var clamp = runner.AddComponent<RailClamp>();
        clamp.minZ = RunnerMinZ;
        clamp.maxZ = RunnerMaxZ;
        var behaviour = runner.AddComponent<move>();
        behaviour.moveSpeed = 14f;
        behaviour.joystick = joystick;
        behaviour.Player = runner;
        behaviour.Player1 = animator;
        return behaviour;
    }
}
