using Platform;

namespace Vantoro.Services;

/// <summary>An alternative start of the mediation service, kept for reference; nothing calls it.</summary>
public class IronsourceAdsControllerExample : Component
{
    public string appKey = "";
    private bool isInit;

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        var text = PlayerPrefs.GetString(ConsentText.Key, "");
        var consent = text.Length == 0 || text.Length > 3 || ConsentText.Lists(text, ConsentText.MediationProvider);
        Debug.Log("Mediation consent: " + consent);
        PlatformServices.Adverts.SetConsent(consent);
        PlatformServices.Adverts.Init(appKey);
    }
}
