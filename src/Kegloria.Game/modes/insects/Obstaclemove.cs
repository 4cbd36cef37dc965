using System.Globalization;
using System.Numerics;
using Kegloria.Engine.Animation;
using Kegloria.Engine.Core;
using Kegloria.Engine.Physics;

namespace Kegloria.Game.modes.insects;

/// <summary>
/// The turret carrier: its slide controls move the turret 0.1 per rendered frame along the turret's
/// own x, held at local z 8 and 18 with the run animation going on, until a control or a hit on a
/// boundary ("bianjie") changes the state. While aiming, dragging the pointer sideways turns the
/// carrier about its own vertical axis. The scene turns the turret so that its own +x runs along its
/// parent's −z.
/// </summary>
public class Obstaclemove : Behaviour
{
    public const string BoundaryTag = "bianjie";
    private const float SlideStep = 0.1f;
    private const float RailX = -9f;
    private const float RightStopZ = 8f;
    private const float LeftStopZ = 18f;

    private Vector2 initialMousePosition;
    private Quaternion initialRotation;
    public float rotationSpeed = 0.1f;
    private int l = 2;
    public SceneObject paotai = null!;
    public Animator player = null!;

    /// <summary>The state <see cref="State"/> reads while the carrier aims.</summary>
    public const int Aiming = 2;

    /// <summary>0 sliding right, 1 sliding left, 2 aiming, 3 stopped.</summary>
    public int State => l;

    protected override void OnFrame()
    {
        if (l == 2) Aim();
        if (l == 0) SlideRight();
        if (l == 1) SlideLeft();
    }

    private void Aim()
    {
        var input = Runtime.Input;
        if (input.PointerPressed)
        {
            initialMousePosition = input.PointerPosition;
            initialRotation = Transform.Rotation;
        }
        if (input.PointerHeld)
        {
            // Degrees per pixel: dragging to the right turns the carrier to the right.
            var degrees = rotationSpeed * (input.PointerPosition.X - initialMousePosition.X);
            Transform.Rotation = initialRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, Engine.Core.EulerAngles.ToRadians(degrees));
        }
    }

    private void SlideRight()
    {
        var turret = paotai.Transform;
        turret.Translate(new Vector3(SlideStep, 0, 0));
        Log.Debug($"paotai.transform.localPosition.z::{turret.LocalPosition.Z}");
        if (turret.LocalPosition.Z <= RightStopZ) turret.LocalPosition = new Vector3(RailX, turret.LocalPosition.Y, RightStopZ);
        if (turret.LocalPosition.X <= -8.9f) turret.LocalPosition = turret.LocalPosition with { X = RailX };
        Running(true);
    }

    private void SlideLeft()
    {
        var turret = paotai.Transform;
        turret.Translate(new Vector3(-SlideStep, 0, 0));
        if (turret.LocalPosition.Z >= LeftStopZ) turret.LocalPosition = new Vector3(RailX, turret.LocalPosition.Y, LeftStopZ);
        // Tests the local z where sliding right tests x: between the stops it always holds, so the
        // turret is put back on its rail every frame.
        if (turret.LocalPosition.Z >= -8.9f) turret.LocalPosition = turret.LocalPosition with { X = RailX };
        Running(true);
    }

    private void Running(bool running)
    {
        player.SetBool("Run", running);
        player.SetBool("Mr", !running);
    }

    protected override void OnCollided(Collision collision)
    {
        if (collision.OtherTag == BoundaryTag) l = 3;
    }

    public void right() => l = 0;

    public void left() => l = 1;

    public void U()
    {
        l = 2;
        Running(false);
    }

    public void D() => l = 3;

    public void fire() => l = 2;
}
