using System.Numerics;
using Kegloria.Engine.Rendering;

namespace Kegloria.Desktop.Rendering;

/// <summary>
/// The view drawn for the active camera. Where the game moves a camera further in one step than any
/// follow could (the follow camera handing over to its rest above the pins), the view does not cut:
/// it goes on following as the camera was, at its last speed, and rises from there to the rest over
/// a move timed by that speed, so that the ball is well ahead of the rest when the view gets there and
/// never rolls out from under it. The camera itself stays where the game put it; only the drawing
/// lags. Runs in game time, so a pause holds the move too.
/// </summary>
internal sealed class CameraEasing
{
    // A jump is this much further than the last speed explains, and more than a follow's slack.
    private const float JumpFactor = 2.5f;
    private const float JumpDistance = 2f;
    // How far the followed ball goes on while the view moves to the rest, and the move's bounds.
    private const float LeadDistance = 12f;
    private const float MinSeconds = 0.5f;
    private const float MaxSeconds = 1.2f;

    private Camera? _camera;
    private Vector3 _last;
    private float _lastTime;
    private Vector3 _velocity;
    // Steps seen since this camera came up: until one, its speed is unknown and nothing is a jump.
    private int _moves;
    private Vector3 _from;
    private Vector3 _fromVelocity;
    private Quaternion _fromRotation;
    private float _start = float.NegativeInfinity;
    private float _seconds = MinSeconds;
    private Vector3 _shownPosition;
    private Quaternion _shownRotation = Quaternion.Identity;

    /// <summary>Where to draw <paramref name="camera"/> from at game time <paramref name="time"/>.</summary>
    public (Vector3 Position, Quaternion Rotation) View(Camera camera, float time)
    {
        var position = camera.Transform.Position;
        var rotation = camera.Transform.Rotation;
        var elapsed = time - _lastTime;
        if (!ReferenceEquals(camera, _camera))
        {
            // Another camera: the game cuts between cameras, and so does the view.
            _camera = camera;
            _start = float.NegativeInfinity;
            _velocity = Vector3.Zero;
            _moves = 0;
        }
        else if (IsJump(position, elapsed))
        {
            _from = _shownPosition;
            _fromVelocity = _velocity;
            _fromRotation = _shownRotation;
            _start = time;
            var speed = MathF.Abs(_velocity.X);
            _seconds = speed > 0 ? Math.Clamp(LeadDistance / speed, MinSeconds, MaxSeconds) : MinSeconds;
        }
        else if (elapsed > 0)
        {
            _velocity = (position - _last) / elapsed;
            _moves++;
        }
        _last = position;
        _lastTime = time;

        var t = (time - _start) / _seconds;
        if (t is >= 1 or < 0)
        {
            _shownPosition = position;
            _shownRotation = rotation;
        }
        else
        {
            // Slow to leave the follow, settling gently at the rest.
            var eased = t * t * (3 - 2 * t);
            eased *= eased;
            var following = _from + _fromVelocity * (time - _start);
            _shownPosition = Vector3.Lerp(following, position, eased);
            _shownRotation = Quaternion.Slerp(_fromRotation, rotation, eased);
        }
        return (_shownPosition, _shownRotation);
    }

    /// <summary>A move far beyond what the camera's last speed carries it in the time since the last
    /// draw (which may hold several game frames).</summary>
    private bool IsJump(Vector3 position, float elapsed)
    {
        var moved = Vector3.Distance(position, _last);
        return _moves > 0 && moved > JumpDistance && moved > JumpFactor * _velocity.Length() * MathF.Max(elapsed, 0) + JumpDistance;
    }
}
