/*
 * Gathers ad request values through chained setters, each returning this same builder, and copies
 * them into a record when built.
 */
namespace Kegloria.Game.ads.network;

/// <summary>Collects the fields of an <see cref="AdRequest"/>; unset texts stay unset.</summary>
public sealed class AdRequestBuilder
{
    private int _adSpaceId;
    private string _userId = "";
    private string? _extra;
    private string? _rewardName;
    private int _rewardCount;

    public AdRequestBuilder SetAdSpaceId(int id) { _adSpaceId = id; return this; }
    public AdRequestBuilder SetUserId(string userId) { _userId = userId; return this; }
    public AdRequestBuilder SetExtra(string json) { _extra = json; return this; }
    public AdRequestBuilder SetRewardName(string name) { _rewardName = name; return this; }
    public AdRequestBuilder SetRewardCount(int count) { _rewardCount = count; return this; }

    /// <summary>
    /// The fields are kept afterwards, so a second call gives a separate but equal request; an
    /// unset id or count goes through as 0.
    /// </summary>
    public AdRequest Build() => new(_adSpaceId, _userId, _extra, _rewardName, _rewardCount);
}
