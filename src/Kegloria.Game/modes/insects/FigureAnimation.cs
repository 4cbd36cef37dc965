using System.Numerics;
using Kegloria.Engine.Animation;
using Kegloria.Engine.Core;

namespace Kegloria.Game.modes.insects;

/// <summary>Plays a little figure's animator: "Run" bobs it and leans it into its stride, "Mr" lets it
/// stand and breathe. Per rendered frame, as the runner's and the sentry's controls move them.</summary>
public sealed class FigureAnimation : Behaviour
{
    public Animator animator = null!;
    public Transform figure = null!;

    private float _phase;

    protected override void OnFrame()
    {
        var running = animator.GetBool("Run");
        _phase += Clock.UnscaledDeltaTime * (running ? 16f : 3f);
        var bob = running ? 0.18f * MathF.Abs(MathF.Sin(_phase)) : 0.03f * MathF.Sin(_phase);
        figure.LocalPosition = new Vector3(0, bob, 0);
        figure.LocalRotation = running ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.12f * MathF.Sin(_phase)) : Quaternion.Identity;
    }
}
