using System.Numerics;
using Kegloria.Engine.Animation;
using Kegloria.Engine.Core;

namespace Kegloria.Game.lane;

/// <summary>
/// Plays the lane door's animation from its animator: "Open" lifts it, holds it up a moment and lowers
/// it again, ending the clip as an animation event would (Open off, Close on). Moves in game time.
/// </summary>
public sealed class DoorLift : Behaviour
{
    private const float Lift = 3.5f;
    private const float Speed = 7f;
    private const float HoldSeconds = 0.6f;

    private Animator _animator = null!;
    private Vector3 _closed;
    private float _height;
    private float _held;

    public float Height => _height;

    protected override void OnFirstFrame()
    {
        _animator = SceneObject.GetRequiredComponent<Animator>();
        _closed = Transform.LocalPosition;
    }

    protected override void OnFrame()
    {
        var dt = Clock.DeltaTime;
        if (_animator.GetBool("Open"))
        {
            _height = MathF.Min(Lift, _height + Speed * dt);
            if (_height >= Lift)
            {
                _held += dt;
                if (_held >= HoldSeconds)
                {
                    _held = 0;
                    _animator.SetBool("Open", false);
                    _animator.SetBool("Close", true);
                }
            }
        }
        else
        {
            _height = MathF.Max(0, _height - Speed * dt);
        }
        Transform.LocalPosition = _closed + new Vector3(0, _height, 0);
    }
}
