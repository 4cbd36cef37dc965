/*
 * Assembles the insect defence scene in one pass: Build creates the scene objects and joins them
 * by handing references from one builder to the next, and the components then do the work at run
 * time. The order follows those references. The field comes first because it returns the mount for
 * the base's radar, and the base, spawner, guns and launcher must exist before the controls that
 * take them. The runner comes after the controls, since it needs their joystick. The same spawner,
 * base and tally objects go to both the controls and the defence summary, so both read one state.
 */
using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Physics;
using Kegloria.Engine.Rendering;
using Kegloria.Game.ads;
using Kegloria.Game.audio;
using Kegloria.Game.lane;
using Kegloria.Game.launcher;
using Kegloria.Game.scoreboard;
using Kegloria.Game.ui;
using static Kegloria.Game.modes.insects.BoardGeometry;

namespace Kegloria.Game.modes.insects;

/// <summary>
/// Build index 3, insect defence: the field with its base, the spawner and its ten insect templates,
/// the gun, the sentry and the runner, the launcher with its aim, rack and cameras, and the canvas
/// with the scoreboard, the base's hit points, the board's status and every control.
/// </summary>
public static class InsectScene
{
    public static void Build(Runtime runtime, GameMode mode)
    {
        PhysicsTuning.ApplyTo(runtime.Physics, PhysicsTuning.FieldGravity);
        runtime.CreateObject("music").AddComponent<MusicStart>();
        var radarMount = InsectField.Build(runtime);

        var main = runtime.CreateObject("Main Camera");
        main.Transform.Position = CameraStart;
        // A yaw of 90 turns an object's own +z onto the world's +x, the direction the gun fires;
        // both cameras share it and differ in pitch.
        main.Transform.EulerAngles = new Vector3(CameraPitch, 90, 0);
        main.AddComponent(new Camera { FieldOfView = 50, Depth = 0, Background = new Color(120, 170, 220) });
        var follow = runtime.CreateObject("cam");
        follow.Transform.EulerAngles = new Vector3(FollowCameraPitch, 90, 0);
        follow.AddComponent(new Camera { FieldOfView = 58, Depth = 1, Background = new Color(120, 170, 220) });
        var campos = runtime.CreateObject("campos");
        campos.Transform.Position = CameraRest;

        var defended = BuildBase(runtime, radarMount);
        var spawner = BuildSpawner(runtime);
        // One template serves both guns, so a change to the bullet alters the gun and the sentry
        // alike.
        var bullet = BulletTemplate.Create();
        var gun = InsectRigs.BuildGun(runtime, bullet);
        var sentry = InsectRigs.BuildSentry(runtime, bullet);
        var (launcher, aim) = BuildLauncher(runtime, mode, follow, campos);

        var tally = runtime.CreateObject("tally").AddComponent<InsectTally>();
        // Must be set before the tally's first frame, when it subscribes to the spawner's event;
        // with no spawner then, it would count nothing.
        tally.spawner = spawner;

        var board = ScoreboardCanvas.Build(runtime);
        // The layout records the board's box as it stands now as its wide arrangement, so the
        // board has to be built, and not yet moved, before this.
        var hud = new InsectHudLayout(board);
        var controls = InsectControls.Build(runtime, board, hud, launcher, aim, gun, sentry.Carrier, defended, spawner, tally);
        InsectRigs.BuildRunner(runtime, controls.Joystick);
        var note = ScoreboardCanvas.AddPanels(runtime, board, GameScenes.InsectDefence, noteLines: 3, scoreCaption: "Bowling score")!;
        var summary = runtime.CreateObject("defence summary").AddComponent<DefenceSummary>();
        (summary.spawner, summary.defended, summary.tally, summary.note) = (spawner, defended, tally, note);
        SettingsPanel.AddMusicHotkey(runtime, board.Canvas);
        AdsInScene.Add(runtime);
    }

    /// <summary>The base's trigger volume across the field in front of its wall, with its radar.</summary>
    private static CaterUI BuildBase(Runtime runtime, SceneObject radarMount)
    {
        var volume = runtime.CreateObject("base");
        // Centred between the trigger's two x limits and 3 up with a height of 6, so the volume
        // spans y 0 to 6. InsectTally measures from the same BaseTriggerMaxX to tell insects that
        // reached the base from those that left the field.
        volume.Transform.Position = new Vector3((BaseTriggerMinX + BaseTriggerMaxX) / 2f, 3f, CentreZ);
        volume.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(BaseTriggerMaxX - BaseTriggerMinX, 6f, FieldMaxZ - FieldMinZ) });
        var defended = volume.AddComponent<CaterUI>();

        var radar = runtime.CreateObject("radar", radarMount);
        radar.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        // Dish and post are two renderers on one object, so turning the radar turns both together.
        radar.AddComponent(new MeshRenderer { Shape = MeshShape.Cylinder, Size = new Vector3(2.4f, 0.15f, 2.4f), Offset = new Vector3(0, 0.9f, 0.5f), LocalRotation = EulerAngles.ToQuaternion(new Vector3(70, 0, 0)), Color = new Color(210, 215, 225) });
        radar.AddComponent(new MeshRenderer { Shape = MeshShape.Box, Size = new Vector3(0.2f, 1f, 0.2f), Offset = new Vector3(0, 0.5f, 0), Color = new Color(90, 95, 105) });
        runtime.CreateObject("sweeper").AddComponent<Caterpos>().caterpos = radar;
        return defended;
    }

    private static Caterclone BuildSpawner(Runtime runtime)
    {
        var point = runtime.CreateObject("caterpos");
        point.Transform.Position = SpawnStart;
        var spawner = runtime.CreateObject("spawner").AddComponent<Caterclone>();
        spawner.caterpos = point.Transform;
        // Keyed by creature name: a duplicate name throws here, and a name missing from
        // Creature.All throws at its lookup below, so renaming a creature means changing its line
        // too.
        var templates = Creature.All.ToDictionary(c => c.Name, InsectTemplate.Create);
        spawner.biexipu = templates["biexipu"];
        spawner.wenzi = templates["wenzi"];
        spawner.dahuangfeng = templates["dahuangfeng"];
        spawner.liedizhe = templates["liedizhe"];
        spawner.feitiantanglang = templates["feitiantanglang"];
        spawner.qingtingxiashi = templates["qingtingxiashi"];
        spawner.jinguitailang = templates["jinguitailang"];
        spawner.piaochong = templates["piaochong"];
        spawner.woniu = templates["woniu"];
        spawner.zhizhu = templates["zhizhu"];
        return spawner;
    }

    private static (CaterBall Launcher, FieldAim Aim) BuildLauncher(Runtime runtime, GameMode mode, SceneObject follow, SceneObject campos)
    {
        var spots = LauncherRig.BuildSpots(runtime, BallSpawn, RackSpawn);
        var aim = runtime.CreateObject("aim sweep").AddComponent<FieldAim>();
        aim.aim = spots.Arrow;

        // The next ball waits on a plinth behind the base's wall.
        var hand = runtime.CreateObject("rb1");
        hand.Transform.Position = new Vector3(-3f, 3.4f, CentreZ - 5f);
        var body = hand.AddComponent(new Rigidbody { UseGravity = false, Mass = PhysicsTuning.FieldBallMass });
        // The radius is doubled for the mesh size below, so the drawn ball matches its collider.
        hand.AddComponent(new SphereCollider { Radius = PhysicsTuning.BallRadius });
        hand.AddComponent(new MeshRenderer { Shape = MeshShape.Sphere, Size = new Vector3(2 * PhysicsTuning.BallRadius), Color = Color.FromHex(0x1F4FB8) });
        // The plinth is only drawn, with no collider; the ball stays up because its body ignores
        // gravity. Its centre is at 3.4 - 2.2 = 1.2, so it runs from y -0.05 to 2.45, just into
        // the ground. It belongs to the ball's object and moves with it.
        hand.AddComponent(new MeshRenderer { Shape = MeshShape.Box, Size = new Vector3(2.4f, 2.5f, 2.4f), Offset = new Vector3(0, -2.2f, 0), Color = new Color(70, 74, 92) });

        var launcher = LauncherRig.AddLauncher<CaterBall>(runtime, spots, follow, campos, BallTemplate.Create(PhysicsTuning.FieldBallMass));
        mode.Fit(launcher);
        launcher.rb1 = body;
        return (launcher, aim);
    }
}
