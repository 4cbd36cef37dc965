using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Game.input;

namespace Kegloria.Game.modes.insects;

/// <summary>Turns the sentry's carrier while it aims by the turn action (keys or the right stick),
/// for a player without a mouse: the carrier's own drag turns it only while the pointer is held.</summary>
public sealed class SentryTurn : Behaviour
{
    // Game time, so that the turn stops with the game.
    private const float DegreesPerSecond = 60;

    public Obstaclemove sentry = null!;

    protected override void OnFrame()
    {
        var value = Runtime.Input.Value(GameActions.SentryTurn);
        if (sentry.State != Obstaclemove.Aiming || value == 0 || Runtime.Input.PointerHeld) return;
        var degrees = value * DegreesPerSecond * Clock.DeltaTime;
        var carrier = sentry.Transform;
        carrier.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, Engine.Core.EulerAngles.ToRadians(degrees));
    }
}
