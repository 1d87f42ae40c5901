using Engine.UI;

namespace Vantoro.Services;

/// <summary>
/// A small cross-promotion icon on a screen of the game: clear for 5 s, then one random campaign icon for the
/// rest of its life, or switched off when there is none.
/// </summary>
public class KavoAdsIcon : Component
{
    public const float ShowAfter = 5;

    private AdsElement? adsData;
    public Image? adsImage;
    public Image? adsImageBorder;
    /// <summary>Not used.</summary>
    public int delay = 10;
    private bool shouldUpdateAdsStatus;

    protected override void Start() => StartCoroutine(Show());

    public void OnClickAds()
    {
        if (adsData != null && CreativeLink.Open(adsData)) shouldUpdateAdsStatus = true;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused || !shouldUpdateAdsStatus) return;
        shouldUpdateAdsStatus = false;
        CreativeLink.ReportFollowed(adsData);
    }

    private IEnumerator<object?> Show()
    {
        SetAlpha(0);
        yield return Wait.Seconds(ShowAfter);
        var icons = KavoAdsController.instance?.GetAdsElementWithType(AdsElement.Icon) ?? [];
        var element = icons.Count > 0 ? icons[Rng.Range(0, icons.Count)] : null;
        var picture = element != null && element.IsAdsAvaiable() ? CreativeLink.Decode(element) : null;
        if (element == null || picture == null || adsImage == null)
        {
            gameObject.SetActive(false);
            yield break;
        }
        adsData = element;
        adsImage.sprite = Sprite.FromPicture(picture, "campaign_icon");
        SetAlpha(1);
        KavoAdsController.instance?.UpdateAdsCampaign(element.id, AdsCampaignStatus.Shown, element.TypeNumber);
    }

    private void SetAlpha(float a)
    {
        if (adsImage != null) adsImage.color = Color.White.WithAlpha(a);
        if (adsImageBorder != null) adsImageBorder.color = Color.White.WithAlpha(a);
    }
}
