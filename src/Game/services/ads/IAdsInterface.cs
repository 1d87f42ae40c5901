namespace Vantoro.Services;

/// <summary>An advert provider that the facade asks in turn.</summary>
public interface IAdsInterface
{
    bool IsVideoRewardAdsReady();
    void LoadRewardedVideo();
    /// <summary>Shows a rewarded video; the callbacks arrive later, on the main thread, each at most once.</summary>
    void ShowVideoAds(Action? onUserEarnedReward, Action? onAdClosed);
    bool IsInterstitialAdsReady();
    void LoadInterstitial();
    void ShowInterstitial();

    /// <summary>
    /// As the two-callback show, and <paramref name="onShowFailed"/> once when the video could not be shown,
    /// so that the feature's button can rest at once. A provider that cannot tell never calls it.
    /// </summary>
    void ShowVideoAds(Action? onUserEarnedReward, Action? onAdClosed, Action? onShowFailed) => ShowVideoAds(onUserEarnedReward, onAdClosed);
}
