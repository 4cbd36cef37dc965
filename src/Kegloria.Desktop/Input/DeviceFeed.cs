using System.Text;
using Kegloria.Engine.Core;
using Kegloria.Engine.Diagnostics;
using Kegloria.Engine.Input;
using Raylib_cs;

namespace Kegloria.Desktop.Input;

/// <summary>
/// Copies the window's keys, mouse, gamepads and size into the runtime before each frame. Every key
/// press the window queued since the last game frame counts, even when it was let go again at once:
/// three quick taps between two frames are three presses. The characters typed are kept the same way,
/// for a text field.
/// </summary>
internal sealed class DeviceFeed(IWindowDevices devices, Log log)
{
    // Presses of each raylib key since the last feed.
    private readonly Dictionary<KeyboardKey, int> _presses = new();
    private readonly StringBuilder _typed = new();
    private readonly PadFeed _pads = new(devices, log);

    /// <summary>Keeps the presses the window saw at its last poll. raylib empties its queue of presses
    /// at every poll, and several polls (drawn frames, waits) may pass between two game frames: call
    /// this after each one.</summary>
    public void Collect()
    {
        for (var key = devices.NextKeyPressed(); key != KeyboardKey.Null; key = devices.NextKeyPressed())
        {
            _presses[key] = _presses.GetValueOrDefault(key) + 1;
        }
        for (var c = devices.NextCharPressed(); c > 0; c = devices.NextCharPressed())
        {
            // Anything that is not a Unicode scalar value is not text.
            if (Rune.IsValid(c)) _typed.Append(new Rune(c).ToString());
        }
        _pads.Collect();
    }

    /// <summary>Sets the runtime's keys, mouse, pads and screen as they are now, with the presses
    /// collected since the last feed.</summary>
    public void Feed(Runtime runtime) => Feed(runtime.Input, runtime.Screen);

    /// <summary>As <see cref="Feed(Runtime)"/>, into <paramref name="input"/>: while a replay plays in
    /// the window, the player's devices drive the watching, not the game.</summary>
    public void Feed(InputState input, Screen screen)
    {
        Collect();
        _pads.Feed(input);
        // By index: a foreach over the read-only list would box its enumerator, every frame.
        var keys = KeyMap.Table;
        for (var i = 0; i < keys.Count; i++)
        {
            var (key, raylibKeys) = keys[i];
            var down = false;
            var presses = 0;
            foreach (var k in raylibKeys)
            {
                down |= devices.IsKeyDown(k);
                presses += _presses.GetValueOrDefault(k);
            }
            input.SetKey(key, down);
            if (presses > 0) input.AddPresses(key, presses);
        }
        _presses.Clear();
        if (_typed.Length > 0)
        {
            input.AddText(_typed.ToString());
            _typed.Clear();
        }
        var buttons = MouseMap.Table;
        for (var i = 0; i < buttons.Count; i++) input.SetControl(buttons[i].Button, devices.IsMouseButtonDown(buttons[i].Raylib) ? 1 : 0);
        input.SetPointer(devices.MousePosition, devices.IsMouseButtonDown(Raylib_cs.MouseButton.Left));
        (screen.Width, screen.Height) = devices.ScreenSize;
    }
}
