namespace Kegloria.Game.modes.classic;

/// <summary>The classic launcher under another name; scenes may carry either.</summary>
// No scene places it: every lane scene carries ball1.
public class Ball : ball1
{
}
