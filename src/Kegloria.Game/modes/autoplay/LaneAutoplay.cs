using System.Numerics;
using Kegloria.Engine.Input;
using Kegloria.Game.launcher;
using Kegloria.Game.pins;
using Kegloria.Game.scoreboard;

using Kegloria.Game.input;

namespace Kegloria.Game.modes.autoplay;

/// <summary>
/// Plays a lane as a player would: waits for the rack, releases the aim near a chosen yaw, holds the
/// throw for a chosen time and sometimes curves the rolling ball. Every choice comes from the run's
/// seeded generator, so a seed replays the same game. While the game is over or paused it lets go of
/// the throw; a mode with a panel of its own over the lane hands it in to <see cref="Play"/>.
/// </summary>
public sealed class LaneAutoplay
{
    private enum Phase { Waiting, Aiming, Holding, Rolling }

    /// <summary>Frames the bot reads a panel over the lane before it answers it.</summary>
    public const int PanelPause = 45;

    private readonly Autoplay _hands;
    private readonly List<Vector3> _standing = new(10);
    private Phase _phase;
    private int _frames;
    private int _waitFrames;
    private float _targetYaw;
    private int _holdFrames;
    private InputAction? _curve;
    private int _curveFrame;

    internal LaneAutoplay(Autoplay hands) => _hands = hands;

    /// <summary>The autoplay of a lane with no panel of its mode's own.</summary>
    public static Action Plain(Autoplay play) => () => play.Lane.Play();

    /// <summary>Frames a mode's panel has been up over the lane; back to 0 in every frame the lane is
    /// played with none up.</summary>
    public int PanelFrames { get; set; }

    /// <summary>One frame of play.</summary>
    /// <param name="panel">The mode's own panel over the lane: while it is up the throw is let go and
    /// the panel answered instead.</param>
    public void Play(LanePanel? panel = null)
    {
        var runtime = _hands.Runtime;
        var launcher = runtime.FindObjectOfType<BallLauncher>();
        // With the steady aim chosen the sweep is switched off, and only the lane's steady aim is found.
        if (launcher is null || (runtime.FindObjectOfType<Ratote>() is null && runtime.FindObjectOfType<SteadyAim>() is null) || !UI.HasInstance) return;
        var board = UI.insat;
        if (board.over.ActiveSelf || board.TC.ActiveSelf)
        {
            // The game is over (or paused by someone else): leave the panel up and let go of the throw.
            _hands.Hold(GameActions.Throw, false);
            return;
        }
        if (panel is not null && panel.IsUp(launcher))
        {
            _hands.Hold(GameActions.Throw, false);
            panel.Answer(board);
            return;
        }
        PanelFrames = 0;

        _frames++;
        switch (_phase)
        {
            case Phase.Waiting:
                if (!launcher.F.ActiveSelf || launcher.RollingBall is not null || launcher.Rack is not { IsDestroyRequested: false, IsDestroyed: false })
                {
                    _frames = 0;
                    return;
                }
                if (_frames == 1) _waitFrames = runtime.Random.Range(30, 100);
                if (_frames >= _waitFrames) ChooseThrow(launcher, board);
                break;
            case Phase.Aiming when AimChoice.IsSteady(runtime.Preferences):
                if (TurnSteadyAim(launcher.firepos.EulerAngles.Y) || _frames > 600) Begin(Phase.Holding, GameActions.Throw, true);
                break;
            case Phase.Aiming:
                var step = Ratote.StepFor(board.count) ?? 0f;
                var yaw = launcher.firepos.EulerAngles.Y;
                if (MathF.Abs(yaw - _targetYaw) <= step / 2 + 0.01f || _frames > 600) Begin(Phase.Holding, GameActions.Throw, true);
                break;
            case Phase.Holding:
                if (_frames >= _holdFrames) Begin(Phase.Rolling, GameActions.Throw, false);
                break;
            case Phase.Rolling:
                if (_curve is { } curve && _frames == _curveFrame) _hands.Pulse(curve);
                // The throw control comes back when the ball has come to rest.
                if (_frames > 2 && launcher.F.ActiveSelf) Begin(Phase.Waiting, null, false);
                break;
        }
    }

    /// <summary>Holds left or right towards the chosen yaw; true, with both let go, once there.</summary>
    private bool TurnSteadyAim(float yaw)
    {
        var off = _targetYaw - yaw;
        var there = MathF.Abs(off) <= SteadyAim.DegreesPerSecond / 60f;
        _hands.Hold(GameActions.Right, !there && off > 0);
        _hands.Hold(GameActions.Left, !there && off < 0);
        return there;
    }

    private void ChooseThrow(BallLauncher launcher, UI board)
    {
        var random = _hands.Runtime.Random;
        // Mostly near the middle, now and then a wild one.
        var spread = random.NextFloat() < 0.85f ? 2.5f : 8f;
        _targetYaw = 90 + random.Range(-spread, spread);
        _holdFrames = random.Range(15, 240);
        _curve = null;
        if (SecondBallAim(launcher, board) is { } spare)
        {
            // A frame's second ball goes straight at the pins left standing.
            _targetYaw = spare + random.Range(-1.5f, 1.5f);
            Begin(Phase.Aiming, null, false);
            return;
        }
        var offCentre = _targetYaw - 90;
        var roll = random.NextFloat();
        // The push lasts until x = 70, so it bends a slow ball far more than a fast one: a careful
        // player curves only a strong throw, and against the aim (a yaw below 90 heads left, +z).
        if (_holdFrames > 150 && MathF.Abs(offCentre) > 1f && roll < 0.7f) _curve = offCentre < 0 ? GameActions.CurveRight : GameActions.CurveLeft;
        else if (roll > 0.92f) _curve = random.NextFloat() < 0.5f ? GameActions.CurveLeft : GameActions.CurveRight;
        _curveFrame = random.Range(20, 60);
        Begin(Phase.Aiming, null, false);
    }

    /// <summary>The aim yaw from the ball's spawn to the pins still standing, when the
    /// next throw is a frame's second ball; a yaw of 90 is straight down the lane and less heads to +z.</summary>
    private float? SecondBallAim(BallLauncher launcher, UI board)
    {
        if (board.count % 2 == 0 || board.count >= 19 || launcher.Rack is not { } rack) return null;
        // Into a kept buffer rather than by queries: the bot runs in every frame of a benchmark.
        var standing = _standing;
        standing.Clear();
        var pins = rack.Transform.Children;
        for (var i = 0; i < pins.Count; i++)
        {
            if (pins[i].SceneObject.GetComponent<BowL>() is { DX: false }) standing.Add(pins[i].Position);
        }
        if (standing.Count is 0 or 10) return null;
        // The front pin of the larger side: aiming between two groups would send the ball through the gap.
        // The mean as the library's average takes it: summed in double.
        double sum = 0;
        foreach (var p in standing) sum += p.Z;
        var centre = (float)(sum / standing.Count);
        var left = 0;
        foreach (var p in standing) left += p.Z >= centre ? 1 : 0;
        var onLeft = left >= standing.Count - left;
        Vector3? target = null;
        foreach (var p in standing)
        {
            if ((p.Z >= centre) != onLeft) continue;
            if (target is not { } front || p.X < front.X) target = p;
        }
        var aim = target!.Value;
        var from = launcher.pos1.Position;
        return MathF.Atan2(aim.X - from.X, aim.Z - from.Z) * 180f / MathF.PI;
    }

    private void Begin(Phase phase, InputAction? action, bool held)
    {
        if (action is not null) _hands.Hold(action, held);
        _phase = phase;
        _frames = 0;
    }
}
