using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Input;
using Kegloria.Engine.Rendering;
using Kegloria.Engine.UI;
using Kegloria.Game.scoreboard;
using Kegloria.Game.ui;
using Kegloria.Game.input;

namespace Kegloria.Game.launcher;

/// <summary>The controls every launcher's scene has on its bottom row: the throw control at the right
/// and the two curve controls with their markers at the left.</summary>
public static class LaunchControls
{
    public const string ThrowButtonName = "throw";
    public const string LeftButtonName = "left";
    public const string RightButtonName = "right";

    private static readonly Color ThrowColour = new(200, 60, 60, 235);

    /// <summary>The throw control in its panel (the launcher's <c>F</c>), bound to the launcher, the
    /// aim and the scoreboard; a scene adds its own extra presses and releases after these.</summary>
    public static Button AddThrow(Runtime runtime, SceneObject row, BallLauncher launcher, AimSweep aim, UI board)
    {
        var panel = UiKit.Element(runtime, "F", row, new Vector2(1, 1), new Vector2(-24, -10), new Vector2(220, 88));
        var button = InputHint.On(UiKit.Button(runtime, ThrowButtonName, panel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220, 88), "", 28, ThrowColour), "HOLD\n{0}", GameActions.Throw);
        button.SceneObject.GetRequiredComponent<Image>().Roundness = 0.5f;
        button.Bind(GameActions.Throw);
        button.Pressed += launcher.D;
        button.Pressed += aim.D;
        // The scoreboard's step comes first so that the roll is counted before the ball is out.
        button.Released += board.U;
        button.Released += launcher.U;
        button.Released += aim.U;
        // Let go under a panel (pause): no throw on resume, the charge is called off.
        button.Dropped += launcher.CancelCharge;
        button.Dropped += aim.Cancel;
        launcher.F = panel;
        return button;
    }

    /// <summary>The curve controls (arrow keys) side by side from the row's left edge, each with the
    /// marker the launcher lights while its curve is on; returns the two controls.</summary>
    public static Button[] AddCurve(Runtime runtime, SceneObject row, BallLauncher launcher, float width, int fontSize)
    {
        var bottomLeft = new Vector2(0, 1);
        var leftX = 24f;
        var rightX = leftX + width + 12f;
        var left = InputHint.On(UiKit.Button(runtime, LeftButtonName, row, bottomLeft, new Vector2(leftX, -10), new Vector2(width, 64), "", fontSize), "< {0}", GameActions.CurveLeft);
        left.Bind(GameActions.CurveLeft);
        left.Pressed += launcher.left;
        var right = InputHint.On(UiKit.Button(runtime, RightButtonName, row, bottomLeft, new Vector2(rightX, -10), new Vector2(width, 64), "", fontSize), "{0} >", GameActions.CurveRight);
        right.Bind(GameActions.CurveRight);
        right.Pressed += launcher.right;
        launcher.leftimage = UiKit.Box(runtime, "leftimage", row, bottomLeft, new Vector2(leftX, -82), new Vector2(width, 10), Theme.Accent);
        launcher.rightimage = UiKit.Box(runtime, "rightimage", row, bottomLeft, new Vector2(rightX, -82), new Vector2(width, 10), Theme.Accent);
        return [left, right];
    }
}
