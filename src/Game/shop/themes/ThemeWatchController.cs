using Engine.UI;

namespace Vantoro.Shop;

/// <summary>
/// The theme offer after a win: a random advert background not yet owned, for one rewarded advert. Granted, it
/// is announced with the theme-unlocked pop-up; hidden, the post-win queue goes on.
/// </summary>
public class ThemeWatchController : Component
{
    // Set on the scene.
    public Image? image;
    public SceneObject? UnlockNewThemeController;
    public string adsName = "Get_BG";
    public int BGID;

    protected override void OnEnable()
    {
        var page = ChangeButtonControl.Instance;
        BGID = page?.GetNewTheme() ?? 0;
        if (image != null && page != null && BGID >= 0 && BGID < page.BGSprite.Count) image.sprite = page.BGSprite[BGID];
    }

    protected override void OnDisable() => winPanelControl.Instance?.UpdatePanelQueue();

    public void OnNextTimeClick() => Close();

    public void OnGetItClick()
    {
        ScreenParts.RequestVideo(adsName, OnBuyClick, onAdClosed);
    }

    /// <summary>The advert's reward: the background is owned and announced, and the rate-us prompt skipped once.</summary>
    public void OnBuyClick()
    {
        var page = ChangeButtonControl.Instance;
        if (page != null && BGID >= 0 && BGID < page.BGNode.Count) page.BGNode[BGID].GetComponent<BGNode>()?.OnBuyClick();
        UnlockNewThemeController?.SetActive(true);
        if (UnlockNewThemeControl.Instance is { } unlocked)
        {
            unlocked.UpdateSprite(BGID);
            unlocked.SkipRateUs = true;
        }
        FirebaseTrackings.instance?.LogAdsWatched(adsName);
        Close();
    }

    public void onAdClosed() { }

    private void Close()
    {
        if (GetComponent<popupControl>() is { } popup) popup.onCancelClick();
        else gameObject.SetActive(false);
    }
}
