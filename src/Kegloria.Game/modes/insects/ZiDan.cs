using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Physics;

namespace Kegloria.Game.modes.insects;

/// <summary>
/// The automatic gun: a bullet every 0.2 s of game time from the muzzle along its forward, from the
/// first frame to the end of the scene. Its turret slides 0.1 per rendered frame along its own x
/// while a slide control is held, and stops by itself at local z 27 or 60; the scene turns the
/// turret so that its own x runs along its parent's z (own +x is parent +z).
/// </summary>
public class ZiDan : Behaviour
{
    private const float ShotInterval = 0.2f;
    private const float ShotImpulse = 500f;
    private const float SlideStep = 0.1f;
    private const float LowZ = 27f;
    private const float HighZ = 60f;

    public Template zidan = null!;
    public Transform pos = null!;
    public SceneObject paotai = null!;
    private float time;
    private int l = 2;

    /// <summary>Slide state: 0 sliding right, 1 sliding left, 2 standing.</summary>
    public int State => l;

    protected override void OnFrame()
    {
        // The time beyond 0.2 s is dropped, so it fires a little under five a second.
        time += Clock.DeltaTime;
        if (time >= ShotInterval)
        {
            var bullet = Instantiate(zidan, pos.Position);
            bullet.GetRequiredComponent<Rigidbody>().AddImpulse(pos.Forward * ShotImpulse);
            time = 0;
        }
        var turret = paotai.Transform;
        if (l == 0)
        {
            turret.Translate(new Vector3(-SlideStep, 0, 0));
            if (turret.LocalPosition.Z <= LowZ) l = 2;
        }
        if (l == 1)
        {
            turret.Translate(new Vector3(SlideStep, 0, 0));
            if (turret.LocalPosition.Z >= HighZ) l = 2;
        }
    }

    public void right() => l = 0;

    public void left() => l = 1;

    public void U() => l = 2;
}
