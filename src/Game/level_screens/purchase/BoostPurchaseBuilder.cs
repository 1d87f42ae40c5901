/*
 * Assembles the panels that sell a boost in the middle of a level and ties their buttons to the
 * controls that do the selling. Build makes the purchase panel, hands a BuyInGameControl the parts
 * it drives, then makes the store package panel and links the two both ways. BoostOffer makes the
 * x3 panel separately; Build reads map.boostOfferPanel while it runs, so that field has to be
 * filled beforehand. The returned roots are what gets switched on and off, while the inner window
 * holds the buttons.
 */
using System.Globalization;
using Engine.UI;

namespace Vantoro.LevelScreens;

/// <summary>
/// The panels over the board that sell a boost that ran out: the purchase panel, the x3 offer after its
/// advert, the store package offer, and the not-enough-coins notice drawn above them.
/// </summary>
public static class BoostPurchaseBuilder
{
    /// <summary>
    /// Rows sit at fixed offsets from the top edge, the lowest 1010 down and 120 high, so a smaller
    /// height needs the rows moved too. Paired buttons 360 wide at -200 and 200 span 760, which
    /// leaves 60 free on either side of the 880.
    /// </summary>
    public static readonly Vec2 WindowSize = new(880, 1120);

    private static Sprite Picture(BoostKind kind) => Sprite.Icon(BoostLooks.Glyph(kind), Look.Secondary, "boost_" + kind, 0.9f);

    public static SceneObject Build(SceneObject panels, MapController map)
    {
        var window = Look.Popup(panels, "BuyOnPlayPanel", "Hint", WindowSize);
        // Popup returns the inner window; its parent is the whole panel, so the components that
        // react to showing and hiding go there.
        var root = window.Parent!;
        root.AddComponent<CoversBoard>();
        root.AddComponent<popupControl>();
        // The offer and reward panels are copied as they stand now. If map.boostOfferPanel were
        // still null, a watched boost advert would close this panel and open nothing after it.
        var control = new BuyInGameControl
        {
            Search = Picture(BoostKind.Search), Shuffle = Picture(BoostKind.Shuffle),
            Magic = Picture(BoostKind.Magic), ChangeSprite = Picture(BoostKind.ChangeSprite),
            TitleTxt = window.Find("Title/Text")?.GetComponent<Label>(),
            NeedMoreBoost = map.boostOfferPanel,
            AdsRewardPanel = AdsRewardControl.Panel,
        };
        control.CoinTxt = ScreenParts.CoinPill(window, new Vec2(0.5f, 1), new Vec2(0, -210));
        // Made before the item so that it lies beneath it. While the item floats up by 50, the
        // control shrinks this to 0.8, from 220 wide to 176, and back.
        var shadow = Ui.Node(window, "Shadow", new Vec2(0.5f, 1), new Vec2(0, -520), new Vec2(220, 44));
        Ui.Picture(shadow, Sprite.Circle(Color.Black.WithAlpha(0.18f), "boost_shadow"));
        control.Shadow = shadow;
        var item = Ui.Node(window, "ItemImage", new Vec2(0.5f, 1), new Vec2(0, -400), new Vec2(210, 210));
        // The hint picture is just the starting one: ShowBoost swaps in the sprite of the chosen
        // kind on each opening, and keeps the current one if that sprite is null.
        control.ItemImage = Ui.Picture(item, control.Search!);
        Look.Text(window, "Text", "Get one more", Look.BodySize, new Vec2(0.5f, 1), new Vec2(0, -590), new Vec2(760, 60), Look.TextOnLight);
        Buttons(window, control);
        Look.CloseButton(window).AddComponent<AutoPress>();
        // The control takes the root's first child for the window it pops and scales, so the veil
        // is added to the root after the window.
        control.pausepanel = Waiting(root);
        // Attached once the labels, image and veil are set, because OnEnable writes to them and
        // skips those that are null.
        root.AddComponent(control);
        var package = Package(panels, root);
        // The package panel needs this root and this button needs the package panel, so the click
        // is joined up here, after both exist. The button is looked up by name; renaming it in
        // Buttons makes this line throw.
        window.Find("Package")!.GetComponent<Button>()!.onClick.AddListener(() =>
        {
            root.SetActive(false);
            package.SetActive(true);
        });
        // Last on the layer, so it draws above the panels that switch it on.
        control.AnouncePanel = Vantoro.Shop.CoinShopBuilder.Notice(panels, "AnouncePanel");
        return root;
    }

    private static void Buttons(SceneObject window, BuyInGameControl control)
    {
        // The 250 is a first caption. OnEnable replaces it with the cost entry of the chosen kind,
        // so a kind with the value 2 shows 200.
        var buy = Ui.WideButton(window, "Buy", new Vec2(0.5f, 1), new Vec2(-200, -700), new Vec2(360, 130), Look.Primary, Look.PrimaryEdge,
            "250", Look.Glyphs.Coins, control.OnBuyClick);
        control.CostTxt = buy.gameObject.Find("Caption")!.GetComponent<Label>();
        Ui.WideButton(window, "Video", new Vec2(0.5f, 1), new Vec2(200, -700), new Vec2(360, 130), Look.Secondary, Look.SecondaryEdge,
            "Free", Look.Glyphs.Video, control.OnVideoClick);
        // Kept on the control, which greys it out once adsGamePlayNum has dropped to 0.
        control.CoinVideoBtn = Ui.WideButton(window, "CoinVideo", new Vec2(0.5f, 1), new Vec2(0, -860), new Vec2(760, 120), Look.Secondary,
            Look.SecondaryEdge, "+" + AdsRewardControl.DefaultCoins.ToString(CultureInfo.InvariantCulture) + " coins", Look.Glyphs.Video,
            control.OnBuyGoldVideoClick);
        // Priced from coin1, the same offer OnBuyCoinPackClick buys, and captioned with the
        // CoinPack constant that is credited afterwards, so label and purchase stay in step. The
        // invariant culture keeps a point as the decimal sign on devices set to use a comma.
        var price = Vantoro.Shop.OfferContents.Of(Vantoro.Shop.ShopOffer.coin1).Money.ToString("0.00", CultureInfo.InvariantCulture);
        Ui.WideButton(window, "CoinPack", new Vec2(0.5f, 1), new Vec2(-200, -1010), new Vec2(360, 120), Look.Primary, Look.PrimaryEdge,
            BuyInGameControl.CoinPack.ToString(CultureInfo.InvariantCulture) + "  $" + price, Look.Glyphs.Coins, control.OnBuyCoinPackClick, Look.BodySize);
        // The empty action is a placeholder for the listener Build adds once the package panel
        // exists.
        Ui.WideButton(window, "Package", new Vec2(0.5f, 1), new Vec2(200, -1010), new Vec2(360, 120), Look.TitleBand, Look.TitleBand.Darker(0.25f),
            "Package", Look.Glyphs.Gift, () => { }, Look.BodySize);
    }

    /// <summary>The veil shown while an advert is asked for.</summary>
    private static SceneObject Waiting(SceneObject root)
    {
        var veil = Ui.Fill(root, "PausePanel", active: false);
        // Catches taps, so the buttons under the veil can't be pressed again while the advert is
        // being fetched.
        Ui.Picture(veil, Sprite.Solid(Color.Black.WithAlpha(0.5f), "advert_wait"), raycast: true);
        Look.Text(veil, "Text", "Loading the video...", Look.HeadingSize, Vec2.Half, Vec2.Zero, new Vec2(900, 100));
        return veil;
    }

    /// <summary>The store package of the boost: one button per kind, the one that fits shown.</summary>
    private static SceneObject Package(SceneObject panels, SceneObject purchase)
    {
        var window = Look.Popup(panels, "NeedMoreBoostPackage", "Boost package", new Vec2(840, 860));
        var root = window.Parent!;
        root.AddComponent<CoversBoard>();
        root.AddComponent<popupControl>();
        var control = new NeedMoreBoostPackage
        {
            searchSprite = Picture(BoostKind.Search), shuffleSprite = Picture(BoostKind.Shuffle),
            magicSprite = Picture(BoostKind.Magic), changeSpriteSprite = Picture(BoostKind.ChangeSprite),
            BuyInGamePanel = purchase,
        };
        control.BoostIcon = Ui.Picture(Ui.Node(window, "BoostIcon", Vec2.Half, new Vec2(-80, 90), new Vec2(200, 200)), control.searchSprite);
        // Starts at x3 to agree with the hint icon beside it, as BoostReward gives the search
        // package a size of 3.
        control.AmountTxt = Look.Text(window, "Amount", "x3", 80, Vec2.Half, new Vec2(120, 90), new Vec2(220, 110));
        control.AmountTxt.color = Look.Gold;
        control.AmountTxt.outlineColor = Look.GoldOutline;
        var price = "$" + NeedMoreBoostPackage.Price.ToString("0.00", CultureInfo.InvariantCulture);
        // The four buttons share one position, caption and handler, so they differ just in name,
        // such as SearchPackage. The click carries no kind, and two of them shown together would
        // cover each other.
        SceneObject Button(BoostKind kind) => Ui.WideButton(window, kind + "Package", Vec2.Half, new Vec2(0, -190), new Vec2(460, 140),
            Look.Primary, Look.PrimaryEdge, "Buy " + price, Look.Glyphs.Shop, control.OnPackageClick).gameObject;
        control.ChangeSpritePackage = Button(BoostKind.ChangeSprite);
        control.MagicPackage = Button(BoostKind.Magic);
        control.ShufflePackage = Button(BoostKind.Shuffle);
        control.SearchPackage = Button(BoostKind.Search);
        Look.CloseButton(window).AddComponent<AutoPress>();
        root.AddComponent(control);
        return root;
    }

    /// <summary>The x3 offer: a second advert for three of the boost, or close for the one.</summary>
    public static SceneObject BoostOffer(SceneObject panels)
    {
        var window = Look.Popup(panels, "NeedMoreBoost", "Hint", new Vec2(840, 820));
        var root = window.Parent!;
        root.AddComponent<CoversBoard>();
        root.AddComponent<popupControl>();
        var control = new NeedMoreBoostControl
        {
            searchSprite = Picture(BoostKind.Search), shuffleSprite = Picture(BoostKind.Shuffle),
            magicSprite = Picture(BoostKind.Magic), changeSpriteSprite = Picture(BoostKind.ChangeSprite),
            TitleTxt = window.Find("Title/Text")?.GetComponent<Label>(),
            ReceiveAdsPanel = AdsRewardControl.Panel,
        };
        control.BoostIcon = Ui.Picture(Ui.Node(window, "BoostIcon", Vec2.Half, new Vec2(-70, 110), new Vec2(200, 200)), control.searchSprite);
        var three = Look.Text(window, "Amount", "x3", 80, Vec2.Half, new Vec2(120, 110), new Vec2(200, 110));
        three.color = Look.Gold;
        three.outlineColor = Look.GoldOutline;
        Look.Text(window, "Text", "Watch one more video\nto get three!", Look.BodySize, Vec2.Half, new Vec2(0, -60), new Vec2(720, 120), Look.TextOnLight);
        Ui.WideButton(window, "Watch", Vec2.Half, new Vec2(0, -230), new Vec2(460, 140), Look.Secondary, Look.SecondaryEdge,
            "Watch", Look.Glyphs.Video, control.OnVideoClick);
        Look.CloseButton(window).AddComponent<AutoPress>();
        root.AddComponent(control);
        return root;
    }
}
