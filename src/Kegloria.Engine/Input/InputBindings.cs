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

    /// <summary>The controls in <paramref name="slot"/>, in the table's order.</summary>
    public IReadOnlyList<InputControl> ControlsIn(BindingSlot slot) => _all.Where(slot.Holds).Select(b => b.Control).ToList();

    /// <summary>This table with <paramref name="slot"/> holding <paramref name="controls"/> instead, where
    /// its first control stood (so that hints, which name the first, keep their order).</summary>
    public InputBindings With(BindingSlot slot, IEnumerable<InputControl> controls) => With([(slot, controls)]);

    /// <summary>Several slots changed at once: a swap passes through no table that binds a control twice.</summary>
    public InputBindings With(IReadOnlyList<(BindingSlot Slot, IEnumerable<InputControl> Controls)> changes)
    {
        var replacements = new List<(BindingSlot Slot, List<InputBinding> Bindings)>();
        foreach (var (slot, controls) in changes)
        {
            var list = controls.Distinct().ToList();
            foreach (var c in list)
            {
                if (c.Device != slot.Device) throw new ArgumentException($"{c} is not a control of the {slot.Device}", nameof(changes));
            }
            var scale = slot.Negative ? -1 : 1;
            replacements.Add((slot, list.Select(c => new InputBinding(slot.Action, c, scale)).ToList()));
        }
        var placed = new bool[replacements.Count];
        var result = new List<InputBinding>(_all.Length);
        foreach (var binding in _all)
        {
            var index = replacements.FindIndex(r => r.Slot.Holds(binding));
            if (index < 0)
            {
                result.Add(binding);
            }
            else if (!placed[index])
            {
                result.AddRange(replacements[index].Bindings);
                placed[index] = true;
            }
        }
        for (var i = 0; i < replacements.Count; i++)
        {
            if (!placed[i]) result.AddRange(replacements[i].Bindings);
        }
        return new InputBindings(result);
    }

    internal InputBinding[] Of(InputControl control) => _byControl.GetValueOrDefault(control, []);
}
