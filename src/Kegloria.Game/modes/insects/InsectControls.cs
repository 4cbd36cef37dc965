/*
 * Builds the on-screen controls and read-outs of insect defence and wires each one to the object
 * it drives. Build lays out the bottom row and the top-right buttons, then has BuildBasePanel and
 * BuildSentryPanel make the two panels. Control flows out through button events and bound input
 * actions; read-outs flow in through widgets stored on the launcher, the defended base and a
 * BoardStatus. Many elements get a second, packed place through hud.Add, so a change to their
 * normal place usually needs a matching look at the packed one.
 */
using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Input;
using Kegloria.Engine.Rendering;
using Kegloria.Engine.UI;
using Kegloria.Game.launcher;
using Kegloria.Game.scoreboard;
using Kegloria.Game.ui;
using Kegloria.Game.input;

namespace Kegloria.Game.modes.insects;

/// <summary>
/// The insect defence's controls on the scoreboard's canvas. Bottom row, left to right: the curve
/// controls (arrow keys), the runner's stick (A and D), the gun's slide (Q and E, held), the power bar
/// and the throw control (Space). Top left: the base's hit points, its fallen banner and the board's
/// status. Top right: End (the End key), camera and pause. Right side: the sentry's controls.
/// </summary>
public static class InsectControls
{
    /// <summary>
    /// Name of the End button's scene object, not its caption: the visible text comes from the hint
    /// format given where the button is built.
    /// </summary>
    public const string EndButtonName = "End";

    private static readonly Color BaseBar = new(220, 70, 60);
    private static readonly Color Warning = new(255, 90, 70);

    /// <summary>
    /// The two controls handed back to Build's caller; the others are wired up inside Build and
    /// reached through events or the fields it fills.
    /// </summary>
    public sealed record Parts(Joystick Joystick, Button Throw);

    /// <summary>
    /// Expects the game objects to exist already, since it subscribes their methods and writes its
    /// widgets into their fields. Offsets count from the anchor with y growing downwards, so in the
    /// bottom row a negative y lifts a control off the lower edge.
    /// </summary>
    public static Parts Build(Runtime runtime, ScoreboardCanvas.Parts board, InsectHudLayout hud, CaterBall launcher, FieldAim aim, ZiDan gun, Obstaclemove sentry, CaterUI defended, Caterclone spawner, InsectTally tally)
    {
        var canvas = board.Canvas;
        var row = UiKit.Element(runtime, "controls row", canvas, new Vector2(0, 1), Vector2.Zero, new Vector2(1280, BannerClearance.RowHeight));
        board.Clearance.row = row.GetRequiredComponent<UIRect>();
        // Reads launcher.cam on the spot, so the camera must be assigned before Build runs; a
        // camera set later would not reach the clearance.
        board.Clearance.rollCamera = launcher.cam;
        var bottomLeft = new Vector2(0, 1);

        LaunchControls.AddCurve(runtime, row, launcher, width: 110, fontSize: 24);

        var stickBase = UiKit.Box(runtime, "joystick", row, bottomLeft, new Vector2(272, -6), new Vector2(92, 92), new Color(20, 24, 36, 170));
        stickBase.GetRequiredComponent<Image>().Roundness = 0.5f;
        // RunnerAxis is the same action that the autoplay bot scripts, so stick, keys and bot all
        // steer the runner through one input.
        var joystick = stickBase.AddComponent(new Joystick { SnapHorizontal = true, HorizontalAction = GameActions.RunnerAxis, VerticalAction = GameActions.RunnerStickVertical });
        var stickCaption = UiKit.Label(runtime, "joystick caption", row, bottomLeft, new Vector2(272, -98), new Vector2(92, 20), "", 16);
        stickCaption.Outline = Theme.CaptionOutline;
        // The label is made with empty text because the hint supplies it, putting the action's
        // input in place of {0}.
        InputHint.On(stickCaption, "Runner {0}", GameActions.RunnerAxis);

        var gunLeft = InputHint.On(UiKit.Button(runtime, "gun left", row, bottomLeft, new Vector2(384, -10), new Vector2(96, 64), "", 22, new Color(90, 96, 110, 235)), "{0} Gun", GameActions.GunLeft);
        gunLeft.Bind(GameActions.GunLeft);
        // The gun slides while the button is held: Pressed starts it and Released calls gun.U.
        // Both gun buttons share that same release handler, so a change to U affects either
        // direction.
        gunLeft.Pressed += gun.left;
        gunLeft.Released += gun.U;
        var gunRight = InputHint.On(UiKit.Button(runtime, "gun right", row, bottomLeft, new Vector2(488, -10), new Vector2(96, 64), "", 22, new Color(90, 96, 110, 235)), "Gun {0}", GameActions.GunRight);
        gunRight.Bind(GameActions.GunRight);
        gunRight.Pressed += gun.right;
        gunRight.Released += gun.U;

        var power = UiKit.Element(runtime, "power", row, bottomLeft, new Vector2(612, -30), new Vector2(360, 24));
        // The launcher keeps the slider itself, while its colour is picked from the palette by a
        // function instead of being fixed here.
        launcher.lt = PaletteTint.On(power.AddComponent(new Slider()), p => p.Power);
        var charging = UiKit.Label(runtime, "ba", row, bottomLeft, new Vector2(612, -60), new Vector2(360, 30), "POWER", 24, Theme.Accent);
        charging.Outline = Theme.CaptionOutline;
        // Packed, the bar lies over the gun's controls with its caption on it: the row has no room.
        hud.Add(power, bottomLeft, new Vector2(384, -78), new Vector2(200, 24));
        // Same packed rectangle as the bar's. Its 200 units from x 384 end at 584, just where the
        // right gun button ends (488 + 96), and y -78 clears the buttons' tops, which reach 74.
        hud.Add(charging.SceneObject, bottomLeft, new Vector2(384, -78), new Vector2(200, 24));
        launcher.ba = charging.SceneObject;

        var throwButton = LaunchControls.AddThrow(runtime, row, launcher, aim, board.Board);

        var topRight = new Vector2(1, 0);
        var camera = InputHint.On(UiKit.Button(runtime, "cc2", canvas, topRight, new Vector2(-96, 16), new Vector2(110, 64), "", 22), "Cam ({0})", GameActions.Camera);
        camera.Bind(GameActions.Camera);
        camera.Clicked += launcher.cc2;
        var end = InputHint.On(UiKit.Button(runtime, EndButtonName, canvas, topRight, new Vector2(-216, 16), new Vector2(110, 64), "", 20, new Color(150, 60, 60, 235)), "End ({0})", GameActions.End);
        end.Bind(GameActions.End);
        end.Clicked += launcher.over;
        // Packed, End goes over Cam beside the pause button.
        hud.Add(end.SceneObject, topRight, new Vector2(-90, 16));
        // End, 64 high from 16, ends at 80, so Cam starts at 88 with a gap of 8.
        hud.Add(camera.SceneObject, topRight, new Vector2(-90, 88));

        BuildBasePanel(runtime, canvas, defended, spawner, tally);
        BuildSentryPanel(runtime, canvas, sentry, hud);
        return new Parts(joystick, throwButton);
    }

    /// <summary>
    /// Creates the base's read-outs and shares them out: the hit-point label goes to the defended
    /// base, the wave and count labels and the banner to a BoardStatus.
    /// </summary>
    private static void BuildBasePanel(Runtime runtime, SceneObject canvas, CaterUI defended, Caterclone spawner, InsectTally tally)
    {
        var topLeft = Vector2.Zero;
        var panel = UiKit.Box(runtime, "base panel", canvas, topLeft, new Vector2(12, 12), new Vector2(300, 136), Theme.Panel);
        UiKit.Label(runtime, "base title", panel, topLeft, new Vector2(12, 6), new Vector2(120, 28), "BASE", 22, Theme.Accent).Align = TextAlign.Left;
        var label = UiKit.Label(runtime, "Hp", panel, topLeft, new Vector2(130, 4), new Vector2(160, 32), "HP:100", 28);
        label.Align = TextAlign.Right;
        defended.Hp = label;
        // Same place and size as the bar made next, so this dark colour shows wherever the bar
        // does not cover it.
        UiKit.Box(runtime, "HP back", panel, topLeft, new Vector2(12, 40), new Vector2(276, 18), new Color(40, 20, 20));
        // Takes its name from CaterUI's constant, and no reference to the bar is handed over, so
        // keep the constant and not a literal.
        var bar = UiKit.Box(runtime, CaterUI.BarName, panel, topLeft, new Vector2(12, 40), new Vector2(276, 18), BaseBar);
        bar.GetRequiredComponent<Image>().Roundness = 0.3f;
        var wave = UiKit.Label(runtime, "wave", panel, topLeft, new Vector2(12, 66), new Vector2(276, 28), "", 20);
        wave.Align = TextAlign.Left;
        var counts = UiKit.Label(runtime, "counts", panel, topLeft, new Vector2(12, 98), new Vector2(276, 28), "", 17, new Color(200, 206, 220));
        counts.Align = TextAlign.Left;

        // Sits 6 below the base panel, which ends at 12 + 136 = 148; a taller panel must push it
        // down.
        var fallen = UiKit.Box(runtime, "base fallen", canvas, topLeft, new Vector2(12, 154), new Vector2(300, 62), new Color(70, 12, 12, 245));
        UiKit.Label(runtime, "fallen text", fallen, new Vector2(0.5f, 0), new Vector2(0, 4), new Vector2(290, 30), "THE BASE HAS FALLEN", 22, Warning);
        InputHint.On(UiKit.Label(runtime, "fallen hint", fallen, new Vector2(0.5f, 0), new Vector2(0, 34), new Vector2(290, 24), "", 18), "Fight on, or press {0}", GameActions.End);

        // Lives on an object of its own, not under the panel. Its fields are filled only after it
        // has been added, so it must not rely on them while being added.
        var status = runtime.CreateObject("board status").AddComponent<BoardStatus>();
        status.spawner = spawner;
        status.defended = defended;
        status.tally = tally;
        status.wave = wave;
        status.counts = counts;
        status.fallenBanner = fallen;
    }

    /// <summary>
    /// Normally a column at the right edge; packed, a strip at the top right. The panel and its
    /// children are each registered with the hud, because the children change anchor and place
    /// inside the panel too.
    /// </summary>
    private static void BuildSentryPanel(Runtime runtime, SceneObject canvas, Obstaclemove sentry, InsectHudLayout hud)
    {
        var rightMiddle = new Vector2(1, 0.5f);
        var panel = UiKit.Box(runtime, "sentry panel", canvas, rightMiddle, new Vector2(-12, -20), new Vector2(172, 262), Theme.Panel);
        var topLeft = Vector2.Zero;
        // Packed, a strip under End and Cam: the title over the turn keys at its left, the four
        // controls two by two beside them.
        hud.Add(panel, new Vector2(1, 0), new Vector2(-12, InsectHudLayout.SentryStripTop), new Vector2(InsectHudLayout.SentryStripWidth, InsectHudLayout.SentryStripHeight));
        var top = new Vector2(0.5f, 0);
        hud.Add(UiKit.Label(runtime, "sentry title", panel, top, new Vector2(0, 6), new Vector2(160, 26), "SENTRY", 20, Theme.Accent).SceneObject, topLeft, new Vector2(12, 12), new Vector2(90, 26));
        var face = new Color(70, 100, 90, 235);
        // Sentry buttons act once per click, unlike the gun's held ones.
        SentryButton(runtime, panel, hud, "sentry back", 0, "Slide in ({0})", GameActions.SentryIn, face).Clicked += sentry.right;
        SentryButton(runtime, panel, hud, "sentry out", 1, "Slide out ({0})", GameActions.SentryOut, face).Clicked += sentry.left;
        SentryButton(runtime, panel, hud, "sentry aim", 2, "Aim ({0})", GameActions.SentryAim, face).Clicked += sentry.U;
        SentryButton(runtime, panel, hud, "sentry hold", 3, "Hold ({0})", GameActions.SentryHold, face).Clicked += sentry.D;
        // Aiming turns by a drag, or by the turn keys or the right stick.
        var turn = InputHint.On(UiKit.Label(runtime, "sentry turn", panel, top, new Vector2(0, 228), new Vector2(160, 24), "", 16), "Turn {0}", GameActions.SentryTurn);
        hud.Add(turn.SceneObject, topLeft, new Vector2(12, 48), new Vector2(90, 24));
        // A separate object outside the panel that shares the label's name; the sentry is set in
        // the initializer, before the component is added.
        runtime.CreateObject("sentry turn").AddComponent(new SentryTurn { sentry = sentry });
    }

    /// <summary>
    /// Places a button by its index in both layouts. In the column, index 3 lies at y 36 + 48 * 3 =
    /// 180 and ends at 222, just above the turn label at 228. Packed, the remainder picks the
    /// column and whole-number division the row, so index 3 goes to (286, 46). A fifth button would
    /// run into the turn label.
    /// </summary>
    private static Button SentryButton(Runtime runtime, SceneObject panel, InsectHudLayout hud, string name, int index, string caption, InputAction action, Color face)
    {
        var button = InputHint.On(UiKit.Button(runtime, name, panel, new Vector2(0.5f, 0), new Vector2(0, 36 + 48 * index), new Vector2(156, 42), "", 19, face), caption, action);
        button.Bind(action);
        hud.Add(button.SceneObject, Vector2.Zero, new Vector2(110 + 176 * (index % 2), 6 + 40 * (index / 2)), new Vector2(170, 34));
        return button;
    }
}
