using Kegloria.Game.home;

namespace Kegloria.Game.modes;

/// <summary>A mode's button on the home screen: its caption (also the button's name) and the menu
/// handler it presses.</summary>
public sealed record HomeEntry(string Caption, Func<Scenes, Action> Press);
