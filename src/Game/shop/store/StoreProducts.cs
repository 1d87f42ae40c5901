using System.Globalization;

namespace Vantoro.Shop;

/// <summary>
/// What the store's dialog calls a product: the offer's own name and price, as the offer's window shows them.
/// The store itself only knows the product identifier.
/// </summary>
public static class StoreProducts
{
    public const string PiggyName = "Piggy bank";
    private const string PiggyPrefix = OfferContents.ProductPrefix + "piggy";

    /// <summary>The name and price ("$0.99") of a product the game sells, or null for one it does not know.</summary>
    public static (string name, string price)? Describe(string productId)
    {
        if (OfferContents.OfProduct(productId) is { } offer) return (offer.Name, Price(offer.Money));
        if (BoostReward.KindOfProduct(productId) is { } kind)
            return (BoostReward.PackageName(kind), Price(NeedMoreBoostPackage.Price));
        if (productId.StartsWith(PiggyPrefix, StringComparison.Ordinal)
            && int.TryParse(productId.AsSpan(PiggyPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var tier)
            && tier < PiggyDetail.Price.Length)
            return (PiggyName, Price(PiggyDetail.Price[tier]));
        return null;
    }

    public static string Price(float dollars) => "$" + dollars.ToString("0.00", CultureInfo.InvariantCulture);
}
