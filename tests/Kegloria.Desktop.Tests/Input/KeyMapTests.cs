/*
 * Checks the table that ties the game's keys to keyboard keys.
 */
using Kegloria.Desktop.Input;
using Kegloria.Engine.Input;
using Raylib_cs;

namespace Kegloria.Desktop.Tests.Input;

public sealed class KeyMapTests
{
    [Fact]
    public void Every_game_key_has_a_keyboard_key_and_none_twice()
    {
        // Equal sorted lists mean that no Key is missing and none has two rows.
        Assert.Equal(Enum.GetValues<Key>().Order(), KeyMap.Table.Select(row => row.Key).Order());
        Assert.All(KeyMap.Table, row => Assert.NotEmpty(row.Keys));
        var keyboard = KeyMap.Table.SelectMany(row => row.Keys).ToList();
        // A keyboard key in two rows would press two game keys at once.
        Assert.Equal(keyboard.Count, keyboard.Distinct().Count());
    }

    [Fact]
    public void Both_enter_keys_are_enter()
    {
        Assert.Equal([KeyboardKey.Enter, KeyboardKey.KpEnter], KeyMap.Table.Single(row => row.Key == Key.Enter).Keys.Order());
    }
}
