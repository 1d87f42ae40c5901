/*
 * Acts out adverts with timestamps instead of real loads: each full-screen kind has a moment from
 * which it is ready, compared with unscaled time. Init must come first, as nothing loads or shows
 * before it. A show goes through Show, which checks the mode and the screen, to ShowOn, which
 * pauses the app and waits for the screen's callback. Load results and failures are posted to the
 * main thread, while opened and closed events are raised directly as the show proceeds.
 */
using Engine;

namespace Platform;

/// <summary>
/// The desktop stand-in for the mediation service: an in-window test advert that counts down a few real
/// seconds. Close after the countdown earns the reward, Skip does not; interstitials close without reward.
/// Ready a moment after start and after each show. Around a full-screen advert it raises the app's pause
/// and resume, as a phone does; it never touches the time scale.
/// </summary>
public sealed class TestAdverts : IAdvertService
{
    private double videoReadyAt;
    /// <summary>
    /// MaxValue means no interstitial is loaded: the clock never reaches it, so IsInterstitialReady
    /// stays false, and LoadInterstitial starts a load only from this value.
    /// </summary>
    private double interstitialReadyAt = double.MaxValue;
    private bool showing;
    private bool consent = true;

    public TestAdverts() => Registry.OnReset(Reset);

    public bool IsInitialised { get; private set; }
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

    public void SetConsent(bool value) => consent = value;

    public void Init(string appKey)
    {
        // A repeated Init must not push videoReadyAt further away.
        if (IsInitialised) return;
        IsInitialised = true;
        videoReadyAt = Time.unscaledTime + AdvertSettings.ReadyDelay;
        Debug.Log("Test adverts started (key " + (appKey.Length == 0 ? "none" : "set") + ", consent " + consent + ", mode " + AdvertSettings.Mode + ")");
    }

    public bool IsRewardedVideoAvailable() =>
        IsInitialised && !showing && AdvertSettings.Mode != AdvertMode.NoFill && Time.unscaledTime >= videoReadyAt;

    public void ShowRewardedVideo()
    {
        if (!IsRewardedVideoAvailable())
        {
            Later(() => RewardedVideoAdShowFailed?.Invoke("No rewarded video is ready"));
            return;
        }
        Show(AdvertKind.Rewarded, completed =>
        {
            // Set before the events, so a handler that asks for the next video already sees the
            // new wait. With a ReadyDelay of 2, a video closed at 30 is available again from 32.
            videoReadyAt = Time.unscaledTime + AdvertSettings.ReadyDelay;
            if (completed) RewardedVideoAdRewarded?.Invoke();
            RewardedVideoAdClosed?.Invoke();
        }, error => RewardedVideoAdShowFailed?.Invoke(error), () => RewardedVideoAdOpened?.Invoke());
    }

    public bool IsInterstitialReady() => IsInitialised && !showing && Time.unscaledTime >= interstitialReadyAt;

    public void LoadInterstitial()
    {
        // A load already pending or ready is left as it is and raises no second event. A no-fill
        // answer keeps MaxValue, so a later call can try again.
        if (!IsInitialised || interstitialReadyAt != double.MaxValue) return;
        if (AdvertSettings.Mode == AdvertMode.NoFill)
        {
            Later(() => InterstitialAdLoadFailed?.Invoke("No fill"));
            return;
        }
        interstitialReadyAt = Time.unscaledTime + AdvertSettings.ReadyDelay;
        Later(() => InterstitialAdReady?.Invoke());
    }

    public void ShowInterstitial()
    {
        if (!IsInterstitialReady())
        {
            Later(() => InterstitialAdShowFailed?.Invoke("No interstitial is ready"));
            return;
        }
        // Used up before the show is tried, so a failed show also needs a new LoadInterstitial.
        interstitialReadyAt = double.MaxValue;
        Show(AdvertKind.Interstitial, _ => InterstitialAdClosed?.Invoke(), error => InterstitialAdShowFailed?.Invoke(error), null);
    }

    public void LoadBanner()
    {
        if (!IsInitialised || BannerShown) return;
        if (AdvertSettings.Mode == AdvertMode.NoFill)
        {
            Debug.Log("Test banner: no fill");
            return;
        }
        BannerShown = true;
        PlatformServices.AdvertScreen?.ShowBanner(true);
        Later(() => BannerAdLoaded?.Invoke());
    }

    public void HideBanner()
    {
        if (!BannerShown) return;
        BannerShown = false;
        PlatformServices.AdvertScreen?.ShowBanner(false);
    }

    public void OnApplicationPause(bool paused) { }

    /// <summary>The overlay, with the app paused while it shows; a failing mode or no screen fails the show.</summary>
    internal void Show(AdvertKind kind, Action<bool> closed, Action<string> failed, Action? opened)
    {
        var screen = PlatformServices.AdvertScreen;
        // The screen is asked as well because another service may be showing on it, which this
        // object's own flag does not tell.
        if (AdvertSettings.Mode == AdvertMode.FailShow || screen == null || screen.Showing)
        {
            var why = screen == null ? "No screen to show the advert on"
                : screen.Showing ? "Another advert is on the screen" : "Show failed (test mode)";
            Later(() => failed(why));
            return;
        }
        ShowOn(screen, kind, ref showing, closed, opened, v => showing = v);
    }

    /// <summary>Shows a full-screen test advert with the app paused around it.</summary>
    internal static void ShowOn(IAdvertScreen screen, AdvertKind kind, ref bool busy, Action<bool> closed, Action? opened, Action<bool> setBusy)
    {
        // Set before the pause and the opened event, so code run by either finds the service busy.
        // The callback clears it through setBusy, since a lambda cannot capture a ref parameter.
        busy = true;
        Debug.Log("Test advert shown: " + kind);
        Runtime.Pause(true);
        opened?.Invoke();
        screen.ShowAdvert(kind, AdvertSettings.Seconds, completed =>
        {
            // The flag is cleared and the app resumed before closed runs, so reward and close
            // handlers work in a resumed app.
            setBusy(false);
            Debug.Log("Test advert " + kind + (completed ? " closed after its countdown" : " skipped"));
            Runtime.Pause(false);
            closed(completed);
        });
    }

    private static void Later(Action action) => MainThread.Post(action);

    /// <summary>
    /// Returns to the state before Init, which must then be called again; event subscribers are
    /// kept.
    /// </summary>
    private void Reset()
    {
        IsInitialised = false;
        BannerShown = false;
        showing = false;
        consent = true;
        videoReadyAt = 0;
        interstitialReadyAt = double.MaxValue;
    }
}
