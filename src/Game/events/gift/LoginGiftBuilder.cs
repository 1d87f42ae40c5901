/*
 * Builds the two login pop-ups on one layer and wires them to their controls. The gift panel is
 * made first, because the row's DailyRewardControl keeps a reference to it; Build returns the
 * row's root. AddDay fills the row's three lists in day order, so one index from 0 to 6 stands for
 * the same day in each. The gift panel's buttons are created with empty handlers and get their
 * clicks once ReceivePanelControl exists. Day, amounts and items are not set here but by that
 * control each time the panel is enabled.
 */
using System.Globalization;
using Engine.UI;

namespace Vantoro.Events;

/// <summary>
/// The login gift's two pop-ups: the row of seven boxes (<c>DailyRewardPanel/Window/Days/Day1</c> to
/// <c>Day7</c>) and the gift panel (<c>DailyGiftPanel/Window/Claim</c>, <c>Double</c> and <c>ClaimX2</c>).
/// </summary>
public static class LoginGiftBuilder
{
    /// <summary>
    /// Registered as the chest's clip lengths. ReceivePanelControl starts the items 0.7 s before
    /// the opening ends, so 1.2 gives them a start at 0.5 s.
    /// </summary>
    public const float ChestOpenSeconds = 1.2f, ChestLoopSeconds = 1.6f;
    private static readonly Vec2 RowWindow = new(960, 1000), GiftWindow = new(900, 1120), Box = new(190, 190);

    public static SceneObject Build(SceneObject layer)
    {
        var panel = GiftPanel(layer);
        return Row(layer, panel);
    }

    private static SceneObject Row(SceneObject layer, SceneObject giftPanel)
    {
        var window = Look.Popup(layer, "DailyRewardPanel", "Daily gift", RowWindow);
        // Look.Popup returns the window; the controls go on its parent, the pop-up's root, which
        // is what gets shown and hidden.
        var root = window.Parent!;
        root.AddComponent<popupControl>();
        Look.Text(window, "Hint", "A gift every day: come back tomorrow for the next box!", Look.SmallSize, new Vec2(0.5f, 1),
            new Vec2(0, -190), new Vec2(860, 60), Look.TextOnLight);
        var days = Ui.Node(window, "Days", Vec2.Half, new Vec2(0, -70), new Vec2(880, 640));
        // Created before the days, since each box's click and list entries go to this control.
        var row = root.AddComponent<DailyRewardControl>(r => r.DailyGiftPanel = giftPanel);
        for (var i = 0; i < 7; i++) AddDay(days, row, i);
        var close = Ui.Node(window, "Close", Vec2.One, new Vec2(-36, -36), new Vec2(110, 110));
        Ui.Press(close, Ui.Raised(Look.Danger, Look.Danger.Darker(0.25f), 0.5f, "close", shadow: true), row.OnCloseClick);
        Ui.Icon(Ui.Node(close, "Icon", Vec2.Half, new Vec2(0, 4), new Vec2(90, 90)), Look.Glyphs.Close, 56, Color.White, Look.TextOutline);
        close.AddComponent<AutoPress>(a => a.order = 10);
        return root;
    }

    // Days 1 to 4 on the first line, 5 to 7 on the second; the seventh box is the big one.
    private static void AddDay(SceneObject days, DailyRewardControl row, int i)
    {
        var first = i < 4;
        // Columns are 220 apart and centred on each line: days 1 to 4 at -330, -110, 110 and 330,
        // days 5 to 7 at -220, 0 and 220. Cells 200 wide keep a gap of 20.
        var x = first ? -330 + i * 220 : -220 + (i - 4) * 220;
        var y = first ? 150 : -170;
        var cell = Ui.Node(days, "Cell" + (i + 1).ToString(CultureInfo.InvariantCulture), Vec2.Half, new Vec2(x, y), new Vec2(200, 290));
        Ui.Picture(cell, Ui.Raised(Look.TitleBand.WithAlpha(0.18f), Look.TitleBand.WithAlpha(0.3f), 0.18f, "day_cell"));
        var shadow = Ui.Node(cell, "Shadow", Vec2.Half, new Vec2(0, -62), new Vec2(150, 36));
        Ui.Picture(shadow, Sprite.Circle(Color.Black.WithAlpha(0.18f), "box_shadow"));
        // The box is a sibling of its cell, not a child, so the control can change or move it
        // without touching the cell and its label. Names count from 1 while the index passed to
        // the click counts from 0.
        var box = Ui.Node(days, "Day" + (i + 1).ToString(CultureInfo.InvariantCulture), Vec2.Half, new Vec2(x, y + 20), i == 6 ? Box * 1.1f : Box);
        var index = i;
        Ui.Press(box, ClosedBox(i), () => row.OnReceiveClick(index));
        box.AddComponent<AutoPress>().enabled = false;
        Look.Text(cell, "Label", "Day " + (i + 1).ToString(CultureInfo.InvariantCulture), Look.SmallSize, new Vec2(0.5f, 0), new Vec2(0, 30), new Vec2(190, 44), Look.TextOnLight);
        // The three lists are read side by side by index, so each day must add exactly one entry
        // to each of them.
        row.GiftsList.Add(box);
        row.ShadowsList.Add(shadow);
        row.SpritesList.Add(OpenedBox(i));
    }

    /// <summary>
    /// The seventh day stands out by colour as well as size; the edge is the same fill darkened by
    /// a quarter.
    /// </summary>
    private static Sprite ClosedBox(int i) => new()
    {
        Name = "gift_box", Shape = SpriteShape.RoundedRect, Radius = 0.22f, Fill = i == 6 ? Look.Danger : Look.TitleBand,
        Edge = (i == 6 ? Look.Danger : Look.TitleBand).Darker(0.25f), EdgeFraction = 0.1f, Shadow = true,
        Glyph = Look.Glyphs.Gift, GlyphColor = Color.White, GlyphScale = 0.55f,
    };

    /// <summary>
    /// Not shown at build time: it goes into SpritesList for the control, while the box itself
    /// starts with ClosedBox.
    /// </summary>
    private static Sprite OpenedBox(int i) => new()
    {
        Name = "gift_opened", Shape = SpriteShape.RoundedRect, Radius = 0.22f, Fill = Color.Hex("#B9C2D9"), Edge = Color.Hex("#8E98B3"),
        EdgeFraction = 0.1f, Glyph = "\uF00C", GlyphColor = Look.Primary, GlyphScale = 0.5f,
    };

    private static SceneObject GiftPanel(SceneObject layer)
    {
        // "Day 1" is a placeholder; the panel's OnEnable writes the real day into this title
        // through DayText.
        var window = Look.Popup(layer, "DailyGiftPanel", "Day 1", GiftWindow);
        var root = window.Parent!;
        var dayText = window.Find("Title/Text")!.GetComponent<Label>();
        var (gold, coinIcon) = GiftPanels.CoinPill(window);
        var chestObject = Ui.Node(window, "Chest", Vec2.Half, new Vec2(0, 170), new Vec2(260, 260));
        Ui.Picture(chestObject, Sprite.Icon(Look.Glyphs.Gift, Look.TitleBand, "chest"));
        var chest = chestObject.AddComponent<SkeletonAnimation>(s =>
        {
            s.clipLengths[ReceivePanelControl.StartAnim] = ChestOpenSeconds;
            s.clipLengths[ReceivePanelControl.LoopAnim] = ChestLoopSeconds;
            s.bobHeight = 14;
        });
        // Placed on the chest's centre: items start at this node's origin at scale 0, so they seem
        // to come out of the chest.
        var items = Ui.Node(window, "Items", Vec2.Half, new Vec2(0, 170), new Vec2(10, 10));
        // The template is shared by name, and a second call gets the one already made.
        var template = GiftPanels.ItemTemplate(layer);
        var x2 = Ui.WideButton(window, "Double", new Vec2(0.5f, 0), new Vec2(0, 260), new Vec2(560, 140), Look.Secondary, Look.SecondaryEdge,
            "Double it", Look.Glyphs.Video, () => { });
        var claim = Ui.WideButton(window, "Claim", new Vec2(0.5f, 0), new Vec2(0, 100), new Vec2(480, 130), Look.Primary, Look.PrimaryEdge,
            "Claim", null, () => { }, Look.BodySize + 8);
        // Lies exactly over Claim, so the two must not show together; OnUserEarnedReward hides one
        // as it shows the other.
        var claimX2 = Ui.WideButton(window, "ClaimX2", new Vec2(0.5f, 0), new Vec2(0, 100), new Vec2(480, 130), Look.Primary, Look.PrimaryEdge,
            "Claim x2", null, () => { }, Look.BodySize + 8);
        claim.gameObject.AddComponent<AutoPress>();
        claimX2.gameObject.AddComponent<AutoPress>();
        var panel = root.AddComponent<ReceivePanelControl>(p =>
        {
            p.GiftPrefab = template;
            p.parent = items;
            // Landing places relative to Items, so y -250 is 80 below the window's centre. Tiles
            // 210 wide at a step of 250 leave a gap of 40.
            p.pos1 = new Vec2(-250, -250);
            p.pos2 = new Vec2(0, -250);
            p.pos3 = new Vec2(250, -250);
            // The order is fixed by the kind numbers in LoginGifts: coin 0, shuffle 1, hint 2,
            // change 3, magic 4. Swapping entries would show the wrong icon for a correct payment.
            p.sprites = new List<Sprite>
            {
                Sprite.Icon(Look.Glyphs.Coins, Look.Gold, "coin"), Sprite.Icon(Look.Glyphs.Shuffle, Look.Secondary, "shuffle"),
                Sprite.Icon(Look.Glyphs.Hint, Look.Gold, "hint"), Sprite.Icon(Look.Glyphs.ChangePictures, Color.Hex("#8E24AA"), "change"),
                Sprite.Icon(Look.Glyphs.Hammer, Color.Hex("#6D4C41"), "magic"),
            };
            p.CoinIcon = coinIcon;
            p.GoldText = gold;
            p.DayText = dayText;
            p.Chest = chest;
            p.X2Btn = x2.gameObject;
            // ReceiveBtn and ClaimNormal are the same button here, so switching either one
            // switches both.
            p.ReceiveBtn = claim.gameObject;
            p.ClaimNormal = claim.gameObject;
            p.ClaimAfterX2 = claimX2.gameObject;
        });
        x2.onClick.AddListener(panel.OnX2RewardClick);
        claim.onClick.AddListener(panel.OnClaimClick);
        // Both claim buttons share one handler, because the amounts are already doubled by the
        // time this one shows.
        claimX2.onClick.AddListener(panel.OnClaimClick);
        x2.gameObject.SetActive(false);
        claim.gameObject.SetActive(false);
        claimX2.gameObject.SetActive(false);
        return root;
    }
}
