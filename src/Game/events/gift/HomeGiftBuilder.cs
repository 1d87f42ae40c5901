/*
 * Lays out the gift as an inactive canvas with one root under it, then adds HomeGiftController and
 * hands it the parts just made. The controller works on a copy of this tree, so the buttons get
 * empty handlers here and the controller adds the real ones by node name when it starts. Renaming
 * WatchBtn, NoThankBtn, ReceiveBtn or GiftBtn on one side alone therefore leaves a button without
 * its click, and the compiler does not notice.
 */
using Engine.UI;

namespace Vantoro.Events;

/// <summary>
/// The home gift's own small canvas, a hidden template: a chest that drops in over a veil, its two rewards,
/// and the buttons to open it for an advert, to decline it, and to claim what it held.
/// </summary>
public static class HomeGiftBuilder
{
    public const float OpenSeconds = 0.8f, IdleSeconds = 1.4f;

    public static SceneObject Build(SceneObject templates)
    {
        var canvas = Ui.Fill(templates, "HomeGiftCanvas", active: false);
        // The controller sits on this child and not on the canvas, because it takes its parent as
        // the copy to search and as the object to destroy at the end.
        var root = Ui.Fill(canvas, "HomeGift");
        root.AddComponent<Image>(i =>
        {
            i.color = Color.Black.WithAlpha(0.8f);
            i.raycastTarget = true;
        });
        Look.Text(root, "Title", "A gift for you!", Look.TitleSize, Vec2.Half, new Vec2(0, 540), new Vec2(900, 100));
        var (coinText, coinIcon) = GiftPanels.CoinPill(Ui.Node(root, "Top", Vec2.Half, new Vec2(0, 640), new Vec2(1080, 400), new Vec2(0.5f, 1)));
        // FirstLocal and Pos are empty markers: the intro drops the chest from y 1200 to y 140,
        // where the chest itself is also built.
        var first = Ui.Node(root, "FirstLocal", Vec2.Half, new Vec2(0, 1200), new Vec2(10, 10));
        var pos = Ui.Node(root, "Pos", Vec2.Half, new Vec2(0, 140), new Vec2(10, 10));
        var chest = Ui.Node(root, "Chest", Vec2.Half, new Vec2(0, 140), new Vec2(340, 340));
        Ui.Picture(chest, Sprite.Icon(Look.Glyphs.Gift, Look.Gold, "home_chest"), raycast: true);
        chest.AddComponent<Button>();
        // The controller looks the button up under this name to add its click.
        chest.Name = "GiftBtn";
        var anim = chest.AddComponent<SkeletonAnimation>(s =>
        {
            s.clipLengths[HomeGiftController.Idle] = IdleSeconds;
            s.clipLengths[HomeGiftController.Open] = OpenSeconds;
            s.bobHeight = 18;
        });
        var list = Ui.Node(root, "GiftList", Vec2.Half, new Vec2(0, -150), new Vec2(600, 240));
        // The labels are plain text: "+10" has to follow HomeGiftController.Coins, and "+1" the
        // count that AddBoost gives.
        var gift0 = Reward(list, "Gift0", -140, Sprite.Icon(Look.Glyphs.Coins, Look.Gold, "coin"), "+10");
        // The hint icon is a starting value; the controller swaps in the icon of the boost it
        // picks.
        var gift1 = Reward(list, "Gift1", 140, Sprite.Icon(Look.Glyphs.Hint, Look.Gold, "hint"), "+1");
        var watch = Ui.WideButton(root, "WatchBtn", Vec2.Half, new Vec2(0, -440), new Vec2(560, 150), Look.Secondary, Look.SecondaryEdge,
            "Open it", Look.Glyphs.Video, () => { });
        var noThanks = Ui.WideButton(root, "NoThankBtn", Vec2.Half, new Vec2(0, -610), new Vec2(400, 110), Look.Danger, Look.Danger.Darker(0.25f),
            "No thanks", null, () => { }, Look.BodySize);
        noThanks.gameObject.AddComponent<AutoPress>(a => a.order = 5);
        // Shares its place with WatchBtn, which the controller hides before it shows this one.
        var receive = Ui.WideButton(root, "ReceiveBtn", Vec2.Half, new Vec2(0, -440), new Vec2(480, 140), Look.Primary, Look.PrimaryEdge,
            "Claim", null, () => { }, Look.BodySize + 8);
        receive.gameObject.AddComponent<AutoPress>();
        root.AddComponent<HomeGiftController>(h =>
        {
            h.Chest = chest;
            h.GiftChest = anim;
            h.FirstLocal = first.Transform;
            h.Pos = pos.Transform;
            h.WatchBtn = watch.gameObject;
            h.NoThankBtn = noThanks.gameObject;
            h.ReceiveBtn = receive.gameObject;
            h.GiftBtn = chest;
            h.GiftList = list;
            h.Gift0 = gift0;
            h.Gift1 = gift1;
            h.Gift1Img = gift1.Find("Icon")!.GetComponent<Image>();
            h.SearchIcon = Sprite.Icon(Look.Glyphs.Hint, Look.Gold, "hint");
            h.ShuffleIcon = Sprite.Icon(Look.Glyphs.Shuffle, Look.Secondary, "shuffle");
            h.MagicIcon = Sprite.Icon(Look.Glyphs.Hammer, Color.Hex("#6D4C41"), "magic");
            h.ChangeSpriteIcon = Sprite.Icon(Look.Glyphs.ChangePictures, Color.Hex("#8E24AA"), "change");
            h.CoinIconTrans = coinIcon;
            h.CoinTxt = coinText;
        });
        return canvas;
    }

    /// <summary>
    /// The tiles are 220 wide, so centres at x -140 and 140 leave a gap of 60 between them.
    /// </summary>
    private static SceneObject Reward(SceneObject list, string name, float x, Sprite icon, string label)
    {
        var o = Ui.Node(list, name, Vec2.Half, new Vec2(x, 0), new Vec2(220, 240));
        Ui.Picture(o, Ui.Raised(Color.White, Look.PanelEdge, 0.2f, "gift_item", shadow: true));
        Ui.Picture(Ui.Node(o, "Icon", Vec2.Half, new Vec2(0, 30), new Vec2(130, 130)), icon);
        Ui.Text(Ui.Node(o, "Amount", new Vec2(0.5f, 0), new Vec2(0, 46), new Vec2(190, 70)), label, Look.HeadingSize);
        return o;
    }
}
