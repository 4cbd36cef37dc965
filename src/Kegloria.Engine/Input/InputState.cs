using System.Numerics;

namespace Kegloria.Engine.Input;

/// <summary>
/// Pointer and keys as the host last saw them, with the edges of this frame. The host (or a test, or
/// the autoplay bot) sets the raw state before a frame; the runtime turns it into edges.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _wanted = new();
    private readonly HashSet<Key> _scripted = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _released = new();
    private bool _pointerWanted;

    /// <summary>Pointer position in screen pixels, y down.</summary>
    public Vector2 PointerPosition { get; set; }

    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }

    /// <summary>Horizontal pointer movement since the previous frame, in pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    private Vector2 _lastPointer;

    public void SetPointer(Vector2 position, bool held)
    {
        PointerPosition = position;
        _pointerWanted = held;
    }

    public void SetKey(Key key, bool held)
    {
        if (held) _wanted.Add(key);
        else _wanted.Remove(key);
    }

    /// <summary>A key held by a script (the autoplay bot, a test) rather than the device. The host
    /// rewrites the device's keys before every frame; a scripted key stays held until the script lets
    /// go, and a key counts as held when either holds it.</summary>
    public void SetScriptedKey(Key key, bool held)
    {
        if (held) _scripted.Add(key);
        else _scripted.Remove(key);
    }

    public bool IsHeld(Key key) => _held.Contains(key);
    public bool WasPressed(Key key) => _pressed.Contains(key);

    public IReadOnlySet<Key> Pressed => _pressed;
    public IReadOnlySet<Key> Released => _released;

    /// <summary>Turns the wanted state into this frame's edges.</summary>
    internal void BeginFrame()
    {
        _pressed.Clear();
        _released.Clear();
        foreach (var k in _wanted)
        {
            if (_held.Add(k)) _pressed.Add(k);
        }
        foreach (var k in _scripted)
        {
            if (_held.Add(k)) _pressed.Add(k);
        }
        foreach (var k in _held)
        {
            if (!_wanted.Contains(k) && !_scripted.Contains(k)) _released.Add(k);
        }
        _held.ExceptWith(_released);
        PointerPressed = _pointerWanted && !PointerHeld;
        PointerReleased = !_pointerWanted && PointerHeld;
        PointerHeld = _pointerWanted;
        PointerDelta = PointerPosition - _lastPointer;
        _lastPointer = PointerPosition;
    }
}
