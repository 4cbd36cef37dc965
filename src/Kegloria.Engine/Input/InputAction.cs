namespace Kegloria.Engine.Input;

/// <summary>
/// Something the player does (throw, pause, step down a menu), named by the game and driven by the
/// controls an <see cref="InputBindings"/> table binds to it. Controls on screen and the game's
/// rules listen to actions, never to keys, so that a pad or a new binding reaches all of them.
/// </summary>
/// <param name="name">For logs and binding lists.</param>
/// <param name="repeats">Held, it presses again after <see cref="KeyRepeat.Delay"/> and then every
/// <see cref="KeyRepeat.Interval"/>, as a held arrow does in desktop menus. Leave it off for
/// anything a second press would undo or redo (a throw, a pause).</param>
public sealed class InputAction(string name, bool repeats = false)
{
    public string Name { get; } = name;
    public bool Repeats { get; } = repeats;

    public override string ToString() => Name;
}
