/*
 * Builds the piggy bank's objects in code and wires them to the components that run them. Build
 * makes the breaking panel first, because the sale panel's control keeps a reference to it. The
 * helpers for the bar, countdown, buy buttons and info page fill in fields of one shared
 * PiggyPanelControl, which writes the tier, coins and time from the game data when the panel is
 * enabled, so texts such as "0" are only starting values. A purchase runs from a tier button
 * through that control to the breaking panel.
 */
using Engine.UI;

namespace Vantoro.Shop;

/// <summary>
/// The piggy bank's panels on the pop-up layer: the sale panel (<c>PiggyPanel</c>, its tier's buy button at
/// <c>Window/Buy</c>) and the breaking panel (<c>OpenPiggyPanel</c>); and the home icon's fill bar.
/// </summary>
public static class PiggyPanelBuilder
{
    public static readonly Color Pink = Color.Hex("#FF7AA8");
    public static readonly Color PinkEdge = Color.Hex("#C2476F");
    public static readonly Vec2 WindowSize = new(900, 1240);
    /// <summary>
    /// The width of a full bar. PiggyPanelControl reads it back from the bar in Awake and scales it
    /// by progress over capacity: 300 of 600 coins gives 340.
    /// </summary>
    public const float BarWidth = 680;
    public const float JumpGoldSeconds = 0.8f, LoopGoldSeconds = 1.2f;
    /// <summary>
    /// The appear clip lasts as long as OpenPiggyPanelControl.OpenAt, when the open clip replaces
    /// it; a longer one would be cut off. With 0.5 s, 1.2 s of opening and 0.3 s for the value to
    /// grow, the panel can be closed after about 2 s.
    /// </summary>
    public const float ApearSeconds = 0.5f, OpenSeconds = 1.2f, LoopSeconds = 1f;

    /// <summary>
    /// Returns the root of the sale panel, the object that is shown and hidden, not the window
    /// inside it.
    /// </summary>
    public static SceneObject Build(SceneObject layer, MainController main)
    {
        var open = BuildBreaking(layer);
        var sale = BuildSale(layer, open);
        // The control hides this icon together with the panel when the bank's time runs out while
        // the panel is open.
        if (sale.GetComponent<PiggyPanelControl>() is { } control) control.PiggyHomeIcon = main.Piggybank;
        if (main.Piggybank != null) HomeBar(main.Piggybank);
        Receive(layer);
        return sale;
    }

    /// <summary>The coin-swallowing piggy, hidden at <c>Canvas/PopUps/PiggyReceivePanel</c> for a screen that wants it.</summary>
    private static void Receive(SceneObject layer)
    {
        var root = Ui.Fill(layer, "PiggyReceivePanel", active: false);
        var piggy = Ui.Node(root, "Piggy", Vec2.Half, new Vec2(0, 200), new Vec2(300, 280));
        Ui.Icon(piggy, Look.Glyphs.PiggyBank, 230, Pink, PinkEdge);
        var animation = piggy.AddComponent<SkeletonAnimation>(s =>
        {
            // Both clips take their length from the receive panel's own constant, so a change
            // there keeps them in step.
            s.clipLengths["suckindiamond"] = piggyReceivePanel.Seconds;
            s.clipLengths["suckindiamond_x"] = piggyReceivePanel.Seconds;
        });
        root.AddComponent<piggyReceivePanel>(p => p.piggy = animation);
    }

    /// <summary>
    /// The control reads the bar's width once, in its Awake, so Piggyprogress must be set before
    /// that runs; otherwise the full width stays 0 and the bar never fills.
    /// </summary>
    private static SceneObject BuildSale(SceneObject layer, SceneObject open)
    {
        var window = Look.Popup(layer, "PiggyPanel", "Piggy bank", WindowSize);
        var root = window.Parent!;
        root.AddComponent<CanvasGroup>();
        root.AddComponent<Animator>();
        root.AddComponent<CoversBoard>();
        root.AddComponent<popupControl>();
        // On hiding, the control checks whether this breaking panel is active: if so the pop-up
        // queue waits for it to close, if not the queue goes on at once.
        var control = root.AddComponent<PiggyPanelControl>(p => p.OpenPiggyPanel = open);

        var piggy = Ui.Node(window, "Piggy", Vec2.Half, new Vec2(0, 300), new Vec2(300, 280));
        Ui.Icon(piggy, Look.Glyphs.PiggyBank, 230, Pink, PinkEdge);
        piggy.AddComponent<Button>().onClick.AddListener(control.OnPiggyClick);
        // The glyph is a Label on the same node as the button, and it has to accept raycasts for
        // taps on the piggy to reach OnPiggyClick.
        piggy.GetComponent<Label>()!.raycastTarget = true;
        control.piggyPicture = piggy;
        control.piggyAnim = piggy.AddComponent<SkeletonAnimation>(s =>
        {
            // The lengths are keyed by the control's own clip names, so the names it plays and the
            // names registered here cannot drift apart unless the fields change after building.
            s.clipLengths[control.jumpGold] = JumpGoldSeconds;
            s.clipLengths[control.loopGold] = LoopGoldSeconds;
            s.bobHeight = 16;
        });

        var info = Ui.Node(window, "Infor", new Vec2(0, 1), new Vec2(96, -200), new Vec2(96, 96));
        Ui.Press(info, Ui.Raised(Look.Secondary, Look.SecondaryEdge, 0.5f, "piggy_info", shadow: true), control.OnInforClick);
        Ui.Icon(Ui.Fill(info, "Icon"), Look.Glyphs.Question, 56, Color.White, Look.TextOutline);
        control.Infor = info;

        Look.Icon(window, "CoinIcon", Look.Glyphs.Coins, 64, Vec2.Half, new Vec2(-190, 90), Look.Gold);
        control.GemInforTxt = Look.Text(window, "Coins", "0", Look.TitleSize, Vec2.Half, new Vec2(30, 90), new Vec2(360, 100), Look.TextOnLight);
        // Left alignment keeps the number starting beside the coin icon, however many digits it
        // has.
        control.GemInforTxt.alignment = TextAlign.Left;

        Bar(window, control);
        Look.Text(window, "Hint", "Every win drops coins in.\nBreak it open to take them all!", Look.SmallSize, Vec2.Half, new Vec2(0, -150),
            new Vec2(780, 100), Look.TextOnLight);
        CountDown(window, control);
        BuyButtons(window, control);

        var close = Look.CloseButton(window);
        // The close and decline buttons share one order. The control's OnEnable shows just one of
        // them: decline over the win screen, close elsewhere.
        close.AddComponent<AutoPress>(a => a.order = AutoPressOrder.PopUpClose);
        control.closeButton = close;
        // The win panel is looked up at the tap, not now, so it need not exist yet when this panel
        // is built.
        var decline = Ui.WideButton(window, "LoseIt", Vec2.Half, new Vec2(0, -540), new Vec2(360, 100), Look.Danger, Look.Danger.Darker(0.25f),
            "Lose it", null, () => winPanelControl.Instance?.OnLoseItClick(), Look.BodySize);
        decline.gameObject.AddComponent<AutoPress>(a => a.order = AutoPressOrder.PopUpClose);
        control.declineButton = decline.gameObject;
        // Added after the window's other children so that it lies on top of them when shown.
        control.InforPanel = InfoPanel(window, control);
        return root;
    }

    // The fill bar, with the opening point marked at its place on the bar and the capacity at the end.
    private static void Bar(SceneObject window, PiggyPanelControl control)
    {
        var track = Ui.Node(window, "Track", Vec2.Half, new Vec2(0, -20), new Vec2(BarWidth + 16, 64));
        Ui.Picture(track, Ui.Raised(Look.PanelEdge, Look.PanelEdge.Darker(0.2f), 0.5f, "piggy_track"));
        // The pivot is at the left edge, so when SetBar changes the width only the right end
        // moves. The offset of 8 centres the bar in a track 16 wider.
        var bar = Ui.Node(track, "Progress", new Vec2(0, 0.5f), new Vec2(8, 0), new Vec2(BarWidth, 48), new Vec2(0, 0.5f));
        Ui.Picture(bar, Ui.Raised(Look.Gold, Look.GoldOutline, 0.5f, "piggy_fill"));
        control.Piggyprogress = bar.Transform;
        // One fixed mark serves all tiers because each MinValue is 0.8 of its MaxValue, as in 480
        // of 600 or 48000 of 60000. A tier with another ratio would need the mark and its label
        // moved.
        var mark = Ui.Node(track, "MinMark", new Vec2(0.8f, 0.5f), Vec2.Zero, new Vec2(8, 80));
        Ui.Picture(mark, new Sprite { Name = "piggy_mark", Fill = Look.Primary });
        control.MinValueTxt = Look.Text(track, "Min", "0", Look.SmallSize, new Vec2(0.8f, 0), new Vec2(0, -34), new Vec2(200, 44), Look.PrimaryEdge);
        control.MaxValueTxt = Look.Text(track, "Max", "0", Look.SmallSize, new Vec2(1, 0), new Vec2(-40, -34), new Vec2(200, 44), Look.TextOnLight);
    }

    /// <summary>
    /// The box starts hidden; the control shows it on enabling when less than 86400 s remain, and
    /// rewrites the time once a second. 3725 s left reads 01:02:05.
    /// </summary>
    private static void CountDown(SceneObject window, PiggyPanelControl control)
    {
        var box = Ui.Node(window, "CoolDown", Vec2.Half, new Vec2(0, -250), new Vec2(560, 80), active: false);
        Ui.Picture(box, Ui.Raised(Look.Danger, Look.Danger.Darker(0.25f), 0.5f, "piggy_cooldown"));
        Look.Icon(box, "Clock", Look.Glyphs.Clock, 44, new Vec2(0, 0.5f), new Vec2(50, 0), Color.White);
        Look.Text(box, "Ends", "Ends in", Look.SmallSize, new Vec2(0, 0.5f), new Vec2(170, 0), new Vec2(160, 60));
        control.TimeCountDownTXT = Look.Text(box, "Time", "", Look.BodySize, new Vec2(1, 0.5f), new Vec2(-140, 0), new Vec2(240, 60));
        control.CoolDown = box;
    }

    // One buy button a tier, all at one place; only the player's tier shows.
    private static void BuyButtons(SceneObject window, PiggyPanelControl control)
    {
        var holder = Ui.Node(window, "Buy", Vec2.Half, new Vec2(0, -400), new Vec2(580, 140));
        for (var tier = 0; tier < PiggyDetail.Price.Length; tier++)
        {
            // The lambda needs its own copy: a for loop has a single variable, so every button
            // would otherwise pass its final value, 7, which matches no tier, and no purchase
            // would start.
            var x = tier;
            var price = StoreProducts.Price(PiggyDetail.Price[tier]);
            var b = Ui.WideButton(holder, "Tier" + tier, Vec2.Half, Vec2.Zero, new Vec2(580, 140), Look.Primary, Look.PrimaryEdge,
                "Break it " + price, Look.Glyphs.PiggyBank, () => control.OnOpenPiggyClick(x), 48);
            // Lets the control dim the whole button to half while the bank is below its opening
            // point.
            b.gameObject.AddComponent<CanvasGroup>();
            // Buttons must be added in tier order, since the control uses piggyID as the index
            // into this list.
            control.btnList.Add(b);
        }
    }

    private static SceneObject InfoPanel(SceneObject window, PiggyPanelControl control)
    {
        // A little larger than the window, so that it covers the close button's corner too.
        var panel = Ui.Node(window, "InforPanel", Vec2.Half, Vec2.Zero, WindowSize + new Vec2(48, 48), active: false);
        // The picture takes raycasts so that taps do not reach the buy and close buttons
        // underneath.
        Ui.Picture(panel, Ui.PanelSprite(WindowSize + new Vec2(48, 48)), raycast: true);
        Look.TitleBar(panel, "Title", "How it works", new Vec2(0, -70), WindowSize.X - 96);
        // The 360 days are plain text here; they match PiggyBankController.PiggyWindow (31104000 s
        // / 86400) and must be changed along with it.
        Look.Text(panel, "Text",
            "Each level you win drops coins\ninto your piggy bank.\n\nOnce it holds enough coins, break it\nopen to take every coin inside.\n\n" +
            "A bank lasts 360 days.\nEach bank you break makes\nthe next one bigger.",
            Look.BodySize, Vec2.Half, new Vec2(0, 60), new Vec2(800, 760), Look.TextOnLight);
        // One below the order of the sale panel's close and decline buttons, which lie under this
        // page, so the two are told apart.
        Ui.WideButton(panel, "Continue", Vec2.Half, new Vec2(0, -460), new Vec2(420, 130), Look.Secondary, Look.SecondaryEdge,
            "Continue", null, control.OnContinueClick).gameObject.AddComponent<AutoPress>(a => a.order = AutoPressOrder.PopUpClose - 1);
        return panel;
    }

    /// <summary>The breaking panel: the piggy on a dark veil, the coins it paid, a tap anywhere closes it.</summary>
    private static SceneObject BuildBreaking(SceneObject layer)
    {
        var root = Ui.Fill(layer, "OpenPiggyPanel", active: false);
        // The veil fills the layer and takes raycasts, which lets the button on the root catch a
        // tap anywhere. OnAnywhereClick ignores taps until the value has grown in.
        Ui.Picture(root, new Sprite { Name = "piggy_veil", Fill = Color.Hex("#120A24").WithAlpha(0.94f) }, raycast: true);
        root.AddComponent<CoversBoard>();
        var control = root.AddComponent<OpenPiggyPanelControl>();
        root.AddComponent<Button>().onClick.AddListener(control.OnAnywhereClick);
        root.AddComponent<AutoPress>(a => a.order = AutoPressOrder.PopUpClose);
        Look.Text(root, "Title", "Piggy bank broken!", Look.TitleSize, Vec2.Half, new Vec2(0, 520), new Vec2(980, 110));
        var glow = Ui.Node(root, "Light", Vec2.Half, new Vec2(0, 120), new Vec2(620, 620));
        Ui.Picture(glow, new Sprite { Name = "piggy_glow", Shape = SpriteShape.RoundedRect, Radius = 0.5f, Fill = Look.Gold.WithAlpha(0.25f) });
        // A full turn ends where it began, so restarting the loop shows no jump.
        glow.Transform.RotateTo(360, 8).SetLoops(-1, LoopType.Restart);
        var piggy = Ui.Node(root, "Piggy", Vec2.Half, new Vec2(0, 120), new Vec2(420, 400));
        Ui.Icon(piggy, Look.Glyphs.PiggyBank, 330, Pink, PinkEdge);
        control.piggy = piggy.AddComponent<SkeletonAnimation>(s =>
        {
            s.clipLengths[control.apear] = ApearSeconds;
            // PlayAnim waits for the length of this clip before it shows the coins, so a longer
            // clip also delays closing.
            s.clipLengths[control.open] = OpenSeconds;
            s.clipLengths[control.loop] = LoopSeconds;
            s.bobHeight = 24;
        });
        var burst = Ui.Node(root, "Coins", Vec2.Half, new Vec2(0, 160), new Vec2(10, 10));
        // Only configured here; PlayAnim fires the burst of 40 once the open clip is over.
        control.coins = burst.AddComponent<ParticleEmitter>(p =>
        {
            p.colors = [Look.Gold, Look.GoldOutline, Color.Hex("#FFE08A")];
            p.size = 26;
            p.speedMin = 300;
            p.speedMax = 900;
            p.lifetime = 1.4f;
            p.gravity = 900;
        });
        var value = Look.Text(root, "Value", "0", 110, Vec2.Half, new Vec2(50, -230), new Vec2(440, 140), Look.Gold);
        value.outlineColor = Look.GoldOutline;
        value.outlineWidth = 6;
        // A child of the value label, so it is hidden, shown and scaled together with the number.
        Look.Icon(value.gameObject, "CoinIcon", Look.Glyphs.Coins, 90, new Vec2(0, 0.5f), new Vec2(-40, 0), Look.Gold);
        // Hidden until PlayAnim has written the paid coins and the piggy has opened.
        value.gameObject.SetActive(false);
        control.valueTxt = value;
        control.closeHint = Look.Text(root, "TapAnywhere", "Tap anywhere to continue", Look.BodySize, Vec2.Half, new Vec2(0, -520), new Vec2(900, 70)).gameObject;
        control.closeHint.SetActive(false);
        return root;
    }

    /// <summary>The home piggy icon's fill bar under it, with a "Full" badge over the icon.</summary>
    private static void HomeBar(SceneObject icon)
    {
        // Across the foot of the round button, clear of the caption and of the button under it.
        var bar = Ui.Node(icon, "PiggyBar", new Vec2(0.5f, 0), new Vec2(0, 14), new Vec2(96, 20));
        Ui.Picture(bar, Ui.Raised(Look.TextOutline, Look.TextOutline.Darker(0.3f), 0.5f, "home_piggy_track"));
        // Left pivot again, so the fill grows to the right; 90 by 14 leaves a rim of 3 inside the
        // 96 by 20 track.
        var fill = Ui.Node(bar, "Progress", new Vec2(0, 0.5f), new Vec2(3, 0), new Vec2(90, 14), new Vec2(0, 0.5f));
        Ui.Picture(fill, Ui.Raised(Look.Gold, Look.GoldOutline, 0.5f, "home_piggy_fill"));
        var full = Ui.Node(icon, "Full", new Vec2(1, 1), new Vec2(-6, -6), new Vec2(96, 44), active: false);
        Ui.Picture(full, Ui.Raised(Look.Danger, Look.Danger.Darker(0.25f), 0.5f, "home_piggy_full"));
        Ui.Text(Ui.Fill(full, "Text"), "FULL", 28);
        // The breaking panel calls UpdatePiggy on this component's instance as it closes, so the
        // home bar follows the emptied bank.
        bar.AddComponent<PiggyProccess>(p =>
        {
            p.Progress = fill.Transform;
            p.FullTag = full;
        });
    }
}
