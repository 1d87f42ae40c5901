using Engine.UI;

namespace Vantoro.Services;

/// <summary>
/// Binds the interstitial pacing to the level screens' buttons: the win screen's Next (offer now) and Home
/// (offer on the home screen), the fail screen's Retry and Home likewise, and the pause screen's Resume and Home.
/// </summary>
public static class PacingButtons
{
    public const int OfferNow = 1, OfferAtHome = 0;

    public static void Bind(MapController map, ShowAdsFullControl pacing)
    {
        On(map.winPanel, "Next", () => pacing.OnClickShowAdsFull(OfferNow));
        On(map.winPanel, "Home", () => pacing.OnClickShowAdsFull(OfferAtHome));
        On(map.losePanel, "Retry", () => pacing.OnClickShowAdsFullFail(OfferNow));
        On(map.losePanel, "Home", () => pacing.OnClickShowAdsFullFail(OfferAtHome));
        On(map.PausePanel, "Resume", () => pacing.OnClickShowAdsFullPause(0));
        On(map.PausePanel, "Home", () => pacing.OnClickShowAdsFullPause(0));
    }

    private static void On(SceneObject? screen, string button, Action action)
    {
        if (screen?.Find("Window/" + button)?.GetComponent<Button>() is { } b) b.onClick.AddListener(action);
        else Debug.Log("No " + button + " button on " + (screen?.Name ?? "a missing screen") + " for the advert pacing");
    }
}
