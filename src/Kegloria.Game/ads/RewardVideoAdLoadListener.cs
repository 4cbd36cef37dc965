using Kegloria.Engine.Diagnostics;
using Kegloria.Game.ads.network;

namespace Kegloria.Game.ads;

/// <summary>Load results of the rewarded video: only an error is acted on, by a log line.</summary>
public class RewardVideoAdLoadListener : IRewardVideoAdLoadListener
{
    public readonly ADNstart example;

    public RewardVideoAdLoadListener(ADNstart example) => this.example = example;

    public void OnError(int code, string? message) =>
        ADNstart.Report(LogLevel.Error, $"加载激励视频错误! 错误 code: {code} message: {message ?? "NULL"}");

    public void OnRewardVideoAdLoad(RewardVideoAd ad) { }

    public void OnRewardVideoCached(RewardVideoAd ad) { }
}
