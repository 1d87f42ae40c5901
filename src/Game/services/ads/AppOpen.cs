using Platform;

namespace Vantoro.Services;

/// <summary>
/// App-open adverts: one when the game first opens (once the consent step allowed adverts) and one when the
/// player comes back to it, unless its gate was closed by another advert a moment ago. It also pauses the
/// game's sound while the app is in the background.
/// </summary>
public class AppOpen : Manager<AppOpen>
{
    /// <summary>Seconds the first open waits for its advert to load.</summary>
    public const float LoadLimit = 10f;
    /// <summary>Seconds a resume keeps further resumes from showing another advert.</summary>
    public const float ResumeGate = 5f;
    public const string TestDevice = "3F9A2C7D41E08B65D2C4A1907E3B5F68";

    public SceneObject? OpenAdsLockUI;
    public bool canShowOpenAds = true;
    public bool inited;
    private bool firstLoad;
    private bool overload;

    private static IAppOpenService Service => PlatformServices.AppOpenAdverts;

    public void Init()
    {
        Debug.Log("Init Open ads");
        Service.RegisterTestDevice(TestDevice);
        StartCoroutine(OpenAdsFirstOpen());
        inited = true;
    }

    /// <summary>Closes the gate now and opens it again after the given seconds.</summary>
    public void resetOpenAds(float x)
    {
        canShowOpenAds = false;
        StartCoroutine(ReOpen(x));
    }

    private IEnumerator<object?> ReOpen(float seconds)
    {
        canShowOpenAds = false;
        yield return Wait.Seconds(seconds);
        canShowOpenAds = true;
    }

    private IEnumerator<object?> OpenAdsFirstOpen()
    {
        yield return Wait.Seconds(0.1f);
        // A player who bought remove-ads sees no advert at launch either; nothing is loaded for it.
        if (AdsRemoved())
        {
            OpenAdsLockUI?.SetActive(false);
            yield break;
        }
        Service.Load();
        StartCoroutine(IECountDown());
        while (Service.State == AppOpenLoadState.Pending && !overload) yield return null;
        if (PlatformServices.IsOnline && !firstLoad && Service.HasLoadedAd)
        {
            firstLoad = true;
            Service.ShowIfAvailable();
        }
        yield return Wait.Seconds(0.1f);
        OpenAdsLockUI?.SetActive(false);
    }

    private IEnumerator<object?> IECountDown()
    {
        Debug.Log("Open ads Count Down");
        yield return Wait.Seconds(LoadLimit);
        overload = true;
    }

    protected override void OnApplicationPause(bool paused)
    {
        var effects = AudioController.Instance?.audioSource;
        var music = SoundControl.Instance?.source;
        if (paused)
        {
            effects?.Pause();
            music?.Pause();
            return;
        }
        effects?.UnPause();
        music?.UnPause();
        if (!inited || AdsRemoved() || !canShowOpenAds) return;
        resetOpenAds(ResumeGate);
        StartCoroutine(WaitForSetUpOpenAds());
    }

    private static bool AdsRemoved() => DataController.Instance?.gameData.RemovedAds ?? false;

    private IEnumerator<object?> WaitForSetUpOpenAds()
    {
        yield return Wait.Seconds(0.1f);
        if (!PlatformServices.IsOnline || !Service.HasLoadedAd) yield break;
        firstLoad = true;
        Service.ShowIfAvailable();
    }
}
