/*
 * Offers the line effect at the shop page's _index, set by the tap before this pop-up opens. The
 * item's advert flag, not its price, picks between the advert button and the coin button with its
 * cost box. A purchase and an advert reward both go through the item's OnBuyClick, which grants
 * the effect.
 */
using Engine.UI;

namespace Vantoro.Shop;

/// <summary>The buy pop-up of a line effect: for its price in coins, or for a rewarded advert.</summary>
public class EffectChangeControl : Component
{
    // Set on the scene.
    public Label? cost;
    public Image? BItemImg1, BItemImg2, BItemImg3, BItemImg4;
    public SceneObject? BtnBuy, BtnAds, CostBox, AnouncePanel;
    public string adsName = "Get_Effect";

    private static ChangeButtonControl? Page => ChangeButtonControl.Instance;

    /// <summary>
    /// The page stores the tapped id unchecked, so the range is tested here; outside it there is no
    /// item and the cost reads 0.
    /// </summary>
    private static Effectnode? InHand() => Page is { } p && p._index >= 0 && p._index < p.EffectNode.Count ? p.EffectNode[p._index].GetComponent<Effectnode>() : null;

    protected override void OnEnable()
    {
        var page = Page;
        var item = InHand();
        if (cost != null) cost.text = (item?.cost ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // All four images show the same line piece.
        if (page != null && page._index >= 0 && page._index < page.EffectSprite.Count)
            foreach (var image in new[] { BItemImg1, BItemImg2, BItemImg3, BItemImg4 })
                if (image != null) image.sprite = page.EffectSprite[page._index];
        var ads = item?.isAds ?? false;
        BtnAds?.SetActive(ads);
        BtnBuy?.SetActive(!ads);
        CostBox?.SetActive(!ads);
    }

    public void OnBuyClick()
    {
        var item = InHand();
        if ((DataController.Instance?.Gems ?? 0) < (item?.cost ?? 0)) AnouncePanel?.SetActive(true);
        item?.OnBuyClick();
        GetComponent<popupControl>()?.onCancelClick();
    }

    public void OnWatchClick()
    {
        ScreenParts.RequestVideo(adsName, OnRewarded, onAdClosed);
    }

    private void OnRewarded()
    {
        // With cost 0, as the catalogue lists advert effects, the reward takes no coins.
        OnBuyClick();
        FirebaseTrackings.instance?.LogAdsWatched(adsName);
    }

    public void onAdClosed() => DataController.Instance?.UpdateAdsNum();
}
