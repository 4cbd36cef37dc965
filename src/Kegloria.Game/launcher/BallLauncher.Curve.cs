using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Physics;
using Kegloria.Game.record;

namespace Kegloria.Game.launcher;

// The curve controls and the sideways pushes they switch on.
public abstract partial class BallLauncher
{
    private const float CurveEndX = 70f;
    private const float LaneLeftZ = 48f;
    private const float LaneRightZ = 39f;

    private bool move;
    private bool move1;
    private int unmber;
    private int rightcount;
    private int leftcount;
    public SceneObject leftimage = null!;
    public SceneObject rightimage = null!;

    /// <summary>Left-curve control: the first press selects the left curve, the next switches it off.</summary>
    public void left()
    {
        NoteCurve(CurveSide.Left);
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
        NoteCurve(CurveSide.Right);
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

    // A selection takes effect a frame after its press; switching off clears only its own side.
    private void SelectCurve()
    {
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

    // Every ball stop starts the next roll with no curve.
    private void ClearCurve()
    {
        move = false;
        move1 = false;
        leftcount = 0;
        unmber = 3;
        rightcount = 0;
        leftimage.SetActive(false);
        rightimage.SetActive(false);
    }

    // A ball on an edge of the band is put just outside it, where it is pushed no more.
    private static void KeepOffEdges(SceneObject rolling)
    {
        var p = rolling.Transform.Position;
        if (p.Z >= LaneLeftZ) rolling.Transform.Position = p with { Z = 48.5f };
        else if (p.Z <= LaneRightZ) rolling.Transform.Position = p with { Z = 38.5f };
    }
}
