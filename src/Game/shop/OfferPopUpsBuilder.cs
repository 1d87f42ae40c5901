using Engine.UI;

namespace Vantoro.Shop;

/// <summary>The offer pop-ups the home screen and its menu open: the packs, the piggy bank, remove-ads and get-more-coins.</summary>
public static class OfferPopUpsBuilder
{
    public static readonly Vec2 WindowSize = new(840, 720);

    public static void Build(SceneObject parent, MainController main, ControlTest? menu)
    {
        main.starterPackPanel = Offer<StarterPackPopUpControl>(parent, "StarterPack", "Starter pack",
            "3000 coins and 4 of each boost,\noffered for a short time");
        Buy(main.starterPackPanel, ShopOffer.starterpack, main.starterPackPanel.GetComponent<StarterPackPopUpControl>()!.OnBuyButtonClick);
        main.starterPackPanel.AddComponent<StarterPackTime>(t => t.timeText = Countdown(main.starterPackPanel));
        main.valuePackPanel = Offer<ValuePackControl>(parent, "ValuePack", "Value pack",
            "600 coins and 1 of each boost,\nfor one hour");
        Buy(main.valuePackPanel, ShopOffer.valuepack, main.valuePackPanel.GetComponent<ValuePackControl>()!.OnBuyButtonClick);
        main.valuePackPanel.AddComponent<ValuePackTime>(t => t.timeText = Countdown(main.valuePackPanel));
        main.PiggyPanel = PiggyPanelBuilder.Build(parent, main);
        main.RemoveAdsPanel = RemoveAds(parent);
        var moreCoins = GetMoreCoinPanelBuilder.Build(parent);
        if (menu != null) menu.GetMoreCointPanel = moreCoins;
    }

    private static SceneObject Offer<T>(SceneObject parent, string name, string title, string body) where T : Component, new()
    {
        var root = Look.PlainPopup(parent, name, title, body, WindowSize).Parent!;
        root.AddComponent<T>();
        // The continue offer and the fail screen open the packs over the board.
        root.AddComponent<CoversBoard>();
        // The autoplayer never buys: it closes the offer.
        root.Find("Window/Close")?.AddComponent<AutoPress>(a => a.order = -5);
        return root;
    }

    /// <summary>The time left on a pack, with a clock, between the body and the buy button.</summary>
    private static Label Countdown(SceneObject popUp)
    {
        var window = popUp.Find("Window")!;
        Look.Icon(window, "Clock", Look.Glyphs.Clock, 44, Vec2.Half, new Vec2(-150, -110), Look.Danger);
        return Look.Text(window, "Countdown", "", Look.HeadingSize, Vec2.Half, new Vec2(30, -110), new Vec2(320, 70), Look.Danger);
    }

    /// <summary>The remove-ads offer: it may show over a level, and the autoplayer closes it.</summary>
    private static SceneObject RemoveAds(SceneObject parent)
    {
        var root = Offer<NoAdsPanelController>(parent, "RemoveAdsPanel", "No ads", "No more adverts between levels\nand no banner, for good");
        var window = root.Find("Window")!;
        Look.Icon(window, "Icon", Look.Glyphs.RemoveAds, 110, Vec2.Half, new Vec2(0, 160), Look.Danger);
        Buy(root, ShopOffer.removeads, root.GetComponent<NoAdsPanelController>()!.OnBuyClick);
        window.Find("Body")!.Transform.LocalPosition = new Vec2(0, 10);
        return root;
    }

    /// <summary>The offer's buy button at the window's foot, priced; the body text moves up to make room.</summary>
    public static Engine.UI.Button Buy(SceneObject popUp, ShopOffer offer, Action onClick)
    {
        var window = popUp.Find("Window")!;
        if (window.Find("Body") is { } body)
        {
            body.Transform.LocalPosition = new Vec2(0, 70);
            body.Transform.SizeDelta = body.Transform.SizeDelta with { Y = 260 };
        }
        var price = StoreProducts.Price(OfferContents.Of(offer).Money);
        return Ui.WideButton(window, "Buy", Vec2.Half, new Vec2(0, -220), new Vec2(460, 140), Look.Primary, Look.PrimaryEdge,
            "Buy " + price, Look.Glyphs.Shop, onClick);
    }
}
