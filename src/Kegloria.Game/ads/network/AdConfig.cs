using Kegloria.Engine.Diagnostics;

namespace Kegloria.Game.ads.network;

/// <summary>The game's ad account as the network is initialised with it. The media key is a secret:
/// it is never part of <see cref="ToString"/>, so no log line can carry it.</summary>
public sealed class AdConfig
{
    internal AdConfig(int mediaId, string mediaName, string mediaKey, string mediaVersion, string channel, string clientId, bool debug)
    {
        MediaId = mediaId;
        MediaName = mediaName;
        MediaKey = mediaKey;
        MediaVersion = mediaVersion;
        Channel = channel;
        ClientId = clientId;
        Debug = debug;
    }

    public int MediaId { get; }
    public string MediaName { get; }
    public string MediaKey { get; }
    public string MediaVersion { get; }
    public string Channel { get; }
    public string ClientId { get; }

    /// <summary>The network writes its own diagnostic lines when on.</summary>
    public bool Debug { get; }

    public override string ToString() => $"media {MediaId} '{LogText.Escape(MediaName)}' version {LogText.Escape(MediaVersion)}, channel '{LogText.Escape(Channel)}'";
}
