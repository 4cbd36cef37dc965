namespace Kegloria.Game.ads.network;

/// <summary>What an ad object asks the network for: the ad space, the user, and for videos the reward.</summary>
public sealed record AdRequest(int AdSpaceId, string UserId, string? Extra, string? RewardName, int RewardCount);
