/*
 * Runs one full-screen picture advert from template to close. Spawn copies the template and gives
 * the copy its creative and callback, Start loads the picture and stops the game's time, and
 * OnClickClose destroys the copy, restarts time and invokes the callback. A followed link is
 * reported when the application resumes.
 */
using Engine.UI;

namespace Vantoro.Services;

/// <summary>A cross-promotion picture shown full screen as an interstitial; the game's time stands still while it is open.</summary>
public class KavoInterstitialAds : Component
{
    private AdsElement? adsData;
    /// <summary>Shows the creative; a press on it follows the campaign's link.</summary>
    public Image? adsImage;
    /// <summary>
    /// Set when a link opens and cleared on return, so several presses before the return give one
    /// report.
    /// </summary>
    private bool shouldUpdateAdsStatus;
    private Action? onInterstitialClose;
    private bool closed;

    public KavoInterstitialAds Spawn(AdsElement element, Action? onInterstitialClose)
    {
        var copy = SceneObject.Instantiate(gameObject, Runtime.Canvas);
        copy.Name = gameObject.Name;
        copy.Transform.SetAsLastSibling();
        var view = copy.GetComponent<KavoInterstitialAds>()!;
        // Init has to come before Start, which reads adsData to decode the picture.
        view.Init(element, onInterstitialClose);
        copy.SetActive(true);
        return view;
    }

    public void Init(AdsElement element, Action? onInterstitialClose)
    {
        adsData = element;
        this.onInterstitialClose = onInterstitialClose;
    }

    protected override void Start()
    {
        adsImage = OwnParts.Own(this, adsImage);
        adsImage?.GetComponent<Button>()?.onClick.AddListener(OnClickAds);
        gameObject.Find("Close")?.GetComponent<Button>()?.onClick.AddListener(OnClickClose);
        Time.timeScale = 0;
        var picture = adsData == null ? null : CreativeLink.Decode(adsData);
        // Without a picture the image is hidden along with its button; Close still works.
        if (picture == null) adsImage?.gameObject.SetActive(false);
        else if (adsImage != null) adsImage.sprite = Sprite.FromPicture(picture, "creative");
    }

    public void OnClickAds()
    {
        if (CreativeLink.Open(adsData)) shouldUpdateAdsStatus = true;
    }

    public void OnClickClose()
    {
        // A second press must not invoke the callback again.
        if (closed) return;
        closed = true;
        SceneObject.Destroy(gameObject);
        Time.timeScale = 1;
        onInterstitialClose?.Invoke();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused || !shouldUpdateAdsStatus) return;
        shouldUpdateAdsStatus = false;
        CreativeLink.ReportFollowed(adsData);
    }
}
