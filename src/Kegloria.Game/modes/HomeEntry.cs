namespace Kegloria.Game.modes;

/// <summary>A mode's button on the home screen: its caption (also the button's name) and what pressing
/// it does, made once as the home screen is built.</summary>
public sealed record HomeEntry(string Caption, Func<HomeMenu, Action> Press);
