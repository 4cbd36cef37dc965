namespace Kegloria.Engine.Input;

/// <summary>The controls of one action on one device: what a player rebinds in one go. An axis
/// action has a slot for each end (<paramref name="Negative"/>: the controls that push it below 0).</summary>
public readonly record struct BindingSlot(InputAction Action, InputDevice Device, bool Negative = false)
{
    public bool Holds(InputBinding binding) => binding.Action == Action && binding.Control.Device == Device && binding.Scale < 0 == Negative;
}
