/*
 * Stands in for the mediation service without timers or a network. Calls from the code under test
 * are only recorded, and apart from LoadBanner they raise no event; the test plays the service's
 * part through the Finish, Raise, Fail and Close methods. Events run their handlers at once, on
 * the caller's thread.
 */
namespace Platform;

/// <summary>A mediation service for tests: readiness set by the test, calls recorded, events raised on demand.</summary>
public sealed class FakeAdverts : IAdvertService
{
    /// <summary>
    /// A video is ready from the start, an interstitial only once the test says so.
    /// </summary>
    public bool VideoReady { get; set; } = true;
    public bool InterstitialReady { get; set; }
    public bool? Consent { get; private set; }
    public string? AppKey { get; private set; }
    public int RewardedShows { get; private set; }
    public int InterstitialShows { get; private set; }
    public int InterstitialLoads { get; private set; }
    public List<bool> PauseCalls { get; } = new();

    /// <summary>
    /// Follows from the recorded key, so it turns true with Init.
    /// </summary>
    public bool IsInitialised => AppKey != null;
    public bool BannerShown { get; private set; }

    public event Action? RewardedVideoAdOpened;
    public event Action? RewardedVideoAdRewarded;
    public event Action? RewardedVideoAdClosed;
    public event Action<string>? RewardedVideoAdShowFailed;
    public event Action? InterstitialAdReady;
    public event Action<string>? InterstitialAdLoadFailed;
    public event Action? InterstitialAdClosed;
    public event Action<string>? InterstitialAdShowFailed;
    public event Action? BannerAdLoaded;

    public void SetConsent(bool consent) => Consent = consent;
    public void Init(string appKey) => AppKey = appKey;
    public bool IsRewardedVideoAvailable() => VideoReady;
    /// <summary>
    /// Counts the call even when VideoReady is false, so a test can catch a show made without
    /// asking first.
    /// </summary>
    public void ShowRewardedVideo() => RewardedShows++;
    public bool IsInterstitialReady() => InterstitialReady;
    public void LoadInterstitial() => InterstitialLoads++;
    public void ShowInterstitial() => InterstitialShows++;

    public void LoadBanner()
    {
        // Set before the event, so handlers already see the banner as shown.
        BannerShown = true;
        BannerAdLoaded?.Invoke();
    }

    public void HideBanner() => BannerShown = false;
    public void OnApplicationPause(bool paused) => PauseCalls.Add(paused);

    /// <summary>Ends the rewarded video: the reward event when earned, then the closed event.</summary>
    public void FinishVideo(bool earned)
    {
        RewardedVideoAdOpened?.Invoke();
        if (earned) RewardedVideoAdRewarded?.Invoke();
        RewardedVideoAdClosed?.Invoke();
    }

    /// <summary>
    /// Raised singly, these let a test choose another order than FinishVideo, such as closed before
    /// rewarded.
    /// </summary>
    public void RaiseRewarded() => RewardedVideoAdRewarded?.Invoke();
    public void RaiseClosed() => RewardedVideoAdClosed?.Invoke();
    public void FailVideo(string why) => RewardedVideoAdShowFailed?.Invoke(why);
    /// <summary>
    /// Does not change InterstitialReady; a test that needs both sets the property as well.
    /// </summary>
    public void RaiseInterstitialReady() => InterstitialAdReady?.Invoke();
    public void FailInterstitialLoad(string why) => InterstitialAdLoadFailed?.Invoke(why);
    public void CloseInterstitial() => InterstitialAdClosed?.Invoke();
    public void FailInterstitialShow(string why) => InterstitialAdShowFailed?.Invoke(why);
}
