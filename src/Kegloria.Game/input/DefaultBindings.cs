using Kegloria.Engine.Input;

namespace Kegloria.Game.input;

/// <summary>The keys and pad buttons of every action as a run starts. The only place in the game that
/// names keys: the on-screen hints ("HOLD Space") say what this table binds.</summary>
public static class DefaultBindings
{
    public static InputBindings Table { get; } = new(
    [
        new(GameActions.Throw, Key.Space),
        new(GameActions.Throw, Key.Enter),
        new(GameActions.CurveLeft, Key.Left),
        new(GameActions.CurveRight, Key.Right),
        new(GameActions.Camera, Key.C),
        new(GameActions.Pause, Key.Escape),
        new(GameActions.Back, Key.Escape),
        new(GameActions.Confirm, Key.Enter),
        new(GameActions.Up, Key.Up),
        new(GameActions.Down, Key.Down),
        new(GameActions.Left, Key.Left),
        new(GameActions.Right, Key.Right),
        new(GameActions.NextFocus, Key.Tab),
        new(GameActions.GunLeft, Key.Q),
        new(GameActions.GunRight, Key.E),
        new(GameActions.RunnerAxis, Key.A, -1),
        new(GameActions.RunnerAxis, Key.D),
        new(GameActions.RunnerStickVertical, Key.S, -1),
        new(GameActions.RunnerStickVertical, Key.W),
        new(GameActions.SentryIn, Key.One),
        new(GameActions.SentryOut, Key.Two),
        new(GameActions.SentryAim, Key.Three),
        new(GameActions.SentryHold, Key.Four),
        new(GameActions.SentryTurn, Key.Comma, -1),
        new(GameActions.SentryTurn, Key.Period),
        new(GameActions.End, Key.End),
        new(GameActions.Music, Key.M),
        new(GameActions.Fullscreen, Key.F11),
        new(GameActions.Retry, Key.R),
        new(GameActions.Help, Key.H),
        new(GameActions.Erase, Key.Backspace),
        new(GameActions.CloseAd, Key.X),
        new(GameActions.AimModifier, Key.Shift),
        new(GameActions.InstantReplay, Key.V),

        // A common pad: A throws (held, it charges) and confirms, B goes back, Start pauses, the
        // D-pad and the left stick step through menus, the shoulders curve, Y sends the camera back.
        new(GameActions.Throw, PadButton.South),
        new(GameActions.Confirm, PadButton.South),
        new(GameActions.Back, PadButton.East),
        new(GameActions.Pause, PadButton.Start),
        new(GameActions.Up, PadButton.DPadUp),
        new(GameActions.Down, PadButton.DPadDown),
        new(GameActions.Left, PadButton.DPadLeft),
        new(GameActions.Right, PadButton.DPadRight),
        new(GameActions.Up, InputControl.Negative(PadAxis.LeftY)),
        new(GameActions.Down, InputControl.Positive(PadAxis.LeftY)),
        new(GameActions.Left, InputControl.Negative(PadAxis.LeftX)),
        new(GameActions.Right, InputControl.Positive(PadAxis.LeftX)),
        new(GameActions.CurveLeft, PadButton.LeftShoulder),
        new(GameActions.CurveRight, PadButton.RightShoulder),
        new(GameActions.Camera, PadButton.North),
        new(GameActions.Help, PadButton.North),
        new(GameActions.Retry, PadButton.West),
        new(GameActions.GunLeft, PadButton.LeftTrigger),
        new(GameActions.GunRight, PadButton.RightTrigger),
        new(GameActions.RunnerAxis, InputControl.Negative(PadAxis.LeftX), -1),
        new(GameActions.RunnerAxis, InputControl.Positive(PadAxis.LeftX)),
        new(GameActions.RunnerStickVertical, InputControl.Negative(PadAxis.LeftY)),
        new(GameActions.RunnerStickVertical, InputControl.Positive(PadAxis.LeftY), -1),
        // In play no menu takes the D-pad, and a panel over the sentry takes it from it.
        new(GameActions.SentryIn, PadButton.DPadRight),
        new(GameActions.SentryOut, PadButton.DPadLeft),
        new(GameActions.SentryAim, PadButton.DPadUp),
        new(GameActions.SentryHold, PadButton.DPadDown),
        new(GameActions.SentryTurn, InputControl.Negative(PadAxis.RightX), -1),
        new(GameActions.SentryTurn, InputControl.Positive(PadAxis.RightX)),
        new(GameActions.End, PadButton.Select),
        new(GameActions.Music, PadButton.RightStick),
        // Select is End in insect defence, where the banner (drawn on top) would take it.
        new(GameActions.CloseAd, PadButton.LeftStick),
        // The lanes have no gun: the left trigger is free there.
        new(GameActions.AimModifier, PadButton.LeftTrigger),
        // And the right one replays the last throw.
        new(GameActions.InstantReplay, PadButton.RightTrigger),
    ]);

    /// <summary>Esc and Start always pause (and Esc goes back), whatever else is rebound: a player can
    /// always reach the pause panel and its settings, however badly a rebinding went.</summary>
    public static IReadOnlyList<InputControl> Reserved { get; } = [Key.Escape, PadButton.Start];

    /// <summary>A menu and the play never listen at once: a key may step through menus and do something
    /// in play too, as the arrows do.</summary>
    public static Rebinding Rules { get; } = new(Table, Reserved, action => GameActions.Menu.Contains(action) ? 1 : 0);
}
