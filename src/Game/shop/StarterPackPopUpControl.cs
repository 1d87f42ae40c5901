namespace Vantoro.Shop;

/// <summary>The starter-pack offer pop-up; closing it takes on the queue it was opened from (home, or "win").</summary>
public class StarterPackPopUpControl : Component
{
    public const float CloseDelay = 0.5f;
    public const float ShopCloseDelay = 0.1f;

    /// <summary>"win" while the post-win queue opened it.</summary>
    public string from = "";

    protected override void OnDisable() => PackQueues.HandOn(ref from);

    /// <summary>The pop-up's buy control: the store asks, and a confirmed purchase is granted here.</summary>
    public void OnBuyButtonClick() => OfferPurchase.Buy(ShopOffer.starterpack, OnBuyClick);

    /// <summary>Grants the starter pack bought from this pop-up, saves, then closes the pop-up.</summary>
    public void OnBuyClick()
    {
        var profile = DataController.Instance;
        if (profile == null) return;
        OfferContents.Of(ShopOffer.starterpack).AddContents(profile);
        profile.gameData.PaidMoney += OfferContents.Of(ShopOffer.starterpack).Money;
        MainController.Instance?.UpdateGemsTxt();
        ShopControl.Instance?.UpDateBoostInfor();
        profile.UpdateUserType();
        profile.SaveData();
        GetComponent<popupControl>()?.onCancelClick();
    }

    public void CloseClick() => HideLater(CloseDelay);

    /// <summary>The shop sold the pack: an open pop-up goes 0.1 s later.</summary>
    public void OnGameobjectSetActiveFalse()
    {
        if (gameObject.ActiveInHierarchy) HideLater(ShopCloseDelay);
    }

    private void HideLater(float seconds)
    {
        if (!gameObject.ActiveInHierarchy) return;
        StopAllCoroutines();
        Invoke(() => gameObject.SetActive(false), seconds);
    }
}
