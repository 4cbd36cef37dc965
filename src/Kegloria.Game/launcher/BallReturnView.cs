using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Rendering;

namespace Kegloria.Game.launcher;

/// <summary>
/// Where the ball in the thrower's hand is drawn; the hand itself stays put for the physics. When the
/// throw control is let go the ball rolls from the return to the spot the throw starts from, in the
/// moment before the throw; it is gone while the thrown ball rolls, and rises out of the return when
/// the lane is ready for the next. Game time, so a pause holds it.
/// </summary>
public sealed class BallReturnView : Behaviour
{
    private const float RollSeconds = 0.25f;
    private const float RiseSeconds = 0.7f;
    private const float Hop = 0.9f;
    // Deep enough in the pedestal to be out of sight.
    private static readonly Vector3 Sunk = new(0, -2.1f, 0);

    public BallLauncher launcher = null!;
    public MeshRenderer look = null!;
    /// <summary>The world point the throw starts from.</summary>
    public Vector3 start;

    private float _rolled = -1;
    private float _risen = -1;
    private bool _away;

    /// <summary>The throw control let go: the throw follows in a moment.</summary>
    public void Release() => _rolled = 0;

    protected override void OnFrame()
    {
        if (launcher.RollingBall is not null)
        {
            _away = true;
            _rolled = -1;
            look.Offset = Sunk;
            return;
        }
        if (_rolled >= 0)
        {
            _rolled += Clock.DeltaTime;
            var t = MathF.Min(_rolled / RollSeconds, 1f);
            var towards = start - Transform.Position;
            look.Offset = towards * t + new Vector3(0, Hop * MathF.Sin(MathF.PI * t), 0);
            return;
        }
        if (_away)
        {
            _away = false;
            _risen = 0;
        }
        if (_risen < 0) return;
        _risen += Clock.DeltaTime;
        var rise = MathF.Min(_risen / RiseSeconds, 1f);
        look.Offset = Sunk * (1f - rise * (2f - rise));
        if (rise >= 1f) _risen = -1;
    }
}
