using Engine.UI;

namespace Vantoro.LevelScreens;

/// <summary>
/// The hidden templates of the in-level gift: the chest panel (a veil, the chest that lands in the middle, its
/// two boosts and the coin reward, and the buttons to open it for an advert, decline it and claim it), and the
/// small gift icon that flies into the heads-up display's gift box.
/// </summary>
public static class PlayGiftBuilder
{
    public const string PanelName = "PlayGiftPanel", IconName = "PlayGiftIcon";
    public const float OpenSeconds = 0.8f, IdleSeconds = 1.4f;
    private static readonly Color Hammer = Color.Hex("#6D4C41"), Change = Color.Hex("#8E24AA");

    public static SceneObject Panel(SceneObject templates)
    {
        var root = Ui.Fill(templates, PanelName, active: false);
        root.AddComponent<CoversBoard>();
        var window = Ui.Fill(root, "Window");
        var veil = Ui.Picture(window, Sprite.Solid(Color.Black, "play_gift_veil"), raycast: true);
        window.AddComponent<FullWidthVeil>();
        veil.color = veil.color.WithAlpha(0);
        Look.Text(window, "Title", "A gift for you!", Look.TitleSize, Vec2.Half, new Vec2(0, 560), new Vec2(900, 100));
        var (coinText, coinIcon) = GiftPanels.CoinPill(Ui.Node(window, "Top", new Vec2(0.5f, 1), new Vec2(0, -60), new Vec2(1080, 400), new Vec2(0.5f, 1)));
        // Where a chest taken from the gift box starts: just under the box at the top right.
        var first = Ui.Node(window, "FirstLocal", Vec2.Half, new Vec2(400, 700), new Vec2(10, 10));
        var pos = Ui.Node(window, "Pos", Vec2.Half, new Vec2(0, 220), new Vec2(10, 10));
        var chest = Ui.Node(window, "Chest", Vec2.Half, new Vec2(0, 220), new Vec2(380, 380));
        Ui.Picture(chest, Sprite.Icon(Look.Glyphs.Gift, Look.Gold, "play_chest"));
        var anim = chest.AddComponent<SkeletonAnimation>(s =>
        {
            s.clipLengths[GamePlayGiftController.Idle] = IdleSeconds;
            s.clipLengths[GamePlayGiftController.Open] = OpenSeconds;
            s.bobHeight = 18;
        });
        var giftBtn = Ui.Node(window, "GiftBtn", Vec2.Half, new Vec2(0, -60), new Vec2(800, 120));
        Look.Text(giftBtn, "Text", "Watch a video to open it", Look.BodySize, Vec2.Half, Vec2.Zero, new Vec2(800, 80));
        var list = Ui.Node(window, "GiftList", Vec2.Half, new Vec2(0, -130), new Vec2(700, 300));
        var gift0 = Reward(list, "Gift0", -150);
        var gift1 = Reward(list, "Gift1", 150);
        var coins = Ui.Node(list, "Coins", Vec2.Half, new Vec2(0, -170), new Vec2(400, 70));
        Look.Text(coins, "Text", "+" + GamePlayGiftController.Coins + " coins", Look.HeadingSize, Vec2.Half, Vec2.Zero, new Vec2(400, 70));
        var watch = Ui.WideButton(window, "WatchBtn", Vec2.Half, new Vec2(0, -440), new Vec2(560, 150), Look.Secondary, Look.SecondaryEdge,
            "Open it", Look.Glyphs.Video, () => { });
        var noThanks = Ui.WideButton(window, "NoThankBtn", Vec2.Half, new Vec2(0, -610), new Vec2(400, 110), Look.Danger, Look.Danger.Darker(0.25f),
            "No thanks", null, () => { }, Look.BodySize);
        // The autoplayer watches no advert: it declines, or claims a chest that a test opened.
        noThanks.gameObject.AddComponent<AutoPress>(a => a.order = 5);
        var receive = Ui.WideButton(window, "ReceiveBtn", Vec2.Half, new Vec2(0, -440), new Vec2(480, 140), Look.Primary, Look.PrimaryEdge,
            "Claim", null, () => { }, Look.BodySize + 8);
        receive.gameObject.AddComponent<AutoPress>();
        window.AddComponent<GamePlayGiftController>(g =>
        {
            g.GiftBtn = giftBtn;
            g.FirstLocal = first.Transform;
            g.CoinIconTrans = coinIcon;
            g.GiftList = list;
            g.Chest = chest;
            g.GiftChest = anim;
            g.CoinTxt = coinText;
            g.Pos = pos.Transform;
            (g.WatchBtn, g.ReceiveBtn, g.NoThankBtn) = (watch.gameObject, receive.gameObject, noThanks.gameObject);
            (g.Gift0, g.Gift1) = (gift0, gift1);
            g.Gift1Img = gift0.Find("Icon")!.GetComponent<Image>();
            g.Gift2Img = gift1.Find("Icon")!.GetComponent<Image>();
            g.SearchIcon = Sprite.Icon(Look.Glyphs.Hint, Look.Gold, "hint");
            g.ShuffleIcon = Sprite.Icon(Look.Glyphs.Shuffle, Look.Secondary, "shuffle");
            g.MagicIcon = Sprite.Icon(Look.Glyphs.Hammer, Hammer, "magic");
            g.ChangeSpriteIcon = Sprite.Icon(Look.Glyphs.ChangePictures, Change, "change");
        });
        return root;
    }

    /// <summary>The gift icon that flies into the gift box and shows it.</summary>
    public static SceneObject Icon(SceneObject templates)
    {
        var icon = Ui.Node(templates, IconName, Vec2.Half, Vec2.Zero, new Vec2(240, 240), active: false);
        Ui.Picture(icon, Sprite.Icon(Look.Glyphs.Gift, Look.TitleBand, "play_gift_icon"));
        icon.AddComponent<BezierFollow>();
        icon.AddComponent<PlayGiftControl>();
        return icon;
    }

    private static SceneObject Reward(SceneObject list, string name, float x)
    {
        var o = Ui.Node(list, name, Vec2.Half, new Vec2(x, 30), new Vec2(220, 220));
        Ui.Picture(o, Ui.Raised(Color.White, Look.PanelEdge, 0.2f, "gift_item", shadow: true));
        Ui.Picture(Ui.Node(o, "Icon", Vec2.Half, Vec2.Zero, new Vec2(140, 140)), Sprite.Icon(Look.Glyphs.Hint, Look.Gold, "hint"));
        return o;
    }
}
