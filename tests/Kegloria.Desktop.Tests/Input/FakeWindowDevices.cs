using System.Numerics;
using Kegloria.Desktop.Input;
using Raylib_cs;

namespace Kegloria.Desktop.Tests.Input;

/// <summary>A window's keyboard, mouse and one gamepad as a test sets them: keys down now, and the
/// queue of presses the next poll hands over, as raylib's is.</summary>
internal sealed class FakeWindowDevices : IWindowDevices
{
    private readonly Queue<KeyboardKey> _queue = new();
    private readonly HashSet<KeyboardKey> _down = new();
    private readonly Queue<int> _chars = new();

    /// <summary>Presses and lets go at once, before the next poll: the key is not down, but queued.</summary>
    public void Tap(KeyboardKey key, int times = 1)
    {
        for (var i = 0; i < times; i++) _queue.Enqueue(key);
    }

    public void Hold(KeyboardKey key, bool down)
    {
        if (down && _down.Add(key)) _queue.Enqueue(key);
        if (!down) _down.Remove(key);
    }

    /// <summary>Text the window's next poll hands over, one codepoint at a time.</summary>
    public void Type(string text)
    {
        foreach (var rune in text.EnumerateRunes()) _chars.Enqueue(rune.Value);
    }

    public int NextCharPressed() => _chars.TryDequeue(out var c) ? c : 0;

    public KeyboardKey NextKeyPressed() => _queue.TryDequeue(out var key) ? key : KeyboardKey.Null;

    public bool IsKeyDown(KeyboardKey key) => _down.Contains(key);

    public bool IsMouseButtonDown(Raylib_cs.MouseButton button) => false;

    public Vector2 MousePosition => new(5, 5);

    public (int Width, int Height) ScreenSize => (1280, 720);

    /// <summary>The pad at 0, plugged in or not; its buttons down and its sticks.</summary>
    public bool PadPlugged { get; set; }

    public HashSet<GamepadButton> PadDown { get; } = new();

    public Dictionary<GamepadAxis, float> PadAxes { get; } = new();

    public bool IsGamepadAvailable(int pad) => pad == 0 && PadPlugged;

    public string GamepadName(int pad) => "Test\u001bPad";

    public bool IsGamepadButtonDown(int pad, GamepadButton button) => IsGamepadAvailable(pad) && PadDown.Contains(button);

    public float GamepadAxis(int pad, GamepadAxis axis) => IsGamepadAvailable(pad) ? PadAxes.GetValueOrDefault(axis) : 0;
}
