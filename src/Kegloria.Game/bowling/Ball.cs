namespace Kegloria.Game.bowling;

/// <summary>The classic launcher under another name; scenes may carry either.</summary>
public class Ball : ball1
{
}
