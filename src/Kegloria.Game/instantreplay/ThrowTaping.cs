using Kegloria.Engine.Core;
using Kegloria.Game.launcher;
using Kegloria.Game.shots;

namespace Kegloria.Game.instantreplay;

/// <summary>
/// Tapes each throw for the instant replay: every physics step while a ball rolls, the poses of the
/// ball and of the pins the rack had when it was thrown, read before the step moves them. Reads
/// transforms only; the game never sees it.
/// </summary>
public sealed class ThrowTaping : Behaviour
{
    public BallLauncher launcher = null!;

    private readonly SceneObject?[] _pins = new SceneObject?[PoseTape.MaxBodies - 1];
    private SceneObject? _ball;

    public PoseTape Tape { get; } = new();

    protected override void OnPhysicsStep()
    {
        var ball = launcher.RollingBall;
        if (ball is null)
        {
            if (_ball is not null && !Tape.Finished) Tape.Finish();
            _ball = null;
            return;
        }
        if (ball != _ball) Begin(ball);
        var p = ball.Transform.Position;
        Tape.Put(0, true, p, ball.Transform.Rotation);
        for (var i = 0; i < Tape.Bodies - 1; i++)
        {
            var pin = _pins[i];
            var there = pin is { IsDestroyed: false, IsDestroyRequested: false };
            Tape.Put(i + 1, there, there ? pin!.Transform.Position : default, there ? pin!.Transform.Rotation : default);
        }
        Tape.EndStep(contact: p.X >= LaneScale.ContactX);
    }

    private void Begin(SceneObject ball)
    {
        _ball = ball;
        var pins = 0;
        if (launcher.Rack is { IsDestroyed: false } rack)
        {
            var children = rack.Transform.Children;
            for (var i = 0; i < children.Count && pins < _pins.Length; i++)
            {
                var pin = children[i].SceneObject;
                if (pin.IsDestroyRequested || pin.IsDestroyed) continue;
                _pins[pins++] = pin;
            }
        }
        Tape.Begin(pins + 1);
    }

    /// <summary>The pin taped as body <paramref name="body"/> (1 on), if it still stands on the lane.</summary>
    public SceneObject? PinOf(int body) => body >= 1 && body < Tape.Bodies ? _pins[body - 1] : null;
}
