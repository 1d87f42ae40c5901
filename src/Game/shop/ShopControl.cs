using Engine.UI;

namespace Vantoro.Shop;

/// <summary>The coin shop page, and the grant of every real-money offer bought in it.</summary>
public partial class ShopControl : Manager<ShopControl>
{
    /// <summary>The shop's coin label, its remove-ads icon and the starter pop-up it closes; set on the scene.</summary>
    public Label? GemsText;
    public SceneObject? RemoveAdsIcon;
    public StarterPackPopUpControl? starterPackPopUpControl;

    /// <summary>What an offer's buy control does: asks the store, and grants offer <paramref name="x"/> once the purchase is confirmed.</summary>
    public void BuyOffer(int x)
    {
        if (x < 0 || x > (int)ShopOffer.coin6) return;
        OfferPurchase.Buy((ShopOffer)x, () => OnPurchasePayClick(x));
    }

    /// <summary>
    /// Grants offer <paramref name="x"/> (a <see cref="ShopOffer"/>) once its purchase is confirmed, and saves.
    /// Any other index grants nothing but still refreshes, re-sorts the player and saves.
    /// </summary>
    public void OnPurchasePayClick(int x) => Grant(x, this);

    /// <summary>The shop's grant, also for a buyer whose shop page has not woken yet (<paramref name="shop"/> null).</summary>
    public static void Grant(int x, ShopControl? shop)
    {
        var profile = DataController.Instance;
        if (profile == null) return;
        if (OfferContents.Of(x) is { } offer)
        {
            offer.AddContents(profile);
            // The home screen's remove-ads button goes with the adverts, also when the shop page has not woken.
            if (offer.Offer == ShopOffer.removeads) (shop?.RemoveAdsIcon ?? MainController.Instance?.ADSIcon)?.SetActive(false);
            profile.gameData.PaidMoney += offer.Money;
            if (offer.Offer == ShopOffer.starterpack) shop?.starterPackPopUpControl?.OnGameobjectSetActiveFalse();
        }
        if (shop?.GemsText is { } text) text.text = profile.Gems.ToString(System.Globalization.CultureInfo.InvariantCulture);
        profile.UpdateUserType();
        profile.SaveData();
        shop?.UpDateBoostInfor();
    }
}
