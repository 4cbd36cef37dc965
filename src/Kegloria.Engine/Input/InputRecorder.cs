namespace Kegloria.Engine.Input;

/// <summary>
/// Writes down each frame's actions as the frame takes them, changes only, so that a game can be
/// played again from its inputs. The buffer grows by doubling; a frame in which nothing changes
/// allocates nothing.
/// </summary>
public sealed class InputRecorder
{
    private readonly InputAction[] _actions;
    private readonly float[] _last;
    private InputChange[] _changes = new InputChange[1024];

    public InputRecorder(IReadOnlyList<InputAction> actions)
    {
        _actions = [.. actions];
        _last = new float[_actions.Length];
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
            if (value == _last[i]) continue;
            _last[i] = value;
            if (Count == _changes.Length) Array.Resize(ref _changes, Count * 2);
            _changes[Count++] = new InputChange(Frames, i, value);
        }
        Frames++;
    }
}
