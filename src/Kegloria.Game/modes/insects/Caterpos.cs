using System.Numerics;
using Kegloria.Engine.Core;

namespace Kegloria.Game.modes.insects;

/// <summary>Sweeps an object about its own vertical axis between yaw 60 and 120, 2° per rendered frame.</summary>
public class Caterpos : Behaviour
{
    private const float Step = 2f;
    private const float LowYaw = 60f;
    private const float HighYaw = 120f;

    private int l;
    public SceneObject caterpos = null!;

    protected override void OnFrame()
    {
        var t = caterpos.Transform;
        if (l == 0)
        {
            t.Rotate(Vector3.UnitY, -Step);
            if (t.EulerAngles.Y <= LowYaw) l = 1;
        }
        if (l == 1)
        {
            t.Rotate(Vector3.UnitY, Step);
            if (t.EulerAngles.Y >= HighYaw) l = 0;
        }
    }
}
