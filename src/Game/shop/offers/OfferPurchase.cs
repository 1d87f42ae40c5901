using Platform;

namespace Vantoro.Shop;

/// <summary>
/// Buying an offer: the store asks the player, and only a confirmed purchase of the offer's own product runs
/// its grant (which saves at once); then the purchased-contents panel shows what it held. A cancelled or failed
/// purchase grants nothing and records no money.
/// </summary>
public static class OfferPurchase
{
    /// <summary>Asks the store for the offer; false when the store is busy with another purchase.</summary>
    public static bool Buy(ShopOffer offer, Action grant)
    {
        var product = OfferContents.Of(offer).ProductId;
        var started = PlatformServices.Store.Purchase(product, result => Answered(product, result, grant));
        if (!started) Debug.Log("Purchase of " + product + " not started: the store is busy");
        return started;
    }

    private static void Answered(string product, PurchaseResult result, Action grant)
    {
        if (!result.Purchased || result.ProductId != product)
        {
            Debug.Log("Purchase of " + product + " not completed: " + (result.Failure ?? "another product answered"));
            return;
        }
        grant();
        RewardPanelController.Show(product);
    }
}
