using System.Numerics;
using Kegloria.Engine.Core;

namespace Kegloria.Game.launcher;

/// <summary>
/// Turns an aim back and forth between yaw 60° and 120° by a fixed step per game frame (60 a second
/// whatever the monitor; not scaled by time, so it keeps turning while the game is paused), and
/// holds it still while the throw control is held.
/// </summary>
public abstract class AimSweep : Behaviour
{
    private const float LowYaw = 60;
    private const float HighYaw = 120;

    // 0 turning towards 60, 1 turning towards 120, 3 holding still.
    private int l;

    // The side of 90 the aim last came from: a release at exactly 90 counts as just off it on that side.
    private bool _cameFromAbove = true;

    /// <summary>The object turned.</summary>
    protected abstract SceneObject Turned { get; }

    /// <summary>Degrees per frame now, or null for no turn.</summary>
    protected abstract float? Step();

    /// <summary>Sweep state, for the scene's bot and tests.</summary>
    public int State => l;

    protected override void OnFrame()
    {
        if (Step() is not { } s) return;
        var aim = Turned.Transform;
        if (l == 0)
        {
            _cameFromAbove = true;
            aim.Rotate(Vector3.UnitY, -s);
            if (aim.EulerAngles.Y <= LowYaw) l = 1;
        }
        if (l == 1)
        {
            _cameFromAbove = false;
            aim.Rotate(Vector3.UnitY, s);
            if (aim.EulerAngles.Y >= HighYaw) l = 0;
        }
    }

    /// <summary>Throw control pressed: hold still.</summary>
    public void D() => l = 3;

    /// <summary>Throw control released: 1 s later resume away from the side the aim points to. Dead
    /// straight (exactly 90) counts as the side it came from, so it goes on the way it was turning:
    /// held there, every later throw would leave the aim frozen. Until then the aim keeps the
    /// direction of the throw.</summary>
    public void U()
    {
        var yaw = Turned.Transform.EulerAngles.Y;
        var above = yaw > 90 || (yaw == 90 && _cameFromAbove);
        Schedule(above ? nameof(cc1) : nameof(cc), 1);
    }

    /// <summary>A press called off (let go under a panel): turn on at once, away from the side aimed at.</summary>
    public void Cancel()
    {
        if (l == 3) l = Turned.Transform.EulerAngles.Y >= 90 ? 0 : 1;
    }

    public void cc() => l = 1;

    public void cc1() => l = 0;
}
