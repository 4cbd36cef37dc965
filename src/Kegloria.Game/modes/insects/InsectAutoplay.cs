using Kegloria.Engine.Core;
using Kegloria.Engine.Input;
using Kegloria.Game.scoreboard;
using Kegloria.Game.input;

namespace Kegloria.Game.modes.insects;

/// <summary>
/// The autoplay bot's hands in insect defence, all through held actions as a player's keys: it rolls a ball
/// whenever the throw control is back (a seeded wait and hold, now and then a curve), keeps the gun's
/// turret under the insect nearest the base (gun left and right), and runs the runner towards it.
/// </summary>
internal sealed class InsectAutoplay
{
    private const int SteerEvery = 10;
    private const float Dead = 1.2f;

    private readonly Runtime _runtime;
    private readonly Action<InputAction> _pulse;
    private int _frames;
    private int _waitFrames = -1;
    private int _holdFrames;
    private bool _holding;
    private InputAction? _curve;
    private int _curveFrame;
    private float _targetYaw = 90;
    private int _aimFrames;

    public InsectAutoplay(Runtime runtime, Action<InputAction> pulse)
    {
        _runtime = runtime;
        _pulse = pulse;
    }

    public void Play()
    {
        var input = _runtime.Input;
        var launcher = _runtime.FindObjectOfType<CaterBall>();
        var gun = _runtime.FindObjectOfType<ZiDan>();
        if (launcher is null || gun is null) return;
        if (UI.HasInstance && (UI.insat.over.ActiveSelf || UI.insat.TC.ActiveSelf))
        {
            foreach (var action in new[] { GameActions.Throw, GameActions.GunLeft, GameActions.GunRight, GameActions.RunnerAxis }) input.SetScripted(action, false);
            return;
        }
        _frames++;
        Throw(launcher, input);
        if (_frames % SteerEvery == 0) Steer(gun, input);
    }

    private void Throw(CaterBall launcher, InputState input)
    {
        var random = _runtime.Random;
        if (_holding)
        {
            if (--_holdFrames > 0) return;
            input.SetScripted(GameActions.Throw, false);
            _holding = false;
            _curveFrame = _frames + random.Range(20, 60);
            return;
        }
        if (_curve is { } curve && _frames == _curveFrame && launcher.RollingBall is not null)
        {
            _pulse(curve);
            _curve = null;
        }
        if (!launcher.F.ActiveSelf || launcher.RollingBall is not null) return;
        if (_waitFrames < 0)
        {
            _waitFrames = random.Range(40, 160);
            // Mostly down the lane's band, where the insects are thickest.
            _targetYaw = 90 + random.Range(-6f, 6f);
        }
        if (_waitFrames > 0)
        {
            _waitFrames--;
            return;
        }
        // Pressed when the sweeping aim passes the chosen direction (or after ten seconds of trying).
        if (MathF.Abs(launcher.firepos.EulerAngles.Y - _targetYaw) > FieldAim.DegreesPerFrame / 2 + 0.01f && --_aimFrames > -600) return;
        _waitFrames = -1;
        _aimFrames = 0;
        _holdFrames = random.Range(30, 220);
        var roll = random.NextFloat();
        _curve = roll < 0.2f ? GameActions.CurveLeft : roll < 0.4f ? GameActions.CurveRight : null;
        input.SetScripted(GameActions.Throw, true);
        _holding = true;
    }

    private void Steer(ZiDan gun, InputState input)
    {
        Caterpillar? nearest = null;
        foreach (var insect in _runtime.Components<Caterpillar>())
        {
            if (insect.IsDestroyed || !insect.IsWalking) continue;
            if (nearest is null || insect.cater.Transform.Position.X < nearest.cater.Transform.Position.X) nearest = insect;
        }
        var target = nearest?.cater.Transform.Position.Z ?? BoardGeometry.CentreZ;
        var turretZ = gun.paotai.Transform.LocalPosition.Z;
        input.SetScripted(GameActions.GunLeft, turretZ < target - Dead);
        input.SetScripted(GameActions.GunRight, turretZ > target + Dead);

        var runner = _runtime.FindObjectOfType<move>();
        if (runner is null) return;
        // The runner's +1 runs towards −z.
        var runnerZ = runner.Transform.Position.Z;
        var towardsMinusZ = nearest is not null && runnerZ > target + Dead;
        var towardsPlusZ = nearest is not null && runnerZ < target - Dead;
        input.SetScripted(GameActions.RunnerAxis, (towardsMinusZ ? 1 : 0) - (towardsPlusZ ? 1 : 0));
    }
}
