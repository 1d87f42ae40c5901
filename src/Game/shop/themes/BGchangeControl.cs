/*
 * Offers the background at the shop page's index, which the page sets before it opens this pop-up.
 * The price alone picks the button: coins above zero, an advert at zero. Both routes end in the
 * item's own OnBuyClick, which checks ownership and coins again and grants it.
 */
using Engine.UI;

namespace Vantoro.Shop;

/// <summary>The buy pop-up of a background: for its price in coins, or for a rewarded advert when it costs nothing.</summary>
public class BGchangeControl : Component
{
    // Set on the scene.
    public Label? cost;
    public Image? BItemImg;
    public SceneObject? Diamond, BtnBuy, BtnWatch, AnouncePanel;
    public string adsName = "Get_BG";

    private static ChangeButtonControl? Page => ChangeButtonControl.Instance;

    private static BGNode? InHand() => Page is { } p && p.index >= 0 && p.index < p.BGNode.Count ? p.BGNode[p.index].GetComponent<BGNode>() : null;

    protected override void OnEnable()
    {
        var page = Page;
        var item = InHand();
        var price = item?.cost ?? 0;
        if (cost != null) cost.text = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (BItemImg != null && page != null && page.index >= 0 && page.index < page.BGSprite.Count) BItemImg.sprite = page.BGSprite[page.index];
        BtnBuy?.SetActive(price != 0);
        Diamond?.SetActive(price != 0);
        BtnWatch?.SetActive(price == 0);
    }

    public void OnBuyClick()
    {
        var item = InHand();
        // When coins are short the notice opens, the item's purchase does nothing, and the pop-up
        // still closes.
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
        // The advert button shows only at price 0, so this purchase passes the coin check and
        // deducts nothing.
        OnBuyClick();
        FirebaseTrackings.instance?.LogAdsWatched(adsName);
    }

    public void onAdClosed() => DataController.Instance?.UpdateAdsNum();
}
