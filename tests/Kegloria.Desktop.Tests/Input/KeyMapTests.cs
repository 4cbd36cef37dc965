/*
 * Checks that KeyMap.Table covers the game's keys and gives no keyboard key two meanings.
 */
using Kegloria.Desktop.Input;
using Kegloria.Engine.Input;
using Raylib_cs;

namespace Kegloria.Desktop.Tests.Input;

public sealed class KeyMapTests
{
    [Fact]
    public void EveryGameKeyHasAKeyboardKeyAndNoneTwice()
    {
        // Both sides are sorted but not made distinct, so a missing row and a repeated row both
        // fail.
        Assert.Equal(Enum.GetValues<Key>().Order(), KeyMap.Table.Select(row => row.Key).Order());
        Assert.All(KeyMap.Table, row => Assert.NotEmpty(row.Keys));
        var keyboard = KeyMap.Table.SelectMany(row => row.Keys).ToList();
        Assert.Equal(keyboard.Count, keyboard.Distinct().Count());
    }

    [Fact]
    public void BothEnterKeysAreEnter()
    {
        Assert.Equal([KeyboardKey.Enter, KeyboardKey.KpEnter], KeyMap.Table.Single(row => row.Key == Key.Enter).Keys.Order());
    }
}
