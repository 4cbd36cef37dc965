using Kegloria.Engine.Core;
using Raylib_cs;

namespace Kegloria.Desktop.Input;

/// <summary>Copies the window's keys, mouse and size into the runtime before each frame.</summary>
internal sealed class RaylibInput
{
    private readonly HashSet<KeyboardKey> _tapped = new();
    private bool _fed;

    /// <summary>Pressed since the last game frame, even when already released again.</summary>
    public bool WasPressed(KeyboardKey key) => _tapped.Contains(key);

    /// <summary>Keeps the presses raylib saw at its last poll of the window's events. raylib empties its
    /// queue of presses at every poll, and several polls (drawn frames, waits) may pass between two
    /// game frames: call this after each one.</summary>
    public void Collect()
    {
        if (_fed)
        {
            _tapped.Clear();
            _fed = false;
        }
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) _tapped.Add((KeyboardKey)k);
    }

    public void Feed(Runtime runtime)
    {
        // raylib's key state only shows what is down at the frame's edge: a tap shorter than a frame
        // (or made while the scene loads) would be lost. Its queue of presses keeps it, and such a key
        // counts as held for this one frame.
        Collect();
        _fed = true;
        // By index: a foreach over the read-only list would box its enumerator, every frame.
        var table = KeyMap.Table;
        for (var i = 0; i < table.Count; i++)
        {
            var (key, keys) = table[i];
            var held = false;
            foreach (var k in keys) held |= Raylib.IsKeyDown(k) || _tapped.Contains(k);
            runtime.Input.SetKey(key, held);
        }
        runtime.Input.SetPointer(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
        runtime.Screen.Width = Raylib.GetScreenWidth();
        runtime.Screen.Height = Raylib.GetScreenHeight();
    }
}
