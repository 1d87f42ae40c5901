/*
 * Runs the consent step once per launch as a chain of callbacks. The delayed start hands three
 * actions to InitUMP, which keeps them in fields and asks the consent service for an update. The
 * answer either goes straight to the start action, when the update failed, or holds the game's
 * time while the form is handled and releases it on dismissal. StartAdverts ends the chain by
 * initialising the mediation controller and then the app-open adverts.
 */
using Platform;

namespace Vantoro.Services;

/// <summary>
/// The consent step at launch: it updates the consent information, shows the form when one is required
/// (with the game's time held still), and starts the advert services once adverts may be requested.
/// </summary>
public class GDPRController : Manager<GDPRController>
{
    public const float StartDelay = 0.1f;

    public bool isDebug;
    public List<string> testDeviceIds = new();
    public IronSourceAdsController? ironSourceAdsController;
    public bool doneLoaded;
    private Action? callback, pauseFunc, resumeFunc;

    protected override void Start() => Invoke(ShowUMP, StartDelay);

    public void ShowUMP()
    {
        Debug.Log("It's " + PlatformServices.Device.DeviceId);
        InitUMP(StartAdverts, () => Time.timeScale = 0, () => Time.timeScale = 1);
    }

    public void InitUMP(Action callback, Action pauseFunc, Action resumeFunc)
    {
        // Stored before Init runs, because the later handlers find the actions only through these
        // fields.
        this.callback = callback;
        this.pauseFunc = pauseFunc;
        this.resumeFunc = resumeFunc;
        Init();
    }

    public void Init()
    {
        var request = new ConsentRequest { TagForUnderAgeOfConsent = false, DebugInEea = isDebug };
        if (isDebug) request.TestDeviceIds.AddRange(testDeviceIds);
        PlatformServices.Consent.RequestConsentInfoUpdate(request, OnConsentInfoUpdated);
    }

    public void OnConsentInfoUpdated(string? consentError)
    {
        if (consentError != null)
        {
            Debug.Log("Consent information update failed: " + consentError + "; adverts start without a form");
            callback?.Invoke();
            return;
        }
        // Pausing comes before the form call: if the dismissal arrived during that call, a later
        // pause would leave the time scale at 0.
        pauseFunc?.Invoke();
        PlatformServices.Consent.LoadAndShowFormIfRequired(OnFormDismissed);
    }

    public void PauseGame() => pauseFunc?.Invoke();

    public void ResumeGame() => resumeFunc?.Invoke();

    private void OnFormDismissed(string? formError)
    {
        resumeFunc?.Invoke();
        if (formError != null) Debug.Log("Consent form error: " + formError + "; adverts start anyway");
        if (formError != null || PlatformServices.Consent.CanRequestAds) callback?.Invoke();
        else Debug.Log("No consent to adverts: no advert services in this run");
    }

    private void StartAdverts()
    {
        // ShowUMP is public and can run again; AppOpen.Init has no guard of its own and would
        // start a second first-open coroutine.
        if (doneLoaded) return;
        doneLoaded = true;
        ironSourceAdsController?.Init();
        AppOpen.Instance?.Init();
    }
}
