namespace Kegloria.Game.instantreplay;

/// <summary>The instant replay's cameras, in the order the camera control steps through them.</summary>
public enum ReplayView
{
    Follow,
    Side,
    Deck,
}
