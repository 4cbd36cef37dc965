using Kegloria.Engine.Input;

namespace Kegloria.Game.input;

/// <summary>A line of the Controls page: what it is called there, and the action (one end of it, for
/// an axis) whose key and pad button it shows and changes.</summary>
public sealed record ControlRow(string Label, InputAction Action, bool Negative = false)
{
    public BindingSlot Slot(InputDevice device) => new(Action, device, Negative);

    /// <summary>Every action of the game, in the page's order: the lanes, insect defence, the menus,
    /// and last the pause, which stays on Esc and Start.</summary>
    public static IReadOnlyList<ControlRow> All { get; } =
    [
        new("Throw (hold)", GameActions.Throw),
        new("Curve left", GameActions.CurveLeft),
        new("Curve right", GameActions.CurveRight),
        new("Camera", GameActions.Camera),
        new("Instant replay", GameActions.InstantReplay),
        new("Move the ball", GameActions.AimModifier),
        new("Retry", GameActions.Retry),
        new("How to play", GameActions.Help),
        new("Music on/off", GameActions.Music),
        new("Fullscreen", GameActions.Fullscreen),
        new("Close the ad", GameActions.CloseAd),
        new("Gun left", GameActions.GunLeft),
        new("Gun right", GameActions.GunRight),
        new("Runner left", GameActions.RunnerAxis, Negative: true),
        new("Runner right", GameActions.RunnerAxis),
        new("Runner stick up", GameActions.RunnerStickVertical),
        new("Runner stick down", GameActions.RunnerStickVertical, Negative: true),
        new("Sentry in", GameActions.SentryIn),
        new("Sentry out", GameActions.SentryOut),
        new("Sentry aim", GameActions.SentryAim),
        new("Sentry hold", GameActions.SentryHold),
        new("Sentry turn left", GameActions.SentryTurn, Negative: true),
        new("Sentry turn right", GameActions.SentryTurn),
        new("End the game", GameActions.End),
        new("Menu up", GameActions.Up),
        new("Menu down", GameActions.Down),
        new("Menu left", GameActions.Left),
        new("Menu right", GameActions.Right),
        new("Next in a menu", GameActions.NextFocus),
        new("Confirm", GameActions.Confirm),
        new("Back", GameActions.Back),
        new("Erase a letter", GameActions.Erase),
        new("Pause", GameActions.Pause),
    ];
}
