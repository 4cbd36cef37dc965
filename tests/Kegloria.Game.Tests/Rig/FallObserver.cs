using Kegloria.Engine.Core;
using Kegloria.Game.launcher;
using Kegloria.Game.pins;
using Kegloria.Game.scoreboard;

namespace Kegloria.Game.Tests.Rig;

/// <summary>Watches every pin from outside the scoreboard: when a pin first reads as down, the roll
/// named by the counter at that moment gets one pin (a pin down before the first throw waits for it).
/// When the counter goes back (a replayed frame), the rolls it goes back over are emptied.</summary>
internal sealed class FallObserver : Behaviour
{
    private readonly HashSet<BowL> _seen = new();
    private int _lastCount;

    public int[] Fallen { get; } = new int[21];
    public List<string> Problems { get; } = new();

    /// <summary>Times the counter went back for a replayed frame.</summary>
    public int Replays { get; private set; }

    protected override void OnAfterFrame()
    {
        if (!UI.HasInstance) return;
        var count = UI.insat.count;
        // A replayed frame starts afresh: its rolls are thrown again.
        if (count < _lastCount)
        {
            Replays++;
            for (var slot = count; slot < _lastCount; slot++) Fallen[slot] = 0;
        }
        _lastCount = count;
        foreach (var pin in Runtime.Components<BowL>())
        {
            if (pin.GetType() != typeof(BowL) || !pin.DX || count is < 1 or > 21) continue;
            if (!_seen.Add(pin)) continue;
            Fallen[count - 1]++;
        }
        foreach (var launcher in Runtime.Components<BallLauncher>())
        {
            if (launcher.RollingBall is { } ball && ball.Transform.Position.Y < -50)
            {
                Problems.Add($"frame {Clock.FrameCount}: ball fell out of the world at {ball.Transform.Position}");
            }
        }
    }
}
