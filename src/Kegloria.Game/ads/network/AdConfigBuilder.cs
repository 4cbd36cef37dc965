/*
 * Each setter overwrites one field and returns the same builder, so calls chain in any order and
 * the last value wins; Build passes the fields on unchecked.
 */
namespace Kegloria.Game.ads.network;

/// <summary>Collects the ad account's identifiers into an <see cref="AdConfig"/>.</summary>
public sealed class AdConfigBuilder
{
    private int _mediaId;
    /// <summary>
    /// Strings start empty so that a skipped setter does not put null into AdConfig's non-nullable
    /// properties.
    /// </summary>
    private string _mediaName = "";
    private string _mediaKey = "";
    private string _mediaVersion = "";
    private string _channel = "";
    private string _clientId = "";
    private bool _debug;

    public AdConfigBuilder SetMediaId(int mediaId) { _mediaId = mediaId; return this; }
    public AdConfigBuilder SetMediaName(string name) { _mediaName = name; return this; }
    public AdConfigBuilder SetMediaKey(string key) { _mediaKey = key; return this; }
    public AdConfigBuilder SetMediaVersion(string version) { _mediaVersion = version; return this; }
    public AdConfigBuilder SetChannel(string channel) { _channel = channel; return this; }
    public AdConfigBuilder SetClientId(string clientId) { _clientId = clientId; return this; }
    public AdConfigBuilder SetDebug(bool debug) { _debug = debug; return this; }

    /// <summary>
    /// The arguments are positional and five neighbours are strings: swapping two still compiles,
    /// and could put the media key where AdConfig.ToString prints it.
    /// </summary>
    public AdConfig Build() => new(_mediaId, _mediaName, _mediaKey, _mediaVersion, _channel, _clientId, _debug);
}
