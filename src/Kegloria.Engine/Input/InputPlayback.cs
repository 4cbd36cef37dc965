using System.Numerics;

namespace Kegloria.Engine.Input;

/// <summary>
/// Plays a recording back in place of scripts: while it plays, <see cref="InputState.SetScripted(InputAction, float)"/>
/// is ignored (a bot still runs, and draws its random numbers as it did, but its hands are the
/// recording's), and each frame starts with the recorded changes of that frame: the actions with
/// their presses as counted, the pointer and the typed characters.
/// </summary>
public sealed class InputPlayback
{
    private readonly InputAction[] _actions;
    private readonly IReadOnlyList<InputChange> _changes;
    private readonly InputChannels _channels;
    private readonly bool _pressesRecorded;
    private readonly float[] _values;
    private readonly bool[] _held;
    private readonly int[] _presses;
    private readonly InputSource?[] _sources;
    private int _next;

    /// <param name="pressesRecorded">The recording counts presses (and the pointer); an older one
    /// holds the actions' values alone, whose presses and repeats come from holding them.</param>
    public InputPlayback(IReadOnlyList<InputAction> actions, IReadOnlyList<InputChange> changes, bool pressesRecorded = true)
    {
        _actions = [.. actions];
        _changes = changes;
        _channels = new InputChannels(_actions.Length);
        _pressesRecorded = pressesRecorded;
        _values = new float[_actions.Length];
        _held = new bool[_actions.Length];
        _presses = new int[_actions.Length];
        _sources = new InputSource?[_actions.Length];
    }

    /// <summary>Frames played so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Every recorded change has been played.</summary>
    public bool Done => _next >= _changes.Count;

    internal void Apply(InputState input)
    {
        Array.Fill(_presses, -1);
        while (_next < _changes.Count && _changes[_next].Frame <= Frames)
        {
            var change = _changes[_next++];
            var channel = change.Channel;
            if (channel < _actions.Length)
            {
                _values[channel] = change.Value;
                if (!_pressesRecorded) input.Script(_actions[channel], change.Value);
            }
            else if (channel < 2 * _actions.Length) _presses[channel - _actions.Length] = (int)change.Value;
            else if (channel == _channels.PointerX) input.PointerPosition = new Vector2(change.Value, input.PointerPosition.Y);
            else if (channel == _channels.PointerY) input.PointerPosition = new Vector2(input.PointerPosition.X, change.Value);
            else if (channel == _channels.PointerHeld) input.PlayPointer(change.Value != 0);
            else if (channel == _channels.Typed) input.AddTyped((char)change.Value);
        }
        if (_pressesRecorded) PlayActions(input);
        Frames++;
    }

    private void PlayActions(InputState input)
    {
        for (var i = 0; i < _actions.Length; i++)
        {
            var presses = _presses[i] >= 0 ? _presses[i] : InputChannels.ImpliedPresses(_values[i], _held[i]);
            _held[i] = InputChannels.HeldAfter(_values[i], presses);
            if (_sources[i] is null && _values[i] == 0 && presses == 0) continue;
            var source = _sources[i] ??= input.PlayedSource(_actions[i]);
            source.Level = _values[i];
            source.Queued = presses;
        }
    }
}
