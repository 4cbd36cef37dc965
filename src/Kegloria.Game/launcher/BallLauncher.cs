using System.Globalization;
using System.Numerics;
using Kegloria.Engine.Animation;
using Kegloria.Engine.Core;
using Kegloria.Engine.Physics;
using Kegloria.Engine.UI;
using Kegloria.Game.pins;
using Kegloria.Game.scoreboard;

namespace Kegloria.Game.launcher;

/// <summary>
/// What every ball launcher does the same way: the throw control charges a power bar and throws a
/// ball along the aim, the curve controls push the rolling ball sideways, a camera follows it, a stop
/// check every 2 s ends the roll, and racks are put up and cleared. Each launcher gives its
/// <see cref="LauncherRules"/> and says what happens once a ball has stopped. Lane axes: the ball runs
/// towards +x, the lane's band is 39 ≤ z ≤ 48 and +z is the thrower's left.
/// </summary>
public abstract partial class BallLauncher : BowL
{
    private const float CameraHandOverX = 50f;


    public Transform pos = null!;
    public Transform pos1 = null!;
    public Template ball = null!;
    private SceneObject? clone;
    public Animator door = null!;
    public int ScrollBgm1;
    private float startTime;
    public Slider lt = null!;
    private float Maxtime => Rules.Maxtime;
    private float currenttime;
    private bool isholding;
    public SceneObject ba = null!;
    public Template ping = null!;
    public Transform pos2 = null!;
    public Transform campos = null!;
    private SceneObject? clone1;
    public SceneObject cam = null!;
    public SceneObject F = null!;
    public Transform firepos = null!;
    public bool Y;
    private float force;
    private float checktime;
    private Vector3 lastposx;

    protected BallLauncher(LauncherRules rules) => Rules = rules;

    /// <summary>The launcher's own constants unless its scene's mode gives others, before its first frame.</summary>
    public LauncherRules Rules { get; set; }

    /// <summary>The ball rolling now, if any.</summary>
    public SceneObject? RollingBall => clone is { IsDestroyed: false } ? clone : null;

    /// <summary>The rack standing now.</summary>
    public SceneObject? Rack => clone1;

    /// <summary>Size of the last throw's impulse.</summary>
    public float LastForce => force;

    /// <summary>The next ball in the thrower's hand, held still while the throw control is held.</summary>
    protected abstract Rigidbody Hand { get; }

    protected override void OnFirstFrame()
    {
        ba.SetActive(false);
        cc1();
        if (Rules.LogsStart) Log.Info("lastposx" + lastposx.ToString(null, CultureInfo.InvariantCulture));
        cam.SetActive(false);
        leftimage.SetActive(false);
        rightimage.SetActive(false);
        OnStart();
    }

    /// <summary>The launcher's own panels and bars, set up before its first frame.</summary>
    protected virtual void OnStart() { }

    protected override void OnFrame() => SelectCurve();

    protected override void OnPhysicsStep()
    {
        if (isholding && currenttime < Maxtime)
        {
            currenttime += Clock.DeltaTime;
            lt.Value = currenttime / Maxtime;
        }
        if (RollingBall is not { } rolling) return;

        checktime += Clock.DeltaTime;
        if (move) leftball();
        if (move1) rightball();
        FollowCamera(rolling);
        if (HasStopped(rolling)) StopBall(rolling);
    }

    /// <summary>Throw control pressed: hold the hand still and charge the power bar.</summary>
    public void D()
    {
        startTime = Clock.Time;
        isholding = true;
        currenttime = 0;
        Freeze();
        ba.SetActive(true);
        NotePress();
    }

    /// <summary>Throw control let go under the pause panel: the charge is called off, the bar empty
    /// and hidden, and the next press starts afresh.</summary>
    public void CancelCharge()
    {
        if (!isholding) return;
        isholding = false;
        currenttime = 0;
        lt.Value = 0;
        UnFreeZe();
        ba.SetActive(false);
    }

    /// <summary>Throw control released: the ball goes 0.25 s later.</summary>
    public void U()
    {
        Schedule(nameof(cc), 0.25f);
        F.SetActive(false);
        Y = true;
        NoteRelease();
    }

    /// <summary>The throw: a new ball at the spawn point, pushed along the aim by a force that grows
    /// with the time held (release delay included).</summary>
    public void cc()
    {
        var thrown = Instantiate(ball, pos1.Position);
        clone = thrown;
        lastposx = thrown.Transform.Position;
        var body = thrown.GetRequiredComponent<Rigidbody>();
        body.UseGravity = false;
        thrown.Transform.SetParent(pos, keepWorld: true);
        force = Rules.ForceFor(Clock.Time - startTime);
        body.AddImpulse(firepos.Forward * force);
        NoteThrow(force, firepos.EulerAngles.Y);
        thrown.Transform.SetParent(null, keepWorld: true);
        body.UseGravity = true;
        isholding = false;
        currenttime = 0;
        lt.Value = 0;
        UnFreeZe();
        ba.SetActive(false);
    }

    /// <summary>Camera control: stop following and go to the rest position.</summary>
    public void cc2()
    {
        PlaceCameraAtRest();
        Y = false;
    }

    /// <summary>End of the game on the scoreboard: final total, end panel, time stopped.</summary>
    public virtual void over()
    {
        UI.insat.Zf();
        UI.insat.cc();
        Runtime.Clock.TimeScale = 0;
    }

    private void FollowCamera(SceneObject rolling)
    {
        if (!Y) return;
        cam.SetActive(true);
        var p = rolling.Transform.Position;
        cam.Transform.Position = new Vector3(p.X - Rules.FollowBehind, p.Y + Rules.FollowHeight, p.Z);
        if (p.X >= CameraHandOverX)
        {
            PlaceCameraAtRest();
            Y = false;
        }
    }

    private void PlaceCameraAtRest() => cam.Transform.Position = campos.Position + new Vector3(0, 2, 0);

    /// <summary>Every 2 s: a ball that moved less than 2 units since the last check has stopped.</summary>
    private bool HasStopped(SceneObject rolling)
    {
        if (checktime < 2) return false;
        checktime = 0;
        var p = rolling.Transform.Position;
        if (Vector3.Distance(p, lastposx) < 2) return true;
        lastposx = p;
        return false;
    }

    private void StopBall(SceneObject rolling)
    {
        cam.SetActive(false);
        if (Rules.OpensDoor)
        {
            door.SetBool("Open", true);
            door.SetBool("Close", false);
        }
        Destroy(rolling);
        clone = null;
        F.SetActive(true);
        ClearCurve();
        NoteStop();
        AfterStop();
    }

    /// <summary>What the launcher does once the ball has been removed and the throw control is back.</summary>
    protected abstract void AfterStop();

    private void Freeze() => Hand.FreezeAll = true;

    private void UnFreeZe() => Hand.FreezeAll = false;
}
