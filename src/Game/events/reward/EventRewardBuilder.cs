/*
 * Builds the gift-box pop-up once, hidden, and wires it to an EventRewardPanel that later fills
 * and runs it. The root holds what must stay full size or fly across the screen, while the window
 * under it holds the title, reward slots and buttons. Parts are made first, then passed to the
 * panel, and the buttons are bound last because their actions belong to that panel. Finally the
 * panel is offered to DailyEventController, through which the missions screen can reach it.
 */
using Engine.UI;

namespace Vantoro.Events;

/// <summary>The gift-box pop-up on the pop-up layer, shared by every feature that hands out a box.</summary>
public static class EventRewardBuilder
{
    public const string Name = "EventRewardPanel";
    public static readonly Vec2 BodySize = new(900, 1120);

    /// <summary>
    /// Slot i takes entry i, so the order must follow the panel's amounts, and there must be at
    /// least EventRewardPanel.Slots entries or the loop in Build fails.
    /// </summary>
    private static readonly (string glyph, Color colour)[] SlotLooks =
    [
        (Look.Glyphs.Coins, Look.Gold),
        (Look.Glyphs.Hint, Color.Hex("#FB8C00")),
        (Look.Glyphs.Shuffle, Color.Hex("#1E88E5")),
        (Look.Glyphs.Hammer, Color.Hex("#8E24AA")),
        (Look.Glyphs.ChangePictures, Color.Hex("#00ACC1")),
    ];

    public static EventRewardPanel Build(SceneObject layer)
    {
        // Created inactive, so nothing shows until a feature opens the box.
        var root = new SceneObject(Name, layer, active: false);
        root.Transform.Stretch();
        root.AddComponent<Image>(i =>
        {
            i.color = Color.Black.WithAlpha(0.7f);
            // The dimmed backdrop fills the layer and catches presses meant for the screen behind
            // it.
            i.raycastTarget = true;
        });
        root.AddComponent<CanvasGroup>();
        root.AddComponent<CoversBoard>();
        var body = new SceneObject("Window", root);
        body.Transform.Place(Vec2.Half, new Vec2(0, -40), BodySize);
        body.AddComponent<Image>(i => { i.sprite = Look.PanelSprite(); i.raycastTarget = true; });
        Look.TitleBar(body, "Title", "Gift box", new Vec2(0, -70), BodySize.X - 96);

        // On the root, not the body: the body grows from nothing while the box flies in.
        var giftIn = Ui.Node(root, "GiftIn", Vec2.Half, new Vec2(0, 130), new Vec2(10, 10));
        // Anchored to the bottom edge and 300 below it; the 340-high box centred there lies wholly
        // out of view.
        var giftOut = Ui.Node(root, "GiftOut", new Vec2(0.5f, 0), new Vec2(0, -300), new Vec2(10, 10));
        var closed = Sprite.Icon(Look.Glyphs.Gift, Look.TitleBand, "gift_closed");
        var open = Sprite.Icon(Look.Glyphs.Offer, Look.TitleBand, "gift_open");
        var box = Ui.Node(root, "Gift", Vec2.Half, Vec2.Zero, new Vec2(340, 340));
        box.AddComponent<Image>(i => i.sprite = closed);

        // Hidden at first. The layout spaces the slots in a row, so their own positions can stay
        // at zero.
        var grid = Ui.Node(body, "Grid", Vec2.Half, new Vec2(0, -110), new Vec2(820, 200), active: false);
        grid.AddComponent<HorizontalLayout>(h => h.spacing = 16);
        var slots = new List<SceneObject>();
        var labels = new List<Label>();
        var flying = new List<SceneObject>();
        // Fills three lists in step: slot, amount label and flying icon of one reward share the
        // same index.
        for (var i = 0; i < EventRewardPanel.Slots; i++)
        {
            var (glyph, colour) = SlotLooks[i];
            var slot = Ui.Node(grid, "Item" + i, Vec2.Half, Vec2.Zero, new Vec2(150, 190));
            slot.AddComponent<Image>(im => im.sprite = Look.ButtonSprite(Color.White, Look.PanelEdge));
            var icon = Look.Icon(slot, "Icon", glyph, 72, Vec2.Half, new Vec2(0, 24), colour);
            icon.outlineColor = Look.TextOutline;
            icon.outlineWidth = 3;
            labels.Add(Look.Text(slot, "Amount", "x0", Look.BodySize, new Vec2(0.5f, 0), new Vec2(0, 36), new Vec2(150, 56), Look.TextOnLight));
            slots.Add(slot);
            // Placed on the root, outside the grid, so the layout does not hold it in the row and
            // it can travel over the window.
            var copy = Look.Icon(root, "Fly" + i, glyph, 72, Vec2.Half, Vec2.Zero, colour).gameObject;
            copy.SetActive(false);
            flying.Add(copy);
        }

        var coin = Look.Icon(root, "CoinIcon", Look.Glyphs.Coins, 80, Vec2.One, new Vec2(-110, -140), Look.Gold);
        coin.outlineColor = Look.GoldOutline;
        coin.outlineWidth = 4;

        var x2 = Look.Button(body, "X2", Vec2.Half, new Vec2(0, -330), new Vec2(480, 140), Look.Glyphs.Video, "Double it", primary: false);
        var claim = Look.Button(body, "Claim", Vec2.Half, new Vec2(0, -475), new Vec2(320, 110), null, "Claim");
        // Takes the same place and size as X2, so the two are alternatives and not meant to show
        // together. Both claim buttons run the same action.
        var claim2 = Look.Button(body, "Claim2", Vec2.Half, new Vec2(0, -330), new Vec2(480, 140), Look.Glyphs.Gift, "Claim");
        var panel = root.AddComponent<EventRewardPanel>(p =>
        {
            p.CoinIcon = coin.gameObject;
            p.Grid = grid;
            p.giftCloseDefault = closed;
            p.giftOpenDefault = open;
            p.GiftIn = giftIn;
            p.GiftOut = giftOut;
            p.GiftIcon = box;
            p.giftObj = body;
            p.X2Btn = x2.gameObject;
            p.ClaimBtn = claim.gameObject;
            p.ClaimBtn2 = claim2.gameObject;
            p.GiftItem = slots;
            p.GiftItemTofly = flying;
            p.itemNumTxt = labels;
        });
        // Bound after AddComponent, since the handlers belong to the panel it returns.
        x2.onClick.AddListener(panel.OnX2Click);
        claim.onClick.AddListener(panel.OnClaimClick);
        claim2.onClick.AddListener(panel.OnClaimClick);
        claim.gameObject.AddComponent<AutoPress>(a => a.order = -10);
        claim2.gameObject.AddComponent<AutoPress>(a => a.order = -10);
        // Inactive objects are searched too, as the controller may be hidden at this point. A
        // panel already set is kept; with no controller found, the caller has only the returned
        // panel.
        if (Runtime.Canvas.GetComponentInChildren<DailyEventController>(includeInactive: true) is { } events) events.eventReceivePanel ??= panel;
        return panel;
    }
}
