namespace Kegloria.Engine.Input;

/// <summary>An action's value changed at the start of a frame: the frame (counted from the first
/// one recorded), the action's index in the recorder's list and its new value.</summary>
public readonly record struct InputChange(int Frame, int Action, float Value);
