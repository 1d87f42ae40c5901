namespace Vantoro.LevelScreens;

/// <summary>What each boost kind is called by the adverts, the reward pop-up and the store packages.</summary>
public static class BoostReward
{
    private static readonly string[] Placements = { "BoostChange", "BoostMagic", "BoostShuffle", "BoostHint" };
    private static readonly string[] Keys = { "change", "magic", "shuffle", "search" };
    private static readonly int[] PackageSizes = { 4, 4, 5, 3 };
    private static readonly string[] Products = { "changeimage", "magicboost", "shuffleboost", "hintboost" };
    private static readonly string[] Names = { "Change pictures", "Magic hammer", "Shuffle", "Hint" };

    public static string Placement(BoostKind kind) => Placements[Index(kind)];

    /// <summary>The kind name the reward pop-up takes.</summary>
    public static string Key(BoostKind kind) => Keys[Index(kind)];

    public static int PackageSize(BoostKind kind) => PackageSizes[Index(kind)];

    /// <summary>The store product of the kind's package.</summary>
    public static string Product(BoostKind kind) => Vantoro.Shop.OfferContents.ProductPrefix + Products[Index(kind)];

    /// <summary>The boost whose package the store sells under this identifier, or null.</summary>
    public static BoostKind? KindOfProduct(string productId)
    {
        for (var k = 0; k < Products.Length; k++)
            if (Product((BoostKind)k) == productId) return (BoostKind)k;
        return null;
    }

    /// <summary>What the package is called where it is sold: "Hint package x3".</summary>
    public static string PackageName(BoostKind kind) =>
        Names[Index(kind)] + " package x" + PackageSize(kind).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static int Count(GameData d, BoostKind kind) => kind switch
    {
        BoostKind.ChangeSprite => d.ChangeSprite,
        BoostKind.Magic => d.Hammer,
        BoostKind.Shuffle => d.Shuffle,
        _ => d.Search,
    };

    /// <summary>The boost the heads-up display chose, or <paramref name="fallback"/> where there is no display.</summary>
    public static BoostKind Selected(BoostKind fallback = BoostKind.Search) =>
        GamePlayMainCanvasController.Instance is { } hud ? (BoostKind)Math.Clamp(hud.boostSelect, 0, 3) : fallback;

    public static void RefreshHud() => GamePlayMainCanvasController.Instance?.UpdateSearchAndShuffleButton();

    private static int Index(BoostKind kind) => Math.Clamp((int)kind, 0, 3);
}
