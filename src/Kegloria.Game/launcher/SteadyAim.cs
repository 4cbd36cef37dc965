using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.UI;
using Kegloria.Game.input;
using Kegloria.Game.lane;

namespace Kegloria.Game.launcher;

/// <summary>
/// The aim a player sets by hand (the steady-aim option), in place of the sweep: while the ball waits,
/// left and right turn the arrow at a fixed rate within the sweep's range, and with the modifier held
/// each press moves the ball one board along the foul line. Game time, so a pause holds it. The
/// choice is read every frame, so a change in the settings holds at once; with the sweep chosen this
/// does nothing and the ball waits on its middle board.
/// </summary>
public sealed class SteadyAim : Behaviour
{
    public const float DegreesPerSecond = 40f;
    public const float LowYaw = 60;
    public const float HighYaw = 120;
    public const int StartBoard = 20;

    // Boards on which the whole ball stays on the lane.
    public static readonly int FirstBoard = (int)MathF.Ceiling(PhysicsTuning.BallRadius * LaneGeometry.Boards / (LaneGeometry.BandMaxZ - LaneGeometry.BandMinZ) + 0.5f);
    public static readonly int LastBoard = LaneGeometry.Boards + 1 - FirstBoard;

    public BallLauncher launcher = null!;
    public BallReturnView hand = null!;
    public Button throwControl = null!;
    public AimSweep sweep = null!;
    /// <summary>The curve controls: during the roll only, since the same keys aim before it.</summary>
    public Button[] curves = [];

    private float _yaw = 90;
    private int _board = StartBoard;
    private int _movedBoard = StartBoard;
    private bool _steady;

    public float Yaw => _yaw;

    public int Board => _board;

    protected override void OnFrame()
    {
        if (AimChoice.IsSteady(Runtime.Preferences) != _steady) Switch();
        // From the throw's release until the ball is back the throw control is hidden.
        var waiting = launcher.F.ActiveSelf && launcher.RollingBall is null;
        if (waiting && _movedBoard != _board) PlaceBall();
        if (!_steady) return;
        foreach (var curve in curves) curve.Interactable = !waiting;
        if (!waiting || throwControl.IsHeld) return;

        var input = Runtime.Input;
        if (input.IsHeld(GameActions.AimModifier))
        {
            var moves = input.Presses(GameActions.Right) - input.Presses(GameActions.Left);
            if (moves == 0) return;
            // Board 1 is at the thrower's right (low z); right lowers the board.
            _board = Math.Clamp(_board - moves, FirstBoard, LastBoard);
            PlaceBall();
        }
        else
        {
            var turn = input.Value(GameActions.Right) - input.Value(GameActions.Left);
            if (turn == 0) return;
            // A yaw below 90 heads to the thrower's left.
            _yaw = Math.Clamp(_yaw + turn * DegreesPerSecond * Clock.DeltaTime, LowYaw, HighYaw);
            launcher.firepos.EulerAngles = new Vector3(0, _yaw, 0);
        }
    }

    private void Switch()
    {
        _steady = !_steady;
        sweep.Enabled = !_steady;
        foreach (var curve in curves) curve.Interactable = true;
        _yaw = Math.Clamp(launcher.firepos.EulerAngles.Y, LowYaw, HighYaw);
        // Back on the middle board once the ball is back (at once if it waits).
        _board = StartBoard;
    }

    private void PlaceBall()
    {
        _movedBoard = _board;
        var z = LaneGeometry.BoardZ(_board);
        launcher.pos.Position = launcher.pos.Position with { Z = z };
        launcher.pos1.Position = launcher.pos1.Position with { Z = z };
        launcher.firepos.Position = launcher.firepos.Position with { Z = z };
        hand.start = hand.start with { Z = z };
    }
}
