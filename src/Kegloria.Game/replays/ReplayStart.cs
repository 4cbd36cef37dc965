namespace Kegloria.Game.replays;

/// <summary>How a game was started: what a replay needs to start it the same way.</summary>
public sealed record ReplayStart(long Seed, int Scene, int? Level, int Players, bool Autoplay);
