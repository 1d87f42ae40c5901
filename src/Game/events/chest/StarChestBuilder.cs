/*
 * Builds the star chest pop-up in code and hands its parts to ChestRewardControl, which runs it.
 * The visuals and buttons come first, then the control with its references, and last the click
 * handlers, which need the control to exist. The returned root carries the control, and its window
 * holds everything seen.
 */
using Engine.UI;

namespace Vantoro.Events;

/// <summary>The star chest pop-up of the post-win queue (<c>ChestRewardPanel/Window/Double</c> and <c>Claim</c>).</summary>
public static class StarChestBuilder
{
    /// <summary>
    /// ChestRewardControl reads the idle length from the animation but waits a fixed 0.8 seconds
    /// for the drop, so a change to DownSeconds must be made there as well.
    /// </summary>
    public const float DownSeconds = 0.8f, IdleSeconds = 0.6f, OpenSeconds = 0.9f;
    private static readonly Vec2 WindowSize = new(900, 1060);

    public static SceneObject Build(SceneObject layer)
    {
        var window = Look.Popup(layer, "ChestRewardPanel", "Star chest", WindowSize);
        var root = window.Parent!;
        root.AddComponent<CoversBoard>();
        var (gold, coinIcon) = GiftPanels.CoinPill(window);
        var chestObject = Ui.Node(window, "Chest", Vec2.Half, new Vec2(0, 150), new Vec2(280, 280));
        Ui.Picture(chestObject, Sprite.Icon(Look.Glyphs.Gift, Look.Gold, "star_chest"));
        Look.Icon(chestObject, "Star", Look.Glyphs.Star, 64, Vec2.Half, new Vec2(0, -40), Color.White);
        var chest = chestObject.AddComponent<SkeletonAnimation>(s =>
        {
            // The keys are the control's own constants, so SetAnimation and Length ask for the
            // same names.
            s.clipLengths[ChestRewardControl.Down] = DownSeconds;
            s.clipLengths[ChestRewardControl.Idle] = IdleSeconds;
            s.clipLengths[ChestRewardControl.OpenChest] = OpenSeconds;
            s.bobHeight = 16;
        });
        chestObject.AddComponent<ChestBarControl>();
        // Shares the chest's centre, so the rewards appear to come out of it.
        var items = Ui.Node(window, "Items", Vec2.Half, new Vec2(0, 150), new Vec2(10, 10));
        // Both buttons get an empty action because the control they call is created further down.
        var x2 = Ui.WideButton(window, "Double", new Vec2(0.5f, 0), new Vec2(0, 260), new Vec2(560, 140), Look.Secondary, Look.SecondaryEdge,
            "Double it", Look.Glyphs.Video, () => { });
        var claim = Ui.WideButton(window, "Claim", new Vec2(0.5f, 0), new Vec2(0, 100), new Vec2(480, 130), Look.Primary, Look.PrimaryEdge,
            "Claim", null, () => { }, Look.BodySize + 8);
        // A child of the claim button, so it can be seen only along with it; the control turns it
        // on after the advert pays out.
        var badge = Ui.Node(claim.gameObject, "Doubled", new Vec2(1, 1), new Vec2(-20, -10), new Vec2(96, 70), active: false);
        Ui.Picture(badge, Ui.Raised(Look.Danger, Look.Danger.Darker(0.25f), 0.5f, "x2_badge", shadow: true));
        Ui.Text(badge, "x2", Look.BodySize);
        claim.gameObject.AddComponent<AutoPress>();
        var control = root.AddComponent<ChestRewardControl>(c =>
        {
            c.Chest = chest;
            c.GiftPrefab = GiftPanels.ItemTemplate(layer);
            c.parent = items;
            // Measured from the Items node at height 150, so both rewards land at height -100 in
            // the window, 130 to either side of the middle.
            c.pos1 = new Vec2(-130, -250);
            c.pos2 = new Vec2(130, -250);
            // Coin first, shuffle second: the control picks these by index.
            c.sprites = new List<Sprite> { Sprite.Icon(Look.Glyphs.Coins, Look.Gold, "coin"), Sprite.Icon(Look.Glyphs.Shuffle, Look.Secondary, "shuffle") };
            c.CoinIcon = coinIcon;
            c.GoldText = gold;
            c.X2Btn = x2.gameObject;
            c.ReceiveBtn = claim.gameObject;
            c.ButtonClaimImage = badge;
        });
        x2.onClick.AddListener(control.OnReceiveX2Click);
        claim.onClick.AddListener(control.OnReceiveClick);
        // Both start hidden; CountdownOpen shows them once the chest has opened.
        x2.gameObject.SetActive(false);
        claim.gameObject.SetActive(false);
        return root;
    }
}
