namespace Vantoro.Shop;

/// <summary>The value-pack offer pop-up; when it hides, the queue that opened it (home, or the post-win queue) goes on.</summary>
public class ValuePackControl : Component
{
    public const float CloseDelay = 0.5f;

    /// <summary>The queue that opened the pop-up; "win" is the post-win queue, which goes on when it hides.</summary>
    public string from = "";

    protected override void OnDisable() => PackQueues.HandOn(ref from);

    /// <summary>The pop-up's buy control: the store asks, and a confirmed purchase is granted here.</summary>
    public void OnBuyButtonClick() => OfferPurchase.Buy(ShopOffer.valuepack, OnBuyClick);

    /// <summary>
    /// Grants the value pack bought from this pop-up and saves, then hides 0.5 s later. Unlike the shop's
    /// grant of the same pack, it records no money and leaves the user type as it is.
    /// </summary>
    public void OnBuyClick()
    {
        var profile = DataController.Instance;
        if (profile == null) return;
        var pack = OfferContents.Of(ShopOffer.valuepack);
        profile.Gems += pack.Coins;
        var d = profile.gameData;
        d.Shuffle += pack.Shuffle;
        d.Search += pack.Search;
        d.Hammer += pack.Hammer;
        d.ChangeSprite += pack.ChangeSprite;
        d.SP2 = 1;
        MainController.Instance?.UpdateGemsTxt();
        ShopControl.Instance?.UpDateBoostInfor();
        profile.SaveData();
        ExitClick();
    }

    public void ExitClick()
    {
        if (!gameObject.ActiveInHierarchy) return;
        StopAllCoroutines();
        Invoke(() => gameObject.SetActive(false), CloseDelay);
    }
}
