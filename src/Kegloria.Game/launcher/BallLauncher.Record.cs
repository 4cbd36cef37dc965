using Kegloria.Game.pins;
using Kegloria.Game.record;
using Kegloria.Game.replays;
using Kegloria.Game.scoreboard;
using Kegloria.Game.session;

namespace Kegloria.Game.launcher;

// What the launcher writes of each ball into the scoreboard's game record: the player's inputs as
// they come, and the pins the ball left once it has stopped. Nothing here feeds back into the game.
public abstract partial class BallLauncher
{
    // The ball being prepared or rolling; a new one starts with the first input after a stop.
    private ThrowInputs? _inputs;

    private static PlayerGame? Card => UI.HasInstance ? UI.insat.Record.Current : null;

    private ThrowInputs? Inputs => _inputs ??= Card?.BeginThrow();

    private void NotePress() => Inputs?.PressFrame = Clock.FrameCount;

    // The scoreboard's step has run: the counter names the roll this ball counts for.
    private void NoteRelease()
    {
        if (Inputs is not { } inputs) return;
        inputs.ReleaseFrame = Clock.FrameCount;
        inputs.Roll = UI.insat.count;
    }

    private void NoteThrow(float impulse, float aimYaw)
    {
        if (Inputs is not { } inputs) return;
        inputs.Force = impulse;
        inputs.AimYaw = aimYaw;
    }

    private void NoteCurve(CurveSide side) => Inputs?.AddCurve(new CurvePress(Clock.FrameCount, side));

    /// <summary>The pins of the standing rack not yet down, by their number in the rack.</summary>
    private PinSet StandingPins()
    {
        var standing = new PinSet();
        if (clone1 is null) return standing;
        var pins = clone1.Transform.Children;
        for (var i = 0; i < pins.Count; i++)
        {
            var pin = pins[i].SceneObject;
            if (pin.IsDestroyRequested || pin.IsDestroyed || pin.GetComponent<BowL>() is not { DX: false }) continue;
            if (RackTemplate.TryPinNumber(pin, out var number)) standing = standing.With(number);
        }
        return standing;
    }

    private void NoteStop()
    {
        _inputs = null;
        if (Card is not { } card) return;
        var standing = StandingPins();
        var counted = card.Count is >= 1 and <= PlayerGame.RollSlots;
        GameSession.Of(Runtime).Played.Counted(new CountedThrow((int)Math.Min(Clock.FrameCount, int.MaxValue), UI.insat.Record.Turn, card.Count, counted ? card.Roll(card.Count - 1) : 0, standing.Mask), Runtime.SceneIndex);
        if (counted) card.SetStanding(card.Count - 1, standing);
    }
}
