using System.Numerics;
using Kegloria.Engine.Animation;
using Kegloria.Engine.Core;
using Kegloria.Engine.Physics;
using Kegloria.Engine.Rendering;
using Kegloria.Engine.UI;
using Kegloria.Game.ads;
using Kegloria.Game.audio;
using Kegloria.Game.launcher;
using Kegloria.Game.modes;
using Kegloria.Game.scoreboard;
using Kegloria.Game.ui;
using Kegloria.Game.input;
using Kegloria.Game.instantreplay;
using Kegloria.Game.shots;

namespace Kegloria.Game.lane;

/// <summary>
/// The set every lane scene stands on (the classic game, level play, the frame challenge): the lane
/// with its door, the thrower's spot with the ball in hand and the aim arrow, the cameras, a launcher
/// of the scene's class and the scoreboard canvas with the throw, curve, camera and pause controls.
/// </summary>
public static class LaneScene
{
    // The bottom row's sides: the curve buttons reach 276 from the left edge, the throw control 244
    // from the right, and a gap; the power bar between them narrows to fit, down to its least width.
    private const float RowSides = 284;
    private const float PowerWidth = 460;
    private const float PowerLeastWidth = 200;
    private const float RowLeastWidth = 2 * RowSides + PowerLeastWidth;

    public sealed record LaneParts(ScoreboardCanvas.Parts Board, Rigidbody Hand);

    /// <summary>The lane set with a launcher that throws by <paramref name="mode"/>'s rules, whose own
    /// fields the scene then fits, and a scoreboard of the first <paramref name="frames"/> frames; the
    /// scene adds its own panels, then calls <see cref="FinishLane"/>.</summary>
    public static (TLauncher Launcher, LaneParts Parts) BuildLane<TLauncher>(Runtime runtime, GameMode mode, int frames = UI.Frames) where TLauncher : BallLauncher, new()
    {
        PhysicsTuning.ApplyTo(runtime.Physics);
        runtime.CreateObject("music").AddComponent<MusicStart>();
        runtime.Instantiate(LaneTemplate.Create(), Vector3.Zero);
        var door = BuildDoor(runtime);

        var main = runtime.CreateObject("Main Camera");
        main.Transform.Position = LaneGeometry.CameraStart;
        main.Transform.EulerAngles = new Vector3(12, 90, 0);
        main.AddComponent(new Camera { FieldOfView = 50, Depth = 0 });

        var follow = runtime.CreateObject("cam");
        follow.Transform.EulerAngles = new Vector3(12, 90, 0);
        follow.AddComponent(new Camera { FieldOfView = 55, Depth = 1 });
        var campos = runtime.CreateObject("campos");
        campos.Transform.Position = LaneGeometry.CameraRest;

        var spots = LauncherRig.BuildSpots(runtime, LaneGeometry.BallSpawn, LaneGeometry.RackSpawn);
        var aim = runtime.CreateObject("aim sweep").AddComponent<Ratote>();
        aim.pos1 = spots.Arrow;

        var hand = BuildBallInHand(runtime);
        var handView = hand.SceneObject.AddComponent(new BallReturnView { look = hand.SceneObject.GetRequiredComponent<MeshRenderer>(), start = LaneGeometry.BallSpawn });
        var thrower = runtime.CreateObject("thrower");
        thrower.AddComponent<Animator>();
        var animation = thrower.AddComponent<ani>();

        var board = ScoreboardCanvas.Build(runtime, frames, wide: ScoreboardCanvas.WideFits(runtime.Screen));
        var launcher = LauncherRig.AddLauncher<TLauncher>(runtime, spots, follow, campos);
        mode.Fit(launcher);
        launcher.door = door;
        handView.launcher = launcher;

        BuildControls(runtime, board, launcher, aim, animation, handView);
        if (frames == UI.Frames) board.Clearance.reflow = screen => FitBoard(board, screen);
        Celebration.Add(runtime, board.Canvas);
        var card = ShotCardView.Build(runtime, board.Canvas, clearance: board.Clearance);
        var shots = runtime.CreateObject("shot watch").AddComponent(new ShotWatch { launcher = launcher, view = card });
        InstantReplay.Add(runtime, board.Canvas, board.Clearance.row!, launcher, shots, card);
        return (launcher, new LaneParts(board, hand));
    }

    /// <summary>The scoreboard's end and pause panels, drawn above everything else (Play again reloads
    /// <paramref name="scene"/>), the music key and the ad service.</summary>
    public static void FinishLane(Runtime runtime, LaneParts parts, int scene)
    {
        ScoreboardCanvas.AddPanels(runtime, parts.Board, scene);
        SettingsPanel.AddMusicHotkey(runtime, parts.Board.Canvas);
        AdsInScene.Add(runtime);
    }

    // A UI scale chosen during the game takes the other board at once: the same cells with what they
    // show, all ten side by side or scrolling.
    private static void FitBoard(ScoreboardCanvas.Parts board, Screen screen)
    {
        var wide = ScoreboardCanvas.WideFits(screen);
        if (wide != board.Span.Scrolls) return;
        board.Span.Show(wide ? ScoreboardCanvas.ContentWidth : ScoreboardCanvas.ViewWidth, scrolls: !wide);
        board.Clearance.leastWidth = MathF.Max(board.Span.LeastWidth, RowLeastWidth);
    }

    private static void BuildControls(Runtime runtime, ScoreboardCanvas.Parts board, BallLauncher launcher, Ratote aim, ani animation, BallReturnView handView)
    {
        var canvas = board.Canvas;
        // The bottom row: curve controls at the left, the power bar in the middle, the throw control at
        // the right; the clearance moves it clear of the ad banner.
        var row = UiKit.Element(runtime, "controls row", canvas, new Vector2(0, 1), Vector2.Zero, new Vector2(UiKit.ReferenceSize.X, BannerClearance.RowHeight));
        board.Clearance.row = row.GetRequiredComponent<UIRect>();
        board.Clearance.leastWidth = MathF.Max(board.Span.LeastWidth, RowLeastWidth);
        board.Clearance.rollCamera = launcher.cam;
        var bottom = new Vector2(0.5f, 1);

        var throwButton = LaunchControls.AddThrow(runtime, row, launcher, aim, board.Board);
        throwButton.Pressed += animation.D;
        throwButton.Released += animation.U;
        throwButton.Released += handView.Release;

        var power = UiKit.Element(runtime, "power", row, bottom, new Vector2(0, -26), new Vector2(PowerWidth, 24));
        board.Clearance.rowMiddle = new BannerClearance.Middle(power.GetRequiredComponent<UIRect>(), PowerWidth, RowSides);
        launcher.lt = PaletteTint.On(power.AddComponent(new Slider()), p => p.Power);
        var charging = UiKit.Label(runtime, "ba", row, bottom, new Vector2(0, -56), new Vector2(460, 34), "POWER", 26, Theme.Accent);
        charging.Outline = Theme.CaptionOutline;
        launcher.ba = charging.SceneObject;

        var curves = LaunchControls.AddCurve(runtime, row, launcher, width: 120, fontSize: 26);
        // Chosen steady, the sweep never turns the arrow, not even in the first frame.
        aim.Enabled = !AimChoice.IsSteady(runtime.Preferences);
        runtime.CreateObject("steady aim").AddComponent(new SteadyAim { launcher = launcher, hand = handView, throwControl = throwButton, curves = curves, sweep = aim });

        // Under the pause button, clear of the full-width scoreboard.
        var camera = InputHint.On(UiKit.Button(runtime, "cc2", canvas, new Vector2(1, 0), new Vector2(-16, 92), new Vector2(92, 52), "", 20), "Cam ({0})", GameActions.Camera);
        camera.Bind(GameActions.Camera);
        camera.Clicked += launcher.cc2;
    }

    /// <summary>The next ball, waiting on the ball return at the thrower's right: held still while the
    /// throw control is held.</summary>
    private static Rigidbody BuildBallInHand(Runtime runtime)
    {
        // Tall enough that the ball shows over the side wall from the thrower's camera.
        const float standHeight = 2.6f;
        // Just beyond the thrower and against the wall, so that it stays in view in narrower windows.
        var place = new Vector3(LaneGeometry.BallSpawn.X + 3f, 0, LaneGeometry.InnerRightWallZ - LaneGeometry.WallThickness - 1.2f);
        var hand = runtime.CreateObject("rb1");
        hand.Transform.Position = place + new Vector3(0, standHeight + PhysicsTuning.BallRadius, 0);
        BallReturn.Build(runtime, hand.Transform.Position, PhysicsTuning.BallRadius);
        var body = hand.AddComponent(new Rigidbody { UseGravity = false, Mass = PhysicsTuning.BallMass });
        hand.AddComponent(new SphereCollider { Radius = PhysicsTuning.BallRadius });
        hand.AddComponent(BallTemplate.Look());
        return body;
    }

    /// <summary>The curtain behind the pins, lifted when a ball has come to rest.</summary>
    private static Animator BuildDoor(Runtime runtime)
    {
        var door = runtime.CreateObject("door");
        var width = LaneGeometry.InnerLeftWallZ - LaneGeometry.InnerRightWallZ;
        door.Transform.Position = new Vector3(LaneGeometry.PitX + 1.5f, 2f, LaneGeometry.CentreZ);
        door.AddComponent(new MeshRenderer { Shape = MeshShape.Box, Size = new Vector3(0.3f, 4f, width), Material = AlleyLook.Curtain() });
        var animator = door.AddComponent<Animator>();
        door.AddComponent<DoorLift>();
        return animator;
    }
}
