namespace Kegloria.Engine.Input;

/// <summary>
/// How a player rebinds: a control pressed for a slot becomes the slot's only control on its
/// device, and an action that held it and may not share it gets the slot's old controls instead (a
/// swap), so that no press is lost and none does two things at once. Actions that never listen at
/// once may share a control: those of different layers (the menus and the play), and those that share
/// one in the defaults (the gun and the steady aim's modifier, in modes of their own). Reserved controls stay where the defaults put them: they are never taken, and a slot
/// that holds one is locked.
/// </summary>
public sealed class Rebinding
{
    private readonly HashSet<InputControl> _reserved;
    private readonly HashSet<(InputAction, InputAction)> _sharing = new();
    private readonly Func<InputAction, int> _layer;

    /// <param name="layer">Which layer an action listens in; all in one when not given.</param>
    public Rebinding(InputBindings defaults, IEnumerable<InputControl> reserved, Func<InputAction, int>? layer = null)
    {
        Defaults = defaults;
        _layer = layer ?? (_ => 0);
        _reserved = reserved.ToHashSet();
        foreach (var group in defaults.All.GroupBy(b => b.Control))
        {
            foreach (var a in group)
            {
                foreach (var b in group)
                {
                    if (a.Action != b.Action) _sharing.Add((a.Action, b.Action));
                }
            }
        }
    }

    public InputBindings Defaults { get; }

    public bool IsReserved(InputControl control) => _reserved.Contains(control);

    /// <summary>The slot holds a reserved control in the defaults, and keeps its controls.</summary>
    public bool IsLocked(BindingSlot slot) => Defaults.ControlsIn(slot).Any(IsReserved);

    /// <summary>Two actions that may drive from one control.</summary>
    public bool MayShare(InputAction a, InputAction b) => _layer(a) != _layer(b) || _sharing.Contains((a, b));

    /// <summary><paramref name="control"/> bound into <paramref name="slot"/>, with the swaps it
    /// makes; null when it may not be (a reserved control, a locked slot, another device).</summary>
    public Rebound? Bind(InputBindings current, BindingSlot slot, InputControl control)
    {
        if (IsReserved(control) || IsLocked(slot) || control.Device != slot.Device) return null;
        var old = current.ControlsIn(slot);
        var swapped = current.All
            .Where(b => b.Control == control && !slot.Holds(b) && !MayShare(slot.Action, b.Action))
            .Select(b => new BindingSlot(b.Action, slot.Device, b.Scale < 0))
            .Distinct()
            .Where(other => !IsLocked(other))
            .ToList();
        var changes = swapped.Select(other => (other, current.ControlsIn(other).Where(c => c != control).Concat(old))).ToList();
        changes.Add((slot, [control]));
        return new Rebound(current.With(changes), swapped);
    }
}
