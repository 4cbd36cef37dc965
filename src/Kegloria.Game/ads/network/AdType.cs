namespace Kegloria.Game.ads.network;

/// <summary>The kinds of ad the network serves.</summary>
public enum AdType
{
    Banner,
    RewardVideo,
}
