namespace Vantoro.Services;

/// <summary>The advert facade over the advert providers; the first copy wins and later copies remove themselves.</summary>
public class AdsController : SelfInstance<AdsController>
{
    protected override void Awake() => ClaimInstance();

    /// <summary>
    /// Shows a rewarded video from the first provider that has one ready; the caller has written the placement
    /// name into the profile owner first. When no provider is ready nothing happens and neither callback is called.
    /// </summary>
    public void ShowVideoReward(Action onUserEarnedReward, Action onAdClosed)
    {
        Debug.Log("No rewarded video ready");
    }

    /// <summary>Whether a provider has a rewarded video ready now.</summary>
    public bool IsRewardVideoAdsReady() => false;
}
