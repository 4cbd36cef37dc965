using System.Numerics;
using Kegloria.Engine.Animation;
using Kegloria.Engine.Core;

namespace Kegloria.Game.modes.insects;

/// <summary>Plays a little figure's animator: "Run" bobs it, leans it into its stride and swings its
/// arms and legs, "Mr" lets it stand and breathe. A figure that faces its run turns the way it moves.
/// Per rendered frame, as the runner's and the sentry's controls move them; only the drawing moves.</summary>
public sealed class FigureAnimation : Behaviour
{
    private const float Stride = 0.75f;
    private const float TurnRate = 12f;

    public Animator animator = null!;
    public Transform figure = null!;
    public bool facesRun;
    public Transform? leftLeg;
    public Transform? rightLeg;
    public Transform? leftArm;
    public Transform? rightArm;

    private float _phase;
    private float _heading;
    private Vector3 _last;

    protected override void OnFirstFrame() => _last = Transform.Position;

    protected override void OnFrame()
    {
        var running = animator.GetBool("Run");
        var dt = Clock.UnscaledDeltaTime;
        _phase += dt * (running ? 16f : 3f);
        var bob = running ? 0.18f * MathF.Abs(MathF.Sin(_phase)) : 0.03f * MathF.Sin(_phase);
        figure.LocalPosition = new Vector3(0, bob, 0);
        figure.LocalRotation = running ? Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.12f * MathF.Sin(_phase)) : Quaternion.Identity;
        var swing = running ? Stride * MathF.Sin(_phase) : 0.04f * MathF.Sin(_phase);
        Turn(leftLeg, running ? swing : 0);
        Turn(rightLeg, running ? -swing : 0);
        Turn(leftArm, -swing);
        Turn(rightArm, swing);
        if (facesRun) Face(running, dt);
    }

    /// <summary>Turns the figure towards the way it went this frame, or back to the field at rest.</summary>
    private void Face(bool running, float dt)
    {
        var at = Transform.Position;
        var moved = at - _last;
        _last = at;
        // The figure's own +x turned by a yaw of −90° runs along +z.
        var goal = !running || MathF.Abs(moved.Z) < 1e-5f ? 0f : MathF.Sign(moved.Z) * -MathF.PI / 2f;
        _heading += (goal - _heading) * MathF.Min(1f, dt * TurnRate);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _heading);
    }

    private static void Turn(Transform? limb, float angle)
    {
        if (limb is not null) limb.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
    }
}
