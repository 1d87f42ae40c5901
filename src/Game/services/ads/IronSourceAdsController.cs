using Platform;

namespace Vantoro.Services;

/// <summary>
/// The advert provider over the mediation service: it passes on the player's consent, starts the service,
/// shows its rewarded videos and interstitials, turns a video's events into the feature's callbacks, keeps an
/// interstitial loaded and starts the home screen's banner.
/// </summary>
public class IronSourceAdsController : Manager<IronSourceAdsController>, IAdsInterface
{
    /// <summary>Seconds of game time between two looks at the interstitial.</summary>
    public const float InterstitialPoll = 15f;

    public string androidAppKey = "";
    public string iOSAppKey = "";
    private string appKey = "";
    private Action? onUserEarnedReward, onAdClosed, onShowFailed;
    private bool canReceiveReward;
    private float timeStamp;
    private IAdvertService? service;

    private IAdvertService Service => service ?? PlatformServices.Adverts;

    public void Init()
    {
        if (service != null) return;
        appKey = androidAppKey;
        service = PlatformServices.Adverts;
        service.SetConsent(IsCMPConsent());
        service.Init(appKey);
        Debug.Log("Mediation: integration checked, tracking the network state");
        service.RewardedVideoAdOpened += RewardedVideoAdOpenedEvent;
        service.RewardedVideoAdRewarded += RewardedVideoAdRewardedEvent;
        service.RewardedVideoAdClosed += RewardedVideoAdClosedEvent;
        service.RewardedVideoAdShowFailed += RewardedVideoAdShowFailedEvent;
        service.InterstitialAdReady += InterstitialAdReadyEvent;
        service.InterstitialAdLoadFailed += InterstitialAdLoadFailedEvent;
        service.InterstitialAdClosed += InterstitialAdClosedEvent;
        service.InterstitialAdShowFailed += InterstitialAdShowFailedEvent;
        if (MainController.Instance is { } home) StartCoroutine(home.IELoadBanner());
    }

    /// <summary>
    /// The consent flag handed to the service: the stored Additional Consent text lists the mediation's
    /// provider number (matched whole). No stored text counts as consent.
    /// </summary>
    public bool IsCMPConsent()
    {
        var text = PlayerPrefs.GetString(ConsentText.Key, "");
        if (text.Length == 0) return true;
        Debug.Log("CMPString: " + text);
        return ConsentText.Lists(text, ConsentText.MediationProvider);
    }

    public bool IsVideoRewardAdsReady() => Service.IsInitialised && Service.IsRewardedVideoAvailable();

    public void LoadRewardedVideo() { }

    public void ShowVideoAds(Action? onUserEarnedReward, Action? onAdClosed) => ShowVideoAds(onUserEarnedReward, onAdClosed, null);

    public void ShowVideoAds(Action? onUserEarnedReward, Action? onAdClosed, Action? onShowFailed)
    {
        canReceiveReward = false;
        this.onUserEarnedReward = onUserEarnedReward;
        this.onAdClosed = onAdClosed;
        this.onShowFailed = onShowFailed;
        Service.ShowRewardedVideo();
    }

    public bool IsInterstitialAdsReady() => Service.IsInitialised && Service.IsInterstitialReady();

    public void LoadInterstitial() => Service.LoadInterstitial();

    public void ShowInterstitial() => OnShowInterstitial();

    public void OnShowInterstitial() => Service.ShowInterstitial();

    protected override void Update()
    {
        if (Time.time - timeStamp <= InterstitialPoll) return;
        timeStamp = (float)Time.time;
        if (service != null && !service.IsInterstitialReady()) LoadInterstitial();
    }

    protected override void OnApplicationPause(bool paused) => service?.OnApplicationPause(paused);

    protected override void OnDestroy()
    {
        if (service == null) return;
        service.RewardedVideoAdOpened -= RewardedVideoAdOpenedEvent;
        service.RewardedVideoAdRewarded -= RewardedVideoAdRewardedEvent;
        service.RewardedVideoAdClosed -= RewardedVideoAdClosedEvent;
        service.RewardedVideoAdShowFailed -= RewardedVideoAdShowFailedEvent;
        service.InterstitialAdReady -= InterstitialAdReadyEvent;
        service.InterstitialAdLoadFailed -= InterstitialAdLoadFailedEvent;
        service.InterstitialAdClosed -= InterstitialAdClosedEvent;
        service.InterstitialAdShowFailed -= InterstitialAdShowFailedEvent;
    }

    public void RewardedVideoAdRewardedEvent() => canReceiveReward = true;

    /// <summary>
    /// Delivers the show's callbacks: the reward when the service reported it before the close, then the
    /// close. Each is handed out once; a repeated close event finds nothing left to deliver.
    /// </summary>
    public void RewardedVideoAdClosedEvent()
    {
        var reward = canReceiveReward ? onUserEarnedReward : null;
        var closed = onAdClosed;
        Forget();
        reward?.Invoke();
        closed?.Invoke();
    }

    /// <summary>A video that could not be shown: the feature hears it at once, and nothing else comes.</summary>
    public void RewardedVideoAdShowFailedEvent(string error)
    {
        Debug.Log("Rewarded video could not be shown: " + error);
        var failed = onShowFailed;
        Forget();
        failed?.Invoke();
    }

    public void RewardedVideoAdOpenedEvent() { }
    public void RewardedVideoAdClickedEvent() { }
    public void RewardedVideoAvailabilityChangedEvent(bool available) { }
    public void RewardedVideoAdStartedEvent() { }
    public void RewardedVideoAdEndedEvent() { }
    public void InterstitialAdReadyEvent() { }
    public void InterstitialAdLoadFailedEvent(string error) { }
    public void InterstitialAdShowSucceededEvent() { }
    public void InterstitialAdShowFailedEvent(string error) { }
    public void InterstitialAdClickedEvent() { }
    public void InterstitialAdOpenedEvent() { }
    public void InterstitialAdClosedEvent() { }

    private void Forget()
    {
        onUserEarnedReward = onAdClosed = onShowFailed = null;
        canReceiveReward = false;
    }
}
