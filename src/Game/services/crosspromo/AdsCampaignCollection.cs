namespace Vantoro.Services;

/// <summary>The campaign server's answer, and the cache of it: the campaigns in use.</summary>
[Serializable]
public class AdsCampaignCollection
{
    /// <summary>Read from the server; not used.</summary>
    public int code;
    public List<AdsCampaign>? result;

    /// <summary>True when no cached campaign has both the same id and the same time.</summary>
    public bool IsCampaignNew(AdsCampaign campaign) =>
        result is not { Count: > 0 } || !result.Any(c => c != null && c.id == campaign.id && c.time == campaign.time);
}
