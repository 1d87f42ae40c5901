namespace Vantoro.Services;

/// <summary>
/// The interstitial pacing: the win, fail and pause screens' buttons ask it, and it shows an interstitial
/// when the shared cool-down is over, adverts are not removed, the player pays nothing, and that side's
/// counter has reached the user type's threshold. After a win or a fail it may also bring the remove-ads
/// offer, at once or on the home screen's queue.
/// </summary>
public class ShowAdsFullControl : Manager<ShowAdsFullControl>
{
    /// <summary>Seconds between two remove-ads offers brought by the pacing.</summary>
    public const double PromptCoolDown = 120;
    public const float InterstitialDelay = 0.1f;
    public const float OfferDelay = 0.5f;
    /// <summary>How long the app-open gate stays closed when no interstitial showed.</summary>
    public const float IdleGate = 60f;

    private double Cooldown;
    private double LastRemoveAdsShow;
    /// <summary>The remove-ads pop-up; set on the scene.</summary>
    public SceneObject? NoAdsPanel;
    /// <summary>The home pop-up queue shows the remove-ads offer once while this is set.</summary>
    public bool haveToShowNoads;

    private static double Now => Seconds2000.Now;

    /// <summary>Win side: <paramref name="x"/> 1 brings the remove-ads offer now, 0 queues it for the home screen.</summary>
    public void OnClickShowAdsFull(int x)
    {
        if (Gate() is not { } d) return;
        if (d.level <= 2)
        {
            d.winCount = 1;
            return;
        }
        var threshold = WinThreshold(d);
        Debug.Log("Num " + threshold);
        if (d.winCount < threshold)
        {
            Debug.Log("Num Not SHow");
            return;
        }
        Debug.Log("Num Show full ads " + d.winCount);
        CloseAppOpenGate();
        if (d.level > 3)
        {
            if (x == 1 && (PromptOver() || d.level == 4)) ShowNoAdsPanel();
            else if (x == 0) haveToShowNoads = true;
        }
        d.winCount = 0;
        Cooldown = Now + TimeCheck();
        Invoke(ShowInterstitial, InterstitialDelay);
    }

    /// <summary>Fail side: <paramref name="x"/> as on the win side.</summary>
    public void OnClickShowAdsFullFail(int x)
    {
        if (Gate() is not { } d) return;
        if (d.level < 3 || d.failCount < (Row()?.loseCount ?? 0)) return;
        Debug.Log("Show full ads " + d.failCount);
        ShowNow(() => d.failCount = 0);
        if (d.level <= 3) return;
        if (x == 1 && PromptOver())
        {
            LastRemoveAdsShow = Now;
            ShowNoAdsPanel();
        }
        else if (x == 0) haveToShowNoads = true;
    }

    /// <summary>Pause side; <paramref name="x"/> is not used. It never brings the offer but restarts its cool-down.</summary>
    public void OnClickShowAdsFullPause(int x)
    {
        if (Gate() is not { } d) return;
        if (d.level < 3 || d.pauseCount < (Row()?.pauseCount ?? 0)) return;
        Debug.Log("Show full ads " + d.pauseCount);
        ShowNow(() => d.pauseCount = 0);
        if (d.level >= 4) LastRemoveAdsShow = Now;
    }

    /// <summary>Brings the remove-ads offer half a second later, unless the challenge introduction is due.</summary>
    public void ShowNoAdsPanel()
    {
        var d = DataController.Instance?.gameData;
        if (d == null || (d.level == 14 && d.currentLevel == 14)) return;
        LastRemoveAdsShow = Now;
        Invoke(() =>
        {
            if (MainController.Instance is { hasToUnlockChallenge: true }) return;
            NoAdsPanel?.SetActive(true);
        }, OfferDelay);
    }

    /// <summary>An interstitial at once; the side's counter and the cool-down restart whether or not one was ready.</summary>
    private void ShowNow(Action resetCounter)
    {
        CloseAppOpenGate();
        ShowInterstitial();
        resetCounter();
        Cooldown = Now + TimeCheck();
    }

    /// <summary>The profile when the common gate lets the pacing go on: no cool-down, adverts not removed, a type that pays nothing.</summary>
    private GameData? Gate()
    {
        var d = DataController.Instance?.gameData;
        if (d == null || Now <= Cooldown || d.RemovedAds || d.UserTypeID > 1) return null;
        return d;
    }

    private bool PromptOver() => Now > LastRemoveAdsShow + PromptCoolDown;

    private static int WinThreshold(GameData d)
    {
        var table = UserTypeConfig.Instance?.WinCountNum;
        return table != null && d.UserTypeID >= 0 && d.UserTypeID < table.Length ? table[d.UserTypeID] : int.MaxValue;
    }

    private static TypeUser? Row() => UserTypeConfig.Instance?.userTypeData;

    private static int TimeCheck() => Row()?.TimeCheck ?? 0;

    private static void CloseAppOpenGate()
    {
        if (AppOpen.Instance is { } open) open.canShowOpenAds = false;
    }

    // When no provider has an interstitial, nothing re-opens the app-open gate; it re-opens after a minute as after any advert.
    private static void ShowInterstitial()
    {
        var ads = AdsController.Instance;
        var ready = ads?.IsInterstitialReady() ?? false;
        ads?.ShowInterstitial(0);
        if (!ready) AppOpen.Instance?.resetOpenAds(IdleGate);
    }
}
