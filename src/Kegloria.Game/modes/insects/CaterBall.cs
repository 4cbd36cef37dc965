using Kegloria.Engine.Physics;
using Kegloria.Game.launcher;

namespace Kegloria.Game.modes.insects;

/// <summary>
/// The insect-defence launcher: the shared throw, curve, camera and stop check of the launcher core,
/// one rack put up at start and, after every ball, that rack's fallen pins cleared. No scoreboard
/// rules, no lane door, no level panels; the game ends only through the End control's <c>over</c>.
/// </summary>
public class CaterBall : BallLauncher
{
    /// <summary>The constants this launcher throws by. The follow camera rides high and well back:
    /// at the lane's height it went through the gun and the beetles on the field.</summary>
    public static readonly LauncherRules Defaults = new(Maxtime: 3, MinimumHold: 1.5f, LogsStart: true, OpensDoor: false, HonoursCaterTag: true,
        FollowHeight: BoardGeometry.FollowCameraHeight, FollowBehind: BoardGeometry.FollowCameraBehind);

    public Rigidbody rb1 = null!;

    public CaterBall() : base(Defaults) { }

    protected override Rigidbody Hand => rb1;

    protected override void AfterStop() => RemoveFallenPins();
}
