namespace Kegloria.Engine.Input;

/// <summary>A control that drives an action. <paramref name="Scale"/> is the control's share of the
/// action's value (<see cref="InputState.Value"/>): -1 makes a key push an axis action towards its
/// negative end. Whether the action is held does not depend on the sign.</summary>
public readonly record struct InputBinding(InputAction Action, InputControl Control, float Scale = 1);
