namespace Vantoro.Shop;

/// <summary>What one offer holds and what buying it adds to the player's record.</summary>
public sealed class OfferContents
{
    public const string ProductPrefix = "com.quorvel.vantoro.";

    public ShopOffer Offer { get; private init; }
    public int Coins { get; private init; }
    public int Search { get; private init; }
    public int Shuffle { get; private init; }
    public int Hammer { get; private init; }
    public int ChangeSprite { get; private init; }
    /// <summary>Sets the offer's bought flag, if it has one.</summary>
    public Action<GameData>? SetFlag { get; private init; }
    public bool RemovesAds { get; private init; }
    /// <summary>The price added to the money spent.</summary>
    public float Money { get; private init; }

    public string ProductId => ProductPrefix + Offer;

    /// <summary>The name the shop's row and the store's dialog give the offer.</summary>
    public string Name => Offer >= ShopOffer.coin1 ? Coins.ToString(System.Globalization.CultureInfo.InvariantCulture) + " coins" : Names[(int)Offer];

    private static readonly string[] Names =
    {
        "Starter pack", "Value pack", "Little love", "Pure love", "Beautiful love", "Great love",
        "Wonderful love", "Everlasting love", "No ads",
    };

    private static readonly OfferContents[] Table =
    {
        Row(ShopOffer.starterpack, 3000, 4, 4, 4, 4, d => d.SP1 = 1, false, 5.99f),
        Row(ShopOffer.valuepack, 600, 1, 1, 1, 1, d => d.SP2 = 1, false, 0.99f),
        Row(ShopOffer.littlelove, 1350, 1, 1, 1, 1, d => d.P1 = 1, false, 3.99f),
        Row(ShopOffer.purelove, 2500, 2, 2, 0, 2, d => d.P2 = 1, false, 4.99f),
        Row(ShopOffer.beautifullove, 2200, 2, 2, 2, 2, d => d.P3 = 1, false, 5.99f),
        Row(ShopOffer.greatlove, 4800, 6, 6, 6, 6, d => d.P4 = 1, true, 12.99f),
        Row(ShopOffer.wonderfullove, 10400, 12, 12, 12, 12, d => d.P5 = 1, true, 23.99f),
        Row(ShopOffer.everlastinglove, 22400, 26, 26, 26, 26, d => d.P6 = 1, true, 39.99f),
        Row(ShopOffer.removeads, 0, 0, 0, 0, 0, null, true, 6.99f),
        Row(ShopOffer.coin1, 400, 0, 0, 0, 0, null, false, 0.99f),
        Row(ShopOffer.coin2, 1200, 0, 0, 0, 0, null, false, 2.99f),
        Row(ShopOffer.coin3, 2200, 0, 0, 0, 0, null, false, 4.99f),
        Row(ShopOffer.coin4, 4800, 0, 0, 0, 0, null, false, 9.99f),
        Row(ShopOffer.coin5, 10400, 0, 0, 0, 0, null, false, 19.99f),
        Row(ShopOffer.coin6, 22400, 0, 0, 0, 0, null, false, 39.99f),
    };

    /// <summary>The offer at an index 0 to 14, or null.</summary>
    public static OfferContents? Of(int index) => index >= 0 && index < Table.Length ? Table[index] : null;

    public static OfferContents Of(ShopOffer offer) => Table[(int)offer];

    /// <summary>The offer sold under a store product identifier, or null.</summary>
    public static OfferContents? OfProduct(string productId) =>
        Array.Find(Table, o => string.Equals(o.ProductId, productId, StringComparison.Ordinal));

    /// <summary>Adds the coins (through the balance's setter, so coin labels follow), then the boosts, the flag and the no-ads state.</summary>
    public void AddContents(DataController profile)
    {
        profile.Gems += Coins;
        var d = profile.gameData;
        if (Search != 0) d.Search += Search;
        if (Shuffle != 0) d.Shuffle += Shuffle;
        if (Hammer != 0) d.Hammer += Hammer;
        if (ChangeSprite != 0) d.ChangeSprite += ChangeSprite;
        SetFlag?.Invoke(d);
        if (!RemovesAds) return;
        d.RemovedAds = true;
        Platform.PlatformServices.Adverts.HideBanner();
    }

    private static OfferContents Row(ShopOffer offer, int coins, int search, int shuffle, int hammer, int change,
        Action<GameData>? flag, bool removesAds, float money) => new()
    {
        Offer = offer, Coins = coins, Search = search, Shuffle = shuffle, Hammer = hammer, ChangeSprite = change,
        SetFlag = flag, RemovesAds = removesAds, Money = money,
    };
}
