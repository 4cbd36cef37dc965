using Kegloria.Engine.Diagnostics;
using Kegloria.Game.ads.network;

namespace Kegloria.Game.ads;

/// <summary>
/// What the banner's and the video's listeners share: the service that made them, kept but never read
/// (a callback that needs the service goes through <see cref="ADNstart.insat"/>), and their log lines.
/// </summary>
public abstract class AdListener
{
    public readonly ADNstart example;

    protected AdListener(ADNstart example) => this.example = example;

    /// <param name="kind">The ad's kind as the load error names it.</param>
    protected static void LoadError(string kind, int code, string? message) =>
        ADNstart.Report(LogLevel.Error, $"加载{kind}错误! 错误 code: {code} message: {message ?? "NULL"}");

    protected static void Event(Ad ad, string what) => ADNstart.Report(LogLevel.Info, $"{ad.AdType} ad {what}");
}
