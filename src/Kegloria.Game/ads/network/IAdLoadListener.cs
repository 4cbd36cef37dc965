namespace Kegloria.Game.ads.network;

/// <summary>Told when an ad could not be loaded. Called on the main thread during a frame.</summary>
public interface IAdLoadListener
{
    void OnError(int code, string? message);
}
