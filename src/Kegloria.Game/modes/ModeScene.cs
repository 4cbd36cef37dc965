using Kegloria.Engine.Core;
using Kegloria.Game.modes.autoplay;

namespace Kegloria.Game.modes;

/// <summary>One scene of a mode: its build index, the name the command line knows it by, the title the
/// log gives it, its builder (handed the mode it builds for) and the autoplay that plays it.</summary>
/// <param name="Autoplay">Made once per run the first time the bot plays this scene; the action it
/// gives is the bot's move in each of the scene's frames.</param>
public sealed record ModeScene(int Index, string Name, string Title, Action<Runtime, GameMode> Build, Func<Autoplay, Action> Autoplay);
