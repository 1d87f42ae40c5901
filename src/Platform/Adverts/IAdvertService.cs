namespace Platform;

/// <summary>
/// The advertising mediation service: rewarded videos, interstitials and the bottom banner, with a consent
/// flag. Its events arrive on the main thread, a frame or more after the request that causes them.
/// </summary>
public interface IAdvertService
{
    bool IsInitialised { get; }
    void SetConsent(bool consent);
    void Init(string appKey);

    bool IsRewardedVideoAvailable();
    void ShowRewardedVideo();

    bool IsInterstitialReady();
    void LoadInterstitial();
    void ShowInterstitial();

    /// <summary>A standard banner at the bottom of the screen, until hidden.</summary>
    void LoadBanner();
    void HideBanner();
    bool BannerShown { get; }

    /// <summary>The app went to the background or came back.</summary>
    void OnApplicationPause(bool paused);

    event Action? RewardedVideoAdOpened;
    /// <summary>The viewer earned the reward; comes before <see cref="RewardedVideoAdClosed"/>.</summary>
    event Action? RewardedVideoAdRewarded;
    event Action? RewardedVideoAdClosed;
    event Action<string>? RewardedVideoAdShowFailed;
    event Action? InterstitialAdReady;
    event Action<string>? InterstitialAdLoadFailed;
    event Action? InterstitialAdClosed;
    event Action<string>? InterstitialAdShowFailed;
    event Action? BannerAdLoaded;
}
