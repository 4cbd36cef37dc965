using System.Globalization;
using System.Numerics;
using Kegloria.Engine.Animation;
using Kegloria.Engine.Core;
using Kegloria.Engine.Physics;
using Kegloria.Engine.UI;
using Kegloria.Game.state;

namespace Kegloria.Game.bowling;

/// <summary>
/// The classic launcher: the throw control charges a power bar and throws a ball along the aim, the
/// curve controls push the rolling ball sideways, a camera follows it, and once it has stopped the
/// launcher clears the lane, puts up racks, skips the second roll after a strike, scrolls the
/// scoreboard and ends the game after the last roll. Lane axes: the ball runs towards +x, the lane's
/// band is 39 ≤ z ≤ 48 and +z is the thrower's left.
/// </summary>
public partial class ball1 : BowL
{
    private const float ScrollStep = 0.143f;
    private const float CurveEndX = 70f;
    private const float CameraHandOverX = 50f;
    private const float LaneLeftZ = 48f;
    private const float LaneRightZ = 39f;

    public Scrollbar scrollbar = null!;
    public float scrollSpeed = 0.1f;
    public Transform pos = null!;
    public Transform pos1 = null!;
    public Template ball = null!;
    private SceneObject? clone;
    public Animator door = null!;
    public int ScrollBgm1;
    private float startTime;
    public Slider lt = null!;
    private float Maxtime = 3;
    private float currenttime;
    private bool isholding;
    public Rigidbody rb1 = null!;
    public SceneObject ba = null!;
    public Template ping = null!;
    public Transform pos2 = null!;
    public Transform campos = null!;
    private SceneObject? clone1;
    public SceneObject cam = null!;
    public SceneObject F = null!;
    public Transform? player;
    public Transform? player1;
    public Transform firepos = null!;
    public bool Y;
    private bool move;
    private bool move1;
    private float force;
    private float checktime;
    private Vector3 lastposx;
    private int unmber;
    private int rightcount;
    private int leftcount;
    public SceneObject leftimage = null!;
    public SceneObject rightimage = null!;
    public SceneObject? Obstaclover;
    public SceneObject? nextleve;
    public SceneObject? nextleve1;

    /// <summary>The ball rolling now, if any.</summary>
    public SceneObject? RollingBall => clone is { IsDestroyed: false } ? clone : null;

    /// <summary>The rack standing now.</summary>
    public SceneObject? Rack => clone1;

    /// <summary>Size of the last throw's impulse.</summary>
    public float LastForce => force;

    protected override void OnFirstFrame()
    {
        if (Music.scenes == 1) Obstaclover?.SetActive(false);
        ba.SetActive(false);
        cc1();
        Log.Info("lastposx" + lastposx.ToString(null, CultureInfo.InvariantCulture));
        cam.SetActive(false);
        leftimage.SetActive(false);
        rightimage.SetActive(false);
        scrollbar.Value = 0;
    }

    protected override void OnFrame()
    {
        // A selection takes effect a frame after its press; switching off clears only its own side.
        if (unmber == 1 && leftimage is not null)
        {
            move = true;
            move1 = false;
        }
        if (unmber == 2 && rightimage is not null)
        {
            move = false;
            move1 = true;
        }
    }

    protected override void OnPhysicsStep()
    {
        if (isholding && currenttime < Maxtime)
        {
            currenttime += Clock.DeltaTime;
            lt.Value = currenttime / Maxtime;
        }
        if (RollingBall is not { } rolling) return;

        if (move) leftball();
        if (move1) rightball();
        FollowCamera(rolling);
        CheckStopped(rolling);
    }

    /// <summary>Throw control pressed: hold the hand still and charge the power bar.</summary>
    public void D()
    {
        startTime = Clock.Time;
        isholding = true;
        currenttime = 0;
        Freeze();
        ba.SetActive(true);
    }

    /// <summary>Throw control released: the ball goes 0.25 s later.</summary>
    public void U()
    {
        Schedule(nameof(cc), 0.25f);
        F.SetActive(false);
        Y = true;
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
        var held = Clock.Time - startTime;
        force = ForceFor(held);
        body.AddImpulse(firepos.Forward * force);
        thrown.Transform.SetParent(null, keepWorld: true);
        body.UseGravity = true;
        isholding = false;
        currenttime = 0;
        lt.Value = 0;
        UnFreeZe();
        ba.SetActive(false);
    }

    /// <summary>Impulse for a throw control held <paramref name="heldSeconds"/>: 525 up to 1.5 s,
    /// rising to 1400 at 4 s.</summary>
    public static float ForceFor(float heldSeconds) => Math.Min(Math.Max(heldSeconds, 1.5f), 4f) * 350f;

    /// <summary>Left-curve control: the first press selects the left curve, the next switches it off.</summary>
    public void left()
    {
        unmber = 1;
        leftimage.SetActive(true);
        rightimage.SetActive(false);
        var old = leftcount;
        leftcount++;
        if (rightcount % 2 == 1) rightcount++;
        if (old % 2 == 1)
        {
            unmber = 3;
            leftimage.SetActive(false);
            rightimage.SetActive(false);
            move = false;
        }
    }

    /// <summary>Right-curve control, the mirror image of <see cref="left"/>.</summary>
    public void right()
    {
        unmber = 2;
        rightimage.SetActive(true);
        leftimage.SetActive(false);
        var old = rightcount;
        rightcount++;
        if (leftcount % 2 == 1) leftcount++;
        if (old % 2 == 1)
        {
            unmber = 3;
            leftimage.SetActive(false);
            rightimage.SetActive(false);
            move1 = false;
        }
    }

    /// <summary>Push towards +z (the thrower's left) while the ball is on the lane before x = 70.</summary>
    public void leftball()
    {
        if (RollingBall is not { } rolling) return;
        var p = rolling.Transform.Position;
        if (!(p.X < CurveEndX && p.Z >= LaneRightZ && p.Z <= LaneLeftZ)) return;
        rolling.GetRequiredComponent<Rigidbody>().AddForce(Vector3.UnitZ * CurvePush(firepos.EulerAngles.Y));
        KeepOffEdges(rolling);
    }

    /// <summary>Push towards −z; its band is open at both edges.</summary>
    public void rightball()
    {
        if (RollingBall is not { } rolling) return;
        var p = rolling.Transform.Position;
        if (!(p.X < CurveEndX && p.Z > LaneRightZ && p.Z < LaneLeftZ)) return;
        rolling.GetRequiredComponent<Rigidbody>().AddForce(-Vector3.UnitZ * CurvePush(firepos.EulerAngles.Y));
        KeepOffEdges(rolling);
    }

    /// <summary>Size of the curve push for an aim yaw: gentle near straight, stronger towards the ends
    /// of the sweep; nothing at exactly 80 or 100 or outside 60..120.</summary>
    public static float CurvePush(float yaw)
    {
        var push = 0f;
        if (yaw > 80 && yaw < 100) push = 50;
        if (yaw > 60 && yaw < 80) push = 80;
        if (yaw > 100 && yaw < 120) push = 80;
        return push;
    }

    // A ball on an edge of the band is put just outside it, where it is pushed no more.
    private static void KeepOffEdges(SceneObject rolling)
    {
        var p = rolling.Transform.Position;
        if (p.Z >= LaneLeftZ) rolling.Transform.Position = p with { Z = 48.5f };
        else if (p.Z <= LaneRightZ) rolling.Transform.Position = p with { Z = 38.5f };
    }

    /// <summary>Camera control: stop following and go to the rest position.</summary>
    public void cc2()
    {
        PlaceCameraAtRest();
        Y = false;
    }

    private void FollowCamera(SceneObject rolling)
    {
        if (!Y) return;
        cam.SetActive(true);
        var p = rolling.Transform.Position;
        cam.Transform.Position = new Vector3(p.X - 5, p.Y + 1, p.Z);
        if (p.X >= CameraHandOverX)
        {
            PlaceCameraAtRest();
            Y = false;
        }
    }

    private void PlaceCameraAtRest() => cam.Transform.Position = campos.Position + new Vector3(0, 2, 0);

    /// <summary>Every 2 s: a ball that moved less than 2 units since the last check has stopped.</summary>
    private void CheckStopped(SceneObject rolling)
    {
        checktime += Clock.DeltaTime;
        if (checktime < 2) return;
        checktime = 0;
        var p = rolling.Transform.Position;
        if (Vector3.Distance(p, lastposx) >= 2)
        {
            lastposx = p;
            return;
        }
        BallStopped(rolling);
        if (Music.scenes == 1) LevelEnd();
        AfterRoll();
    }

    private void BallStopped(SceneObject rolling)
    {
        cam.SetActive(false);
        door.SetBool("Open", true);
        door.SetBool("Close", false);
        Destroy(rolling);
        clone = null;
        F.SetActive(true);
        UI.insat.Bz();
        move = false;
        move1 = false;
        leftcount = 0;
        unmber = 3;
        rightcount = 0;
        leftimage.SetActive(false);
        rightimage.SetActive(false);
        UI.insat.bz = true;
    }

    private void LevelEnd()
    {
        var board = UI.insat;
        if (board.count % 2 == 0) Obstaclover?.SetActive(true);
        if (board.Fs == 10 && board.count == 1)
        {
            board.count++;
            Obstaclover?.SetActive(true);
        }
        var few = board.Fs + board.Fs1 <= 3;
        nextleve?.SetActive(!few);
        nextleve1?.SetActive(few);
    }

    /// <summary>Control of the level-end panel: close it.</summary>
    public void ZaOVER() => Obstaclover?.SetActive(false);

    /// <summary>End of the game: final total, end panel, time stopped.</summary>
    public void over()
    {
        UI.insat.Zf();
        UI.insat.cc();
        Runtime.Clock.TimeScale = 0;
    }

    private void Freeze() => rb1.FreezeAll = true;

    private void UnFreeZe() => rb1.FreezeAll = false;

    /// <summary>A new rack at its spawn point, turned so that its head pin faces the thrower.</summary>
    private void cc1()
    {
        clone1 = Instantiate(ping, pos2.Position);
        if (clone1.Tag != "cater") clone1.Transform.Rotate(Vector3.UnitY, 90);
    }
}
