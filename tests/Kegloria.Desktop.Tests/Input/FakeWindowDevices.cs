using System.Numerics;
using Kegloria.Desktop.Input;
using Raylib_cs;

namespace Kegloria.Desktop.Tests.Input;

/// <summary>A window's keyboard and mouse as a test sets them: keys down now, and the queue of
/// presses the next poll hands over, as raylib's is.</summary>
internal sealed class FakeWindowDevices : IWindowDevices
{
    private readonly Queue<KeyboardKey> _queue = new();
    private readonly HashSet<KeyboardKey> _down = new();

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

    public KeyboardKey NextKeyPressed() => _queue.TryDequeue(out var key) ? key : KeyboardKey.Null;

    public bool IsKeyDown(KeyboardKey key) => _down.Contains(key);

    public bool IsMouseButtonDown(Raylib_cs.MouseButton button) => false;

    public Vector2 MousePosition => new(5, 5);

    public (int Width, int Height) ScreenSize => (1280, 720);
}
