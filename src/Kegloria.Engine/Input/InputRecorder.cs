namespace Kegloria.Engine.Input;

/// <summary>
/// Writes down each frame's input as the frame takes it, changes only, so that a game can be played
/// again from it: the actions' values, presses beyond what a value's edge implies (several in a frame,
/// repeats), the pointer while it is held or let go, and typed characters. The buffer grows by
/// doubling; a frame in which nothing changes allocates nothing.
/// </summary>
public sealed class InputRecorder
{
    private readonly InputAction[] _actions;
    private readonly InputChannels _channels;
    private readonly float[] _last;
    private readonly bool[] _held;
    private bool _pointerHeld;
    private float _pointerX;
    private float _pointerY;
    private InputChange[] _changes = new InputChange[1024];

    public InputRecorder(IReadOnlyList<InputAction> actions)
    {
        _actions = [.. actions];
        _channels = new InputChannels(_actions.Length);
        _last = new float[_actions.Length];
        _held = new bool[_actions.Length];
    }

    public IReadOnlyList<InputAction> Actions => _actions;

    /// <summary>Frames recorded so far.</summary>
    public int Frames { get; private set; }

    public int Count { get; private set; }

    public ReadOnlySpan<InputChange> Changes => _changes.AsSpan(0, Count);

    internal void Capture(InputState input)
    {
        for (var i = 0; i < _actions.Length; i++)
        {
            var value = input.Value(_actions[i]);
            if (value != _last[i])
            {
                _last[i] = value;
                Add(i, value);
            }
            // While a field has the keys, only it reads presses, and those of typing keys are not its.
            var presses = input.PressesOf(_actions[i], typingKeys: !input.KeysTaken);
            if (presses != InputChannels.ImpliedPresses(value, _held[i])) Add(_channels.Presses(i), presses);
            _held[i] = InputChannels.HeldAfter(value, presses);
        }
        if (input.PointerHeld != _pointerHeld)
        {
            _pointerHeld = input.PointerHeld;
            Add(_channels.PointerHeld, _pointerHeld ? 1 : 0);
        }
        // Where the pointer is only matters to a press, a drag and a release.
        if (input.PointerHeld || input.PointerReleased)
        {
            var p = input.PointerPosition;
            if (p.X != _pointerX) Add(_channels.PointerX, _pointerX = p.X);
            if (p.Y != _pointerY) Add(_channels.PointerY, _pointerY = p.Y);
        }
        foreach (var c in input.Typed) Add(_channels.Typed, c);
        Frames++;
    }

    private void Add(int channel, float value)
    {
        if (Count == _changes.Length) Array.Resize(ref _changes, Count * 2);
        _changes[Count++] = new InputChange(Frames, channel, value);
    }
}
