namespace Kegloria.Game.replays;

/// <summary>A replay file that cannot be read: the message says why, in one line.</summary>
public sealed class ReplayFault(string message) : Exception(message);
