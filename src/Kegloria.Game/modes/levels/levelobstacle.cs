using Kegloria.Engine.Core;

namespace Kegloria.Game.modes.levels;

/// <summary>Marks a level object of the level-play scene; it does nothing itself.</summary>
public class levelobstacle : Behaviour
{
}
