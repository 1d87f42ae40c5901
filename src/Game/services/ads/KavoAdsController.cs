namespace Vantoro.Services;

/// <summary>The in-house cross-promotion advert provider. Until its campaigns load it has nothing to show.</summary>
public class KavoAdsController : SelfInstance<KavoAdsController>, IAdsInterface
{
    protected override void Start() => ClaimInstance();

    public bool IsVideoRewardAdsReady() => false;

    public void LoadRewardedVideo() { }

    public void ShowVideoAds(Action? onUserEarnedReward, Action? onAdClosed) { }

    public bool IsInterstitialAdsReady() => false;

    public void LoadInterstitial() { }

    public void ShowInterstitial() { }
}
