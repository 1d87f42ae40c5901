namespace Vantoro.Services;

/// <summary>One cross-promotion campaign: its link, its creatives and its version time.</summary>
[Serializable]
public class AdsCampaign
{
    public string id = "";
    /// <summary>Not used.</summary>
    public string pknId = "";
    public string targetUrl = "";
    public List<AdsElement>? arrImages;
    /// <summary>A changed time makes the campaign new.</summary>
    public long time;

    /// <summary>
    /// Whether every creative that can be downloaded has its file (true for a campaign without any). A creative
    /// whose name is refused is never downloaded, so it leaves the campaign no less complete.
    /// </summary>
    public bool IsCampaignCached() => Elements.All(e => !AdsElement.IsPlainName(e.name) || e.IsAdsAvaiable());

    public IEnumerable<AdsElement> Elements => arrImages?.Where(e => e != null) ?? [];
}
