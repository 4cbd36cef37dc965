namespace Kegloria.Engine.Input;

/// <summary>Something changed at the start of a frame: the frame (counted from the first one
/// recorded), what changed (<see cref="InputChannels"/>) and its new value.</summary>
public readonly record struct InputChange(int Frame, int Channel, float Value);
