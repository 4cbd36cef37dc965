using Kegloria.Engine.Input;

namespace Kegloria.Game.input;

/// <summary>The keys of every action as a run starts. The only place in the game that names keys:
/// the on-screen hints ("HOLD Space") say what this table binds.</summary>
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
        new(GameActions.End, Key.End),
        new(GameActions.Music, Key.M),
        new(GameActions.Fullscreen, Key.F11),
        new(GameActions.Retry, Key.R),
        new(GameActions.Help, Key.H),
        new(GameActions.CloseAd, Key.X),
        // A pad's Select closes the banner too, once pads are fed in.
        new(GameActions.CloseAd, PadButton.Select),
    ]);
}
