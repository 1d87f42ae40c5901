/*
 * Builds the shop's scene nodes in code and hands the ones that change later to a ShopControl,
 * which also handles the presses. Build lays the Offers page over the Coins page and makes the
 * tabs, whose red dot it passes on to CoinTab for the free-coin row to switch. OfferList and
 * CoinTab then fill the two pages, and their buttons call back into the same ShopControl with an
 * offer or boost number. Those numbers are enum values, so the order of ShopOffer and BoostKind
 * decides rows, list positions and labels.
 */
using System.Globalization;
using Engine.UI;

namespace Vantoro.Shop;

/// <summary>
/// The shop page: its title, the Offers and Coins tabs, the scrolling offer rows (the nine offers in their
/// fixed order, then the coin packs), and under them the coin tab's boosts, free coins, coin pack and notice.
/// </summary>
public static class CoinShopBuilder
{
    // The body ends above the test banner strip (80 px over the menu bar).
    public const float Width = 960, RowHeight = 230, RowGap = 20, TabsY = -220, BodyTop = -300, BodyHeight = 1100;
    /// <summary>
    /// The coin tab stacks six rows 156 + 8 = 164 apart: their tops run from -90 to -910 and the
    /// last one ends at -1066, inside the 1100 of BodyHeight. A seventh row would run past it.
    /// </summary>
    public const float BoostRowHeight = 156, BoostRowGap = 8;

    public static ShopControl Build(SceneObject page)
    {
        Look.TitleBar(page, "Title", "Shop", ShopPagesBuilder.TitlePlace, ShopPagesBuilder.TitleWidth);
        var shop = new ShopControl();
        var coins = Ui.Node(page, "GemsShop", new Vec2(0.5f, 1), new Vec2(0, BodyTop), new Vec2(Width, BodyHeight), new Vec2(0.5f, 1));
        // Created after the coin page, so it draws over it, and 20 px wider on each side. Its
        // ground takes the pointer, which keeps presses from reaching the coin tab underneath
        // while this page is active.
        var offers = Ui.Node(page, "PurchaseShop", new Vec2(0.5f, 1), new Vec2(0, BodyTop), new Vec2(Width + 40, BodyHeight), new Vec2(0.5f, 1));
        Ui.Picture(offers, Sprite.Rounded(Look.TextOutline, 0.04f, name: "offers_ground"), raycast: true);
        shop.PurchaseShop = offers;
        var dot = Tabs(page, shop);
        OfferList(offers, shop);
        CoinTab(coins, shop, dot);
        shop.AnouncePanel = Notice(page, "AnouncePanel");
        // Attached last, when the references and lists above are filled, so the component's own
        // start-up code can use them. Until here shop is a plain object, yet the builders already
        // call its Price and bind its handlers.
        page.AddComponent(shop);
        return shop;
    }

    /// <summary>The two tab buttons, each with its marker; returns the red dot on the Coins tab.</summary>
    private static SceneObject Tabs(SceneObject page, ShopControl shop)
    {
        var purchase = Tab(page, "PurchaseTab", -230, "Offers", Look.Glyphs.Offer, shop.OnPurchaseShopClick);
        var gems = Tab(page, "GemsTab", 230, "Coins", Look.Glyphs.Coins, shop.OnGemsShopClick);
        shop.PurchaseShopOn = purchase.Find("On");
        shop.GemsShopOn = gems.Find("On");
        // Starts hidden at the tab's top right corner. AdsShopNoti on the free-coin row turns it
        // on and off, so it needs no switching here.
        var dot = Ui.Node(gems, "Redot", Vec2.One, new Vec2(-16, -16), new Vec2(44, 44), active: false);
        Ui.Picture(dot, Sprite.Circle(Look.Danger, "shop_redot"));
        return dot;
    }

    /// <summary>
    /// The caller finds the "On" child by name to show which tab is chosen, so the name must stay.
    /// Centred at -220 and 110 high, a tab ends at -275, 25 px above the pages at -300.
    /// </summary>
    private static SceneObject Tab(SceneObject page, string name, float x, string caption, string glyph, Action onClick)
    {
        var size = new Vec2(440, 110);
        var tab = Ui.Node(page, name, new Vec2(0.5f, 1), new Vec2(x, TabsY), size);
        Ui.Press(tab, Ui.Raised(Color.Hex("#2E3B73"), Color.Hex("#151B38"), 0.3f, "shop_tab_off"), onClick);
        // Added before the icon and caption so that the lit face covers the button's plain one but
        // not what is written on it.
        var on = Ui.Fill(tab, "On");
        Ui.Picture(on, Ui.Raised(Look.TitleBand, Look.TitleBand.Darker(0.25f), 0.3f, "shop_tab_on", shadow: true));
        Ui.Icon(Ui.Node(tab, "Icon", new Vec2(0, 0.5f), new Vec2(80, 4), new Vec2(70, 70)), glyph, 48, Look.Gold, Look.GoldOutline);
        Ui.Text(Ui.Node(tab, "Caption", Vec2.Half, new Vec2(30, 4), new Vec2(300, 90)), caption, Look.HeadingSize);
        return tab;
    }

    /// <summary>The offer rows in a clipped, scrolling list: the nine by position, then the six coin packs.</summary>
    private static void OfferList(SceneObject offers, ShopControl shop)
    {
        var view = Ui.Node(offers, "RollerView", new Vec2(0.5f, 1), new Vec2(0, -20), new Vec2(Width, BodyHeight - 40), new Vec2(0.5f, 1));
        view.AddComponent<RectMask>();
        Ui.Picture(view, Sprite.Solid(Color.Clear, "roller_ground"), raycast: true);
        // The pivot is at the centre, so y is minus half the height, here -1060 / 2 = -530, which
        // ShopScroll reads as scrolled by 0. Fifteen rows need 15 * 230 + 14 * 20 = 3730, and as
        // the layout grows the content, ShopScroll rewrites y to keep the top in place.
        var content = Ui.Node(view, "Roller", new Vec2(0.5f, 1), new Vec2(0, -(BodyHeight - 40) / 2), new Vec2(Width, BodyHeight - 40));
        content.AddComponent<VerticalLayout>(l =>
        {
            l.spacing = RowGap;
            l.fitContent = true;
        });
        view.AddComponent<ShopScroll>(s => s.content = content.Transform);
        shop.Roller = content.Transform;
        // Starting at 0 and adding in enum order makes an offer's number its index in merchandise.
        // The coin packs below get rows in the same list but are not added to merchandise.
        for (var i = 0; i <= (int)ShopOffer.removeads; i++) shop.merchandise.Add(OfferRow(content, shop, (ShopOffer)i));
        for (var i = (int)ShopOffer.coin1; i <= (int)ShopOffer.coin6; i++) OfferRow(content, shop, (ShopOffer)i);
        // Positions 0 and 1 must be the starter and value packs: OfferRow gives a Countdown label
        // to these two offers alone, and Find on another row would return nothing to read the
        // label from.
        shop.StarterpackCountdown = shop.merchandise[0]!.Find("Countdown")!.GetComponent<Label>();
        shop.ValuePackCountdown = shop.merchandise[1]!.Find("Countdown")!.GetComponent<Label>();
    }

    /// <summary>
    /// The row is placed at zero because the list's VerticalLayout positions it. Texts start at x =
    /// 220 (centre 420, width 400) and end at 620, which leaves 65 px before the Buy button's left
    /// edge at 685.
    /// </summary>
    private static SceneObject OfferRow(SceneObject list, ShopControl shop, ShopOffer offer)
    {
        var pack = OfferContents.Of(offer);
        var index = (int)offer;
        // Holds only while the coin packs are the last values of ShopOffer; another kind of offer
        // added after them would get the coin look.
        var coinPack = offer >= ShopOffer.coin1;
        var row = Ui.Node(list, offer.ToString(), Vec2.Half, Vec2.Zero, new Vec2(Width, RowHeight));
        Ui.Picture(row, Ui.PanelSprite(new Vec2(Width, RowHeight)));
        var (glyph, colour) = offer switch
        {
            ShopOffer.removeads => (Look.Glyphs.RemoveAds, Look.Danger),
            _ when coinPack => (Look.Glyphs.Coins, Look.Gold),
            ShopOffer.starterpack or ShopOffer.valuepack => (Look.Glyphs.Offer, Look.TitleBand),
            _ => (Look.Glyphs.Gift, Color.Hex("#E2478F")),
        };
        var badge = Ui.Node(row, "Badge", new Vec2(0, 0.5f), new Vec2(110, 0), new Vec2(160, 160));
        Ui.Picture(badge, Sprite.Circle(colour.WithAlpha(0.18f), "offer_badge"));
        Ui.Icon(Ui.Fill(badge, "Icon"), glyph, 84, colour, colour.Darker(0.35f));
        Look.Text(row, "Name", pack.Name, 48, new Vec2(0, 0.5f), new Vec2(420, 62), new Vec2(400, 64), Look.TextOnLight).alignment = TextAlign.Left;
        var what = Look.Text(row, "Contents", Describe(pack), Look.SmallSize, new Vec2(0, 0.5f), new Vec2(420, -10), new Vec2(400, 84), Look.TextOnLight);
        what.alignment = TextAlign.Left;
        if (offer is ShopOffer.starterpack or ShopOffer.valuepack)
        {
            // The countdown takes the line under the contents. Its label begins at 452 - 180 =
            // 272, just right of the clock, and stays empty until ShopControl's reference to it is
            // used to write the time.
            Look.Icon(row, "Clock", Look.Glyphs.Clock, 32, new Vec2(0, 0.5f), new Vec2(242, -80), Look.Danger);
            Look.Text(row, "Countdown", "", 40, new Vec2(0, 0.5f), new Vec2(452, -80), new Vec2(360, 52), Look.Danger).alignment = TextAlign.Left;
        }
        Ui.WideButton(row, "Buy", new Vec2(1, 0.5f), new Vec2(-150, 0), new Vec2(250, 120), Look.Primary, Look.PrimaryEdge,
            StoreProducts.Price(pack.Money), null, () => shop.BuyOffer(index), captionSize: 48);
        return row;
    }

    /// <summary>The coins on one line, then "4 of each boost" (or each boost counted apart) and "no ads" on the next.</summary>
    public static string Describe(OfferContents pack)
    {
        var parts = new List<string>();
        // Same order as the names further down, since both are read with one index.
        int[] boosts = { pack.ChangeSprite, pack.Hammer, pack.Shuffle, pack.Search };
        // Four equal counts above zero shorten to one phrase: 3000 coins and 4 of each give "3000
        // coins", then "4 of each boost". Four zeros are equal too, but fall to the loop, which
        // adds nothing for them. With 2 of all but the hammer the loop gives "2 change, 2 shuffle,
        // 2 hint".
        if (boosts.All(b => b == boosts[0]) && boosts[0] > 0) parts.Add(boosts[0].ToString(CultureInfo.InvariantCulture) + " of each boost");
        else
        {
            string[] names = { "change", "hammer", "shuffle", "hint" };
            for (var k = 0; k < 4; k++)
                if (boosts[k] > 0) parts.Add(boosts[k].ToString(CultureInfo.InvariantCulture) + " " + names[k]);
        }
        if (pack.RemovesAds) parts.Add("no ads");
        var coins = pack.Coins > 0 ? pack.Coins.ToString(CultureInfo.InvariantCulture) + " coins" : "";
        var rest = string.Join(", ", parts);
        // The line break is put in only when both halves have text, so a pack that just removes
        // ads reads "no ads" with no blank line above it.
        return coins.Length == 0 ? rest : rest.Length == 0 ? coins : coins + "\n" + rest;
    }

    /// <summary>The coin tab: the balance, the four boosts for coins with their information, free coins and the coin pack.</summary>
    private static void CoinTab(SceneObject coins, ShopControl shop, SceneObject redot)
    {
        var balance = Ui.Node(coins, "Balance", new Vec2(0.5f, 1), new Vec2(0, -40), new Vec2(420, 72));
        Ui.Picture(balance, Ui.Raised(Look.TextOutline.WithAlpha(0.8f), Look.TextOutline, 0.5f, "shop_balance"));
        Ui.Icon(Ui.Node(balance, "Icon", new Vec2(0, 0.5f), new Vec2(50, 2), new Vec2(64, 64)), Look.Glyphs.Coins, 48, Look.Gold, Look.GoldOutline);
        shop.GemsText = Ui.Text(Ui.Node(balance, "Value", Vec2.Half, new Vec2(30, 2), new Vec2(300, 64)), "0", Look.BodySize);
        // Sits on the label's own object because CoinTxt looks for its Label there. It replaces
        // the "0" when enabled and again at each change of the balance.
        shop.GemsText.gameObject.AddComponent<CoinTxt>();
        // Indexed by BoostKind: change, hammer, shuffle, search. The help texts and the two
        // assignments after the loop follow the same order, so reordering the enum means changing
        // them together.
        var labels = new Label[4];
        var infos = new SceneObject[4];
        string[] help =
        {
            "Gives every tile on the board a new picture",
            "Breaks a bomb before it goes off",
            "Mixes the tiles so new pairs meet",
            "Shows you a pair that can be joined",
        };
        for (var k = 0; k < 4; k++)
            (labels[k], infos[k]) = BoostRow(coins, shop, (BoostKind)k, -90 - k * (BoostRowHeight + BoostRowGap), help[k]);
        (shop.amountChangeTheme, shop.amountHam, shop.amountShuffle, shop.amountSearch) = (labels[0], labels[1], labels[2], labels[3]);
        (shop.SwitchInfor, shop.MagicInfor, shop.ShuffleInfo, shop.SearchInfo) = (infos[0], infos[1], infos[2], infos[3]);
        // The free-coin row takes the fifth place, -90 - 4 * 164 = -746, and the coin pack goes
        // one step below it.
        var y = -90 - 4 * (BoostRowHeight + BoostRowGap);
        shop.FreeCoinPack = FreeCoinRow(coins, shop, y, redot);
        CoinPackRow(coins, shop, y - (BoostRowHeight + BoostRowGap));
        // Information pop-ups draw over the rows after them.
        foreach (var info in infos) info.SetSiblingIndex(coins.ChildCount - 1);
    }

    /// <summary>
    /// Returns the count label and the hidden information box, so that CoinTab can hand both to
    /// ShopControl. The question and buy buttons pass the boost's number, captured in k.
    /// </summary>
    private static (Label count, SceneObject info) BoostRow(SceneObject coins, ShopControl shop, BoostKind kind, float top, string help)
    {
        var row = Card(coins, "Boost" + kind, top);
        var k = (int)kind;
        Look.Icon(row, "Icon", BoostLooks.Glyph(kind), 76, new Vec2(0, 0.5f), new Vec2(100, 0), Look.Secondary);
        Look.Text(row, "Name", BoostLooks.Name(kind), 44, new Vec2(0, 0.5f), new Vec2(390, 30), new Vec2(380, 56), Look.TextOnLight).alignment = TextAlign.Left;
        var count = Look.Text(row, "Amount", "You have: 0", Look.SmallSize, new Vec2(0, 0.5f), new Vec2(390, -30), new Vec2(380, 44), Look.TextOnLight);
        count.alignment = TextAlign.Left;
        var question = Ui.Node(row, "Question", new Vec2(1, 0.5f), new Vec2(-330, 0), new Vec2(84, 84));
        Ui.Press(question, Ui.Raised(Look.Secondary, Look.SecondaryEdge, 0.5f, "question"), () => shop.OnQuestionClick(k));
        Ui.Icon(Ui.Fill(question, "Icon"), Look.Glyphs.Question, 52, Color.White);
        // Read once while building, so the button keeps this text even if Price gives another
        // value later.
        var price = shop.Price(kind).ToString(CultureInfo.InvariantCulture);
        Ui.WideButton(row, "Buy", new Vec2(1, 0.5f), new Vec2(-140, 0), new Vec2(230, 110), Look.Primary, Look.PrimaryEdge,
            price, Look.Glyphs.Coins, () => shop.OnGemsBuyClick(k), captionSize: 44);
        // A child of the page and not of the row, so that CoinTab can move it in front of the
        // later rows. It overlaps its own row's bottom by 10 px: for the first row it starts at
        // -90 - 156 + 10 = -236 and covers part of the second, which starts at -254.
        var info = Ui.Node(coins, "Info" + kind, new Vec2(0.5f, 1), new Vec2(-60, top - BoostRowHeight + 10), new Vec2(640, 120), new Vec2(0.5f, 1), active: false);
        Ui.Picture(info, Ui.Raised(Look.TextOutline.WithAlpha(0.95f), Color.Black, 0.3f, "boost_info", shadow: true));
        Ui.Text(Ui.Node(info, "Text", Vec2.Half, Vec2.Zero, new Vec2(600, 100)), help, Look.SmallSize);
        return (count, info);
    }

    private static SceneObject FreeCoinRow(SceneObject coins, ShopControl shop, float top, SceneObject redot)
    {
        var row = Card(coins, "FreeCoinPack", top);
        Look.Icon(row, "Icon", Look.Glyphs.Video, 70, new Vec2(0, 0.5f), new Vec2(100, 0), Look.Danger);
        Look.Text(row, "Name", ShopControl.FreeCoins.ToString(CultureInfo.InvariantCulture) + " free coins", 44, new Vec2(0, 0.5f), new Vec2(390, 30),
            new Vec2(380, 56), Look.TextOnLight).alignment = TextAlign.Left;
        Look.Text(row, "Hint", "Watch a short video", Look.SmallSize, new Vec2(0, 0.5f), new Vec2(390, -30), new Vec2(380, 44), Look.TextOnLight)
            .alignment = TextAlign.Left;
        Ui.WideButton(row, "Watch", new Vec2(1, 0.5f), new Vec2(-140, 0), new Vec2(230, 110), Look.Secondary, Look.SecondaryEdge,
            "Watch", null, shop.OnWatchVideoClick, captionSize: 44);
        // Ties the tab's red dot to this row: hiding the row through shop.FreeCoinPack hides the
        // dot as well, and showing it brings the dot back.
        row.AddComponent<AdsShopNoti>(n => n.NotiRedot.Add(redot));
        return row;
    }

    /// <summary>The coin pack of the player's type: one buy button per pack, the one that fits shown.</summary>
    private static void CoinPackRow(SceneObject coins, ShopControl shop, float top)
    {
        var row = Card(coins, "CoinPack", top);
        // The pack's amount sits on a gold pill under the coins, so the title and hint read like the rows above.
        Look.Icon(row, "Icon", Look.Glyphs.Coins, 64, new Vec2(0, 0.5f), new Vec2(100, 24), Look.Gold);
        var pill = Ui.Node(row, "AmountPill", new Vec2(0, 0.5f), new Vec2(100, -42), new Vec2(140, 48));
        Ui.Picture(pill, Ui.Raised(Look.Gold, Look.GoldOutline, 0.5f, "coin_pack_amount"));
        // Created after the pill so that the number draws on top of it. The "400" stands until
        // CoinShopPanelController writes the amount for the player's type.
        var amount = Look.Text(row, "Amount", "400", 36, new Vec2(0, 0.5f), new Vec2(100, -40), new Vec2(140, 48), Look.TextOnLight);
        Look.Text(row, "Name", "Coin pack", 44, new Vec2(0, 0.5f), new Vec2(390, 30), new Vec2(380, 56), Look.TextOnLight).alignment = TextAlign.Left;
        Look.Text(row, "Hint", "Best value for you", Look.SmallSize, new Vec2(0, 0.5f), new Vec2(390, -30), new Vec2(380, 44), Look.TextOnLight)
            .alignment = TextAlign.Left;
        // The four buttons share one spot, which works because the controller below turns them all
        // off before it shows one.
        var packs = new SceneObject[4];
        for (var i = 0; i < 4; i++)
        {
            // Declared inside the loop so that each button's handler keeps its own offer number.
            // The packs are coin1 to coin4, and the controller's amounts must stay in step with
            // them.
            var offer = (int)ShopOffer.coin1 + i;
            var price = StoreProducts.Price(OfferContents.Of(offer)!.Money);
            packs[i] = Ui.WideButton(row, "Pack" + (i + 1), new Vec2(1, 0.5f), new Vec2(-140, 0), new Vec2(230, 110), Look.Primary, Look.PrimaryEdge,
                price, null, () => shop.BuyOffer(offer), captionSize: 44).gameObject;
        }
        row.AddComponent<CoinShopPanelController>(c =>
        {
            c.CoinNumtxt = amount;
            (c.pack1, c.pack2, c.pack3, c.pack4) = (packs[0], packs[1], packs[2], packs[3]);
        });
    }

    /// <summary>
    /// Anchor and pivot are both at the top, so top is the card's upper edge measured down from the
    /// page's top, as a negative number.
    /// </summary>
    private static SceneObject Card(SceneObject parent, string name, float top)
    {
        var size = new Vec2(Width, BoostRowHeight);
        var row = Ui.Node(parent, name, new Vec2(0.5f, 1), new Vec2(0, top), size, new Vec2(0.5f, 1));
        Ui.Picture(row, Ui.PanelSprite(size));
        return row;
    }

    /// <summary>The not-enough-coins notice, built hidden; a screen switches it on over itself.</summary>
    public static SceneObject Notice(SceneObject parent, string name)
    {
        var root = Ui.Fill(parent, name, active: false);
        var o = Ui.Node(root, "Anounce", Vec2.Half, Vec2.Zero, new Vec2(800, 130));
        Ui.Picture(o, Ui.Raised(Look.PanelBody, Look.PanelEdge, 0.3f, "anounce", shadow: true));
        // The label shares its object with the box, so when AnounceControl moves the text's
        // transform the whole box rises.
        var text = o.AddComponent<Label>(l =>
        {
            l.text = "Not enough coins!";
            l.fontSize = Look.HeadingSize;
            l.color = Look.Danger;
        });
        // Placed on the root, which is what screens switch on: that runs its OnEnable, and its
        // Hide later turns the whole notice off, ready for the next time.
        root.AddComponent<AnounceControl>(a => a.anounce = text);
        return root;
    }
}
