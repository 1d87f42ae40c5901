namespace Vantoro.Services;

/// <summary>
/// The advert facade: every feature asks it for a full-screen advert, and it hands the request to the first
/// of its providers (the components on its children, in child order) that has one ready. Around each advert
/// it keeps app-open adverts away. It also keeps the advert quota file. The first copy to start wins.
/// </summary>
public partial class AdsController : SelfInstance<AdsController>
{
    public const string FileName = "ads_data.dat";
    public const string SettingResource = "ads_setting";
    /// <summary>How long app-open adverts stay away after a rewarded video, and the interstitial's long re-opening.</summary>
    public const float RewardedGate = 60f;
    /// <summary>How soon app-open adverts may come back after an interstitial.</summary>
    public const float InterstitialGate = 20f;

    public static AdsController? Instance => instance;

    public List<IAdsInterface> adsController = new();
    public AdsSetting[] adsSettings = [];
    public AdsDataCollection adsDataCollection = new();
    public string dataPath = "";

    protected override void Start()
    {
        if (!ClaimInstance()) return;
        dataPath = Path.Combine(Application.PersistentDataPath, FileName);
        Debug.Log("path " + dataPath);
        adsController = Providers();
        LoadAdsData();
    }

    private List<IAdsInterface> Providers()
    {
        var list = new List<IAdsInterface>();
        foreach (var child in gameObject.Children)
            if (child.GetComponent<IAdsInterface>() is { } provider) list.Add(provider);
        return list;
    }

    /// <summary>
    /// Shows a rewarded video from the first provider that has one ready; the caller has written the placement
    /// name into <see cref="DataController.adsNameReward"/> first. Returns false when no provider was ready:
    /// then neither callback is ever called, and the caller's button should rest at once.
    /// </summary>
    public bool ShowVideoReward(Action? onUserEarnedReward, Action? onAdClosed) => ShowVideoReward(onUserEarnedReward, onAdClosed, null);

    /// <summary>As above; <paramref name="onShowFailed"/> is called once when a ready provider then fails to show.</summary>
    public bool ShowVideoReward(Action? onUserEarnedReward, Action? onAdClosed, Action? onShowFailed)
    {
        CloseGate(RewardedGate);
        foreach (var provider in adsController)
        {
            if (!provider.IsVideoRewardAdsReady()) continue;
            provider.ShowVideoAds(onUserEarnedReward, onAdClosed, onShowFailed);
            CountDown();
            if (DataController.Instance is { } profile)
            {
                profile.gameData.winCount = 0;
                FirebaseTrackings.instance?.LogEventAds("ads_show", profile.adsNameReward);
            }
            else FirebaseTrackings.instance?.LogEventAds("ads_show", "");
            return true;
        }
        return false;
    }

    /// <summary>Shows an interstitial from the first provider that has one ready; <paramref name="type"/> is unused.</summary>
    public void ShowInterstitial(int type = 0)
    {
        foreach (var provider in adsController)
        {
            if (!provider.IsInterstitialAdsReady())
            {
                Debug.Log("No Interestitial Ads to show");
                continue;
            }
            CountDown();
            provider.ShowInterstitial();
            OnWatchAdsCompleted("interstitial");
            FirebaseTrackings.instance?.LogAdsWatched("adsFull");
            return;
        }
    }

    /// <summary>Keeps app-open adverts away for 20 s; the name is unused.</summary>
    public void OnWatchAdsCompleted(string adsName) => CloseGate(InterstitialGate);

    public bool IsRewardVideoAdsReady() => adsController.Any(p => p.IsVideoRewardAdsReady());

    public bool IsInterstitialReady() => CanShowAds("interstitial") && adsController.Any(p => p.IsInterstitialAdsReady());

    public void TestShowVideoReward() => ShowVideoReward(() => { }, () => { });

    /// <summary>The 60-second re-opening of the app-open gate.</summary>
    public void CountDown()
    {
        if (isActiveAndEnabled) StartCoroutine(GateRoutine(RewardedGate));
    }

    /// <summary>Closes the app-open gate now and re-opens it after the seconds.</summary>
    private static void CloseGate(float seconds) => AppOpen.Instance?.resetOpenAds(seconds);

    private static IEnumerator<object?> GateRoutine(float seconds)
    {
        if (AppOpen.Instance is { } open) open.canShowOpenAds = false;
        yield return Wait.Seconds(seconds);
        if (AppOpen.Instance is { } later) later.canShowOpenAds = true;
    }
}
