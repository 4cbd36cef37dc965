using Kegloria.Engine.Core;
using Kegloria.Engine.Physics;
using Kegloria.Engine.Rendering;
using Kegloria.Game.launcher;
using Kegloria.Game.shots;

namespace Kegloria.Game.instantreplay;

/// <summary>
/// Tapes each throw for the instant replay: every physics step while a ball rolls, the poses of the
/// ball, of the pins the rack had when it was thrown and of the meshes of what moves by itself (the
/// levels' obstacles: kinematic bodies), read before the step moves them. Reads transforms only; the
/// game never sees it.
/// </summary>
public sealed class ThrowTaping : Behaviour
{
    public BallLauncher launcher = null!;

    private readonly SceneObject?[] _pins = new SceneObject?[PoseTape.PinSlots];
    private readonly MeshRenderer?[] _movers = new MeshRenderer?[PoseTape.MaxMovers];
    private int _moverCount;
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
        for (var i = 0; i < PoseTape.PinSlots; i++)
        {
            var pin = _pins[i];
            var there = pin is { IsDestroyed: false, IsDestroyRequested: false };
            Tape.Put(i + 1, there, there ? pin!.Transform.Position : default, there ? pin!.Transform.Rotation : default);
        }
        for (var m = 0; m < _moverCount; m++)
        {
            var mesh = _movers[m]!;
            var there = !mesh.IsDestroyed && mesh.SceneObject.ActiveInHierarchy;
            Tape.Put(PoseTape.FirstMover + m, there, mesh.Transform.Position, mesh.Transform.Rotation);
        }
        Tape.EndStep(contact: p.X >= LaneScale.ContactX);
    }

    private void Begin(SceneObject ball)
    {
        _ball = ball;
        Array.Clear(_pins);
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
        FindMovers();
        Tape.Begin(PoseTape.FirstMover + _moverCount);
    }

    // Once a throw: the meshes on kinematic bodies shown now.
    private void FindMovers()
    {
        _moverCount = 0;
        foreach (var body in Runtime.Components<Rigidbody>())
        {
            if (!body.IsKinematic || body.IsDestroyed || !body.SceneObject.ActiveInHierarchy) continue;
            foreach (var mesh in body.SceneObject.GetComponentsInChildren<MeshRenderer>())
            {
                if (_moverCount == PoseTape.MaxMovers) return;
                if (mesh.Shown && mesh.SceneObject.ActiveInHierarchy) _movers[_moverCount++] = mesh;
            }
        }
    }

    /// <summary>Meshes of movers taped.</summary>
    public int Movers => _moverCount;

    /// <summary>The mesh taped as mover <paramref name="m"/>.</summary>
    public MeshRenderer MoverOf(int m) => _movers[m]!;

    /// <summary>The pin taped as body <paramref name="body"/> (1 on), if it still stands on the lane.</summary>
    public SceneObject? PinOf(int body) => body is >= 1 and <= PoseTape.PinSlots ? _pins[body - 1] : null;
}
