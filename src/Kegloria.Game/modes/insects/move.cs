using System.Numerics;
using Kegloria.Engine.Animation;
using Kegloria.Engine.Core;
using Kegloria.Engine.UI;

namespace Kegloria.Game.modes.insects;

/// <summary>
/// The runner: the joystick's horizontal value moves it along world −z at its speed, scaled by the
/// frame time, and switches its run and idle animations. The frame handler runs the physics-step
/// handler itself, so both moves apply, each with its own frame time.
/// </summary>
public class move : Behaviour
{
    private const float AtRest = 0.00001f;

    public float rotateSpeed;
    public float moveSpeed;
    public Joystick joystick = null!;
    public SceneObject? Player;
    public Animator Player1 = null!;

    protected override void OnFrame() => OnPhysicsStep();

    protected override void OnPhysicsStep()
    {
        var h = joystick.Horizontal;
        if (MathF.Abs(h) < AtRest)
        {
            Player1.SetBool("Run", false);
            Player1.SetBool("Mr", true);
            return;
        }
        Transform.Translate(new Vector3(0, 0, -h * moveSpeed * Clock.DeltaTime), Space.World);
        Player1.SetBool("Run", true);
        Player1.SetBool("Mr", false);
    }
}
