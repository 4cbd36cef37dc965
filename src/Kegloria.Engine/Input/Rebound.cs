namespace Kegloria.Engine.Input;

/// <summary>The table after a rebinding, and the slots that gave up the control for the slot's old
/// ones.</summary>
public sealed record Rebound(InputBindings Bindings, IReadOnlyList<BindingSlot> Swapped);
