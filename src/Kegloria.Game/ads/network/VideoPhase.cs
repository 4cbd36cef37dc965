namespace Kegloria.Game.ads.network;

/// <summary>A rewarded video on screen: its clip playing, or its end card waiting for the close.</summary>
public enum VideoPhase
{
    Playing,
    Ended,
    Closed,
}
