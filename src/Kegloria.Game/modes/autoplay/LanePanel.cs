using Kegloria.Game.launcher;
using Kegloria.Game.scoreboard;

namespace Kegloria.Game.modes.autoplay;

/// <summary>A mode's own panel over its lane, for <see cref="LaneAutoplay.Play"/>: whether it is up
/// for this launcher, and the bot's answer to it in a frame it is.</summary>
public sealed record LanePanel(Func<BallLauncher, bool> IsUp, Action<UI> Answer);
