namespace Kegloria.Game.replays;

/// <summary>How a game was started: what a replay needs to start it the same way. The screen size
/// places what the pointer clicked; 0 when an older file does not say.</summary>
public sealed record ReplayStart(long Seed, int Scene, int? Level, int Players, bool Autoplay, int Width = 0, int Height = 0);
