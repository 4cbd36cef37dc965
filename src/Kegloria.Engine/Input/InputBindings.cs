namespace Kegloria.Engine.Input;

/// <summary>
/// Which controls drive which actions. One control may drive several actions (Escape both pauses and
/// goes back); a press of it still reaches one control on screen, the topmost that takes any of them.
/// </summary>
public sealed class InputBindings
{
    private readonly InputBinding[] _all;
    private readonly Dictionary<InputControl, InputBinding[]> _byControl;

    public InputBindings(IEnumerable<InputBinding> bindings)
    {
        _all = bindings.ToArray();
        var twice = _all.GroupBy(b => (b.Action, b.Control)).FirstOrDefault(g => g.Count() > 1);
        if (twice is not null) throw new ArgumentException($"{twice.Key.Control} is bound to '{twice.Key.Action}' twice", nameof(bindings));
        _byControl = _all.GroupBy(b => b.Control).ToDictionary(g => g.Key, g => g.ToArray());
    }

    /// <summary>No bindings: only scripted actions reach the controls.</summary>
    public static InputBindings None { get; } = new([]);

    public IReadOnlyList<InputBinding> All => _all;

    /// <summary>The controls bound to <paramref name="action"/>, in the table's order.</summary>
    public IEnumerable<InputControl> ControlsOf(InputAction action) => _all.Where(b => b.Action == action).Select(b => b.Control);

    internal InputBinding[] Of(InputControl control) => _byControl.GetValueOrDefault(control, []);
}
