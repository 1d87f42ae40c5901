/*
 * Assembles the win screen's scene objects in code and hands the references to one
 * winPanelControl, which then runs the screen. Build makes that control unattached, passes it
 * through the section methods, which store what they create in its fields, and only then attaches
 * it to the popup's root and adds the coin strip. Layout parts go under the window; the flying
 * stars, flying ticket, fireworks and confetti go under the root, so raising the window does not
 * move them. The queued pop-ups need the shared pop-up layer to exist before Build is called.
 */
using Engine.UI;

namespace Vantoro.LevelScreens;

/// <summary>
/// The win screen: level, three stars and score; under them the star chest and the piggy bank (normal
/// levels) or the ticket (challenge days), the event's toy strip, and Next and Home. Its queued pop-ups that
/// no other screen has are made here on the shared pop-up layer.
/// </summary>
public static class WinPanelBuilder
{
    /// <summary>
    /// The child positions below are fixed numbers chosen for this size. With half the height at
    /// 590 and a raise of 40, the foot lies 550 below the root's middle, and the strip heights in
    /// WinShopBuilder are set by hand to fit under it.
    /// </summary>
    public static readonly Vec2 WindowSize = new(900, 1180);
    public const float WindowRaise = 40;
    public const float ChestBarWidth = 480f;
    /// <summary>
    /// Doubles as the full fill width given to the control in EventToys, so the drawn track and the
    /// control's progress sums stay in step.
    /// </summary>
    public const float EventBarWidth = 440f;
    private static readonly Color Pink = Color.Hex("#FF7AA8");
    private static readonly Color ToyRed = Color.Hex("#E53935");

    public static SceneObject Build(SceneObject panels)
    {
        var window = Look.Popup(panels, "WinPanel", "Level complete", WindowSize);
        // Raised to the foot of the top bar, so that the coin strip fits under it clear of the boost bar.
        window.Transform.LocalPosition = new Vec2(0, WindowRaise);
        var root = window.Parent!;
        root.AddComponent<CanvasGroup>();
        root.AddComponent<popupControl>();
        var animator = root.AddComponent<Animator>();
        // The clip looks up the CanvasGroup when it plays and does not check for null, so the
        // group must stay on the same object as the animator.
        animator.Define("FadeOut", a => a.gameObject.GetComponent<CanvasGroup>()!.FadeTo(0, 0.5f));
        // Created with new rather than through AddComponent, so the sections can fill its fields,
        // and bind buttons to its methods, before it belongs to any object.
        var win = new winPanelControl();
        win.levelText = Look.Text(window, "Level", "LEVEL 1", Look.HeadingSize, Vec2.Half, new Vec2(0, 410), new Vec2(700, 80), Look.TextOnLight);
        Stars(window, win);
        win.pointText = Look.Text(window, "Score", "Score: 0", Look.HeadingSize, Vec2.Half, new Vec2(0, 100), new Vec2(700, 80), Look.TextOnLight);
        win.NormalMode.Add(StarChest(window, win));
        win.Piggy = PiggyRow(window, win);
        win.NormalMode.Add(win.Piggy);
        win.DailyChallengeMode.Add(TicketRow(window, root, win));
        EventToys(window, win);
        Buttons(window, win);
        Effects(root, win);
        // An empty marker that stands for the event reward in the queue. UpdatePanelQueue
        // recognises it by reference, moves it to the front and calls OpenEventReward instead of
        // activating it, so it must remain an object of its own.
        win.eventReceivePanel = new SceneObject("EventRewardToken", root, active: false);
        QueuedPopUps(win);
        // Attached only after every section has run, so whatever the control does on being
        // attached or shown finds its fields filled.
        root.AddComponent(win);
        WinShopBuilder.Build(root);
        return root;
    }

    private static void Stars(SceneObject window, winPanelControl win)
    {
        var stars = new SceneObject[3];
        var sparkles = new SceneObject[3];
        for (var i = 0; i < 3; i++)
        {
            // Spaces the stars 220 apart and lifts the middle one by 30: (-220, 250), (0, 280) and
            // (220, 250). Slot, star and sparkle share the point, so a star shown later covers its
            // empty slot exactly.
            var at = new Vec2(-220 + 220 * i, 250 + (i == 1 ? 30 : 0));
            Look.Icon(window, "Slot" + i, Look.Glyphs.Star, 150, Vec2.Half, at, Look.PanelEdge);
            var star = Look.Icon(window, "Star" + i, Look.Glyphs.Star, 150, Vec2.Half, at, Look.Gold);
            star.outlineColor = Look.GoldOutline;
            star.outlineWidth = 5;
            star.gameObject.SetActive(false);
            stars[i] = star.gameObject;
            sparkles[i] = Sparkle(window, "StarFX" + (i + 1), at);
        }
        (win.star1, win.star2, win.star3) = (stars[0], stars[1], stars[2]);
        (win.StarFX1, win.StarFX2, win.StarFX3) = (sparkles[0], sparkles[1], sparkles[2]);
    }

    /// <summary>
    /// Starts inactive because BurstOnShow fires on enabling. Its interval is left at 0, so one
    /// showing gives one burst of 18 particles; to sparkle again the object must be hidden and
    /// shown once more.
    /// </summary>
    private static SceneObject Sparkle(SceneObject parent, string name, Vec2 at)
    {
        var o = Ui.Node(parent, name, Vec2.Half, at, new Vec2(10, 10), active: false);
        o.AddComponent<ParticleEmitter>(p =>
        {
            p.colors = [Look.Gold, Color.White];
            p.size = 14;
            p.speedMin = 150;
            p.speedMax = 420;
            p.lifetime = 0.6f;
            p.gravity = 300;
        });
        o.AddComponent<BurstOnShow>(b => b.count = 18);
        return o;
    }

    // The star chest fills with the stars of normal wins; twenty open it.
    private static SceneObject StarChest(SceneObject window, winPanelControl win)
    {
        var row = Ui.Node(window, "StarChest", Vec2.Half, new Vec2(0, -20), new Vec2(800, 120));
        var chest = Look.Icon(row, "Chest", Look.Glyphs.Gift, 96, new Vec2(0, 0.5f), new Vec2(90, 0), Look.Gold);
        chest.outlineColor = Look.GoldOutline;
        chest.outlineWidth = 4;
        win.StarTarget = chest.transform;
        var (fill, text) = Bar(row, "ChestBar", new Vec2(210, 0), ChestBarWidth, Look.Gold, Look.GoldOutline, "0/20");
        win.StarPackProgressBar = fill.Owner;
        win.starPackTXT = text;
        return row;
    }

    private static SceneObject PiggyRow(SceneObject window, winPanelControl win)
    {
        var row = Ui.Node(window, "Piggy", Vec2.Half, new Vec2(0, -150), new Vec2(800, 120));
        var icon = Look.Icon(row, "PiggyIcon", Look.Glyphs.PiggyBank, 96, new Vec2(0, 0.5f), new Vec2(90, 0), Pink);
        icon.outlineColor = Color.Hex("#C2476F");
        icon.outlineWidth = 4;
        win.PiggyIcon = icon.gameObject;
        win.piggyAnim = icon.gameObject.AddComponent<SkeletonAnimation>(s =>
        {
            // The clip names come from the control's own fields and the lengths from its
            // constants, so a changed duration there reaches the animation without an edit here.
            s.clipLengths[win.suckInGold] = winPanelControl.SuckInGoldSeconds;
            s.clipLengths[win.loopGold] = winPanelControl.LoopGoldSeconds;
            s.bobHeight = 8;
        });
        var bar = Ui.Node(row, "Bar", new Vec2(0, 0.5f), new Vec2(210, 0), new Vec2(216, 56), new Vec2(0, 0.5f));
        Ui.Picture(bar, Ui.Raised(Look.PanelEdge, Look.PanelEdge.Darker(0.2f), 0.5f, "win_piggy_track"));
        // Starts with no width, unlike the fill made by Bar. The track is 216 wide and the fill is
        // inset by 8, which leaves 200 for a full bar with the same margin on the right.
        var fill = Ui.Node(bar, "Progress", new Vec2(0, 0.5f), new Vec2(8, 0), new Vec2(0, 40), new Vec2(0, 0.5f));
        // Rounded only a little, so that a short fill still reads as a bar and not as a dot.
        Ui.Picture(fill, Ui.Raised(Pink, Color.Hex("#C2476F"), 0.25f, "win_piggy_fill"));
        win.Bar = bar;
        win._piggyRect = fill.Transform;
        win.piggyProgressTXT = Look.Text(row, "Value", "0/0", Look.BodySize, new Vec2(0, 0.5f), new Vec2(580, 0), new Vec2(300, 60), Look.TextOnLight);
        return row;
    }

    /// <summary>A track with a fill that grows from the left, and a value over it. Returns the fill and the text.</summary>
    private static (Transform fill, Label text) Bar(SceneObject parent, string name, Vec2 at, float width, Color colour, Color edge, string value)
    {
        // The extra 16 leaves a margin of 8 at each end of the fill: for the chest bar, a 480 fill
        // in a 496 track.
        var track = Ui.Node(parent, name, new Vec2(0, 0.5f), at, new Vec2(width + 16, 64), new Vec2(0, 0.5f));
        Ui.Picture(track, Ui.Raised(Look.PanelEdge, Look.PanelEdge.Darker(0.2f), 0.5f, name + "_track"));
        var fill = Ui.Node(track, "Progress", new Vec2(0, 0.5f), new Vec2(8, 0), new Vec2(0, 48), new Vec2(0, 0.5f));
        Ui.Picture(fill, Ui.Raised(colour, edge, 0.25f, name + "_fill"));
        var text = Ui.Text(Ui.Fill(track, "Value"), value, Look.BodySize);
        // The fill's full width, read by the win screen on its first showing.
        fill.Transform.SizeDelta = new Vec2(width, 48);
        return (fill.Transform, text);
    }

    private static SceneObject TicketRow(SceneObject window, SceneObject root, winPanelControl win)
    {
        // Inactive at first because it shares space with the normal rows: it covers heights 20 to
        // -140, the star chest 40 to -80 and the piggy row -90 to -210. The two mode lists must
        // therefore not be shown together.
        var row = Ui.Node(window, "Ticket", Vec2.Half, new Vec2(0, -60), new Vec2(800, 160), active: false);
        var icon = Look.Icon(row, "TicketIcon", Look.Glyphs.Ticket, 110, Vec2.Half, new Vec2(-120, 0), Look.TitleBand);
        win.ticketIcon = icon.transform;
        win.ticketTxt = Look.Text(row, "Tickets", "0", Look.HeadingSize, Vec2.Half, new Vec2(20, 0), new Vec2(140, 80), Look.TextOnLight);
        win.TicketNumTxt = Look.Text(row, "NewTicket", "+1 ticket", Look.BodySize, Vec2.Half, new Vec2(230, 0), new Vec2(260, 60), Look.Primary).gameObject;
        win.TickIcon = Look.Icon(row, "Tick", Look.Glyphs.Check, 72, Vec2.Half, new Vec2(200, 0), Look.Primary).gameObject;
        // Hung on the root instead of the row, so it can travel across the screen without being
        // tied to the row's position.
        var flying = Look.Icon(root, "FlyingTicket", Look.Glyphs.Ticket, 110, Vec2.Half, new Vec2(0, 200), Look.TitleBand);
        flying.gameObject.SetActive(false);
        win.ticketItem = flying.gameObject;
        return row;
    }

    // The toys of the collection event: the strip slides in, each toy hops into the event's gift, which fills its bar.
    private static void EventToys(SceneObject window, winPanelControl win)
    {
        var strip = Ui.Node(window, "EventToys", Vec2.Half, new Vec2(0, -300), new Vec2(820, 150), active: false);
        win.ballCanvasGroup = strip.AddComponent<CanvasGroup>();
        Ui.Picture(strip, Ui.Raised(Look.TextOutline.WithAlpha(0.8f), Look.TextOutline, 0.3f, "win_event_strip"));
        var track = Ui.Node(strip, "EventBar", new Vec2(0, 0.5f), new Vec2(200, 0), new Vec2(EventBarWidth + 16, 44), new Vec2(0, 0.5f));
        Ui.Picture(track, Sprite.Rounded(HudBuilder.Track, 0.5f, name: "win_event_track"));
        // This fill stays at zero width, so the control cannot read the full width from it and is
        // given that number separately in lenght.
        var fill = Ui.Node(track, "Progress", new Vec2(0, 0.5f), new Vec2(8, 0), new Vec2(0, 30), new Vec2(0, 0.5f));
        Ui.Picture(fill, Ui.Raised(ToyRed, ToyRed.Darker(0.25f), 0.25f, "win_event_fill"));
        win.processMask = fill.Transform;
        win.eventProgressTXT = Ui.Text(Ui.Fill(track, "Value"), "", Look.SmallSize);
        win.lenght = EventBarWidth;
        var gift = Look.Icon(strip, "EventGift", Look.Glyphs.Gift, 84, new Vec2(1, 0.5f), new Vec2(-80, 0), Look.TitleBand);
        win.ballTarget = gift.transform;
        win.GiftIcon = gift.transform;
        win.Splash = Sparkle(gift.gameObject, "Splash", Vec2.Zero);
        // BallIn and BallOut are sizeless markers for the toys' resting place and their place
        // outside. The strip's left edge is at -410, so BallOut lies at -810, well past the
        // window's edge at -450. The toys start at that same outer point; move both together.
        win.BallIn = Ui.Node(strip, "BallIn", new Vec2(0, 0.5f), new Vec2(90, 0), Vec2.Zero).Transform;
        win.BallOut = Ui.Node(strip, "BallOut", new Vec2(0, 0.5f), new Vec2(-400, 0), Vec2.Zero).Transform;
        var toys = Ui.Node(strip, "Toys", new Vec2(0, 0.5f), new Vec2(-400, 0), new Vec2(120, 120));
        Look.Icon(toys, "Icon", BoardGlyphs.Ball, 84, Vec2.Half, Vec2.Zero, ToyRed);
        var badge = Ui.Node(toys, "Count", new Vec2(1, 1), new Vec2(-10, -10), new Vec2(64, 64));
        Ui.Picture(badge, Sprite.Circle(Look.Danger, "win_toy_badge"));
        win.NumBallTxt = Look.Text(badge, "Text", "0", 36, Vec2.Half, Vec2.Zero, new Vec2(60, 60));
        win.reddotBallNum = badge;
        win.BallTransform = toys;
        var template = Look.Icon(strip, "ToyTemplate", BoardGlyphs.Ball, 64, Vec2.Half, Vec2.Zero, ToyRed);
        template.gameObject.SetActive(false);
        win.ball = template.gameObject;
    }

    private static void Buttons(SceneObject window, winPanelControl win)
    {
        var home = Look.Button(window, "Home", Vec2.Half, new Vec2(-200, -470), new Vec2(340, 140), Look.Glyphs.House, "Home", primary: false);
        var next = Look.Button(window, "Next", Vec2.Half, new Vec2(200, -470), new Vec2(340, 140), Look.Glyphs.Play, "Next");
        home.onClick.AddListener(win.OnhomeButtonClick);
        next.onClick.AddListener(win.OnNextButtonClick);
        next.gameObject.AddComponent<AutoPress>(a => a.order = 100);
        // Next and Home must start hidden: _ButtonSpear scales them in once the queue is done, and
        // the BTNSpear fallback acts only while Next is not active. A visible Next would let the
        // player leave early and also switch that fallback off.
        home.gameObject.SetActive(false);
        next.gameObject.SetActive(false);
        win.HomeBtn = home.gameObject;
        win.NextBtn = next;
        // Centred on the same point as the toy strip, so a change to either position has to
        // consider the other. _ButtonSpear decides whether it appears.
        var more = Look.Button(window, "MoreToys", Vec2.Half, new Vec2(0, -300), new Vec2(360, 100), BoardGlyphs.Ball, "More toys", primary: false);
        more.onClick.AddListener(win.OnGetMoreBallClick);
        more.gameObject.SetActive(false);
        win.getMoreBallIcon = more.gameObject;
    }

    private static void Effects(SceneObject root, winPanelControl win)
    {
        for (var i = 0; i < 3; i++)
        {
            var star = Look.Icon(root, "FlyingStar" + i, Look.Glyphs.Star, 150, Vec2.Half, Vec2.Zero, Look.Gold);
            star.outlineColor = Look.GoldOutline;
            star.outlineWidth = 5;
            star.gameObject.SetActive(false);
            win.StarToFly.Add(star.gameObject);
        }
        // The parent holds no emitter itself; its BurstOnShow finds the three below it. Each round
        // releases 30 particles from each, 90 in all, and a 0.7 second interval against a 1 second
        // lifetime makes the rounds overlap.
        var fireworks = Ui.Fill(root, "Fireworks", active: false);
        foreach (var (x, y) in new[] { (-320f, 560f), (320f, 620f), (0f, 760f) })
        {
            var burst = Ui.Node(fireworks, "Burst", Vec2.Half, new Vec2(x, y), new Vec2(10, 10));
            burst.AddComponent<ParticleEmitter>(p =>
            {
                p.colors = [Look.Gold, Look.Danger, Look.Secondary, Look.Primary, Color.White];
                p.size = 16;
                p.speedMin = 250;
                p.speedMax = 700;
                p.lifetime = 1f;
                p.gravity = 500;
            });
        }
        fireworks.AddComponent<BurstOnShow>(b => (b.count, b.every) = (30, 0.7f));
        win.fireWork1 = fireworks;
        // Anchored to the top edge and set 40 above it, so the paper falls into view. With a burst
        // every 0.8 seconds and a lifetime of 2.5, up to four bursts of 24 are in the air at once.
        var confetti = Ui.Node(root, "PaperDrop", new Vec2(0.5f, 1), new Vec2(0, 40), new Vec2(10, 10), active: false);
        confetti.AddComponent<ParticleEmitter>(p =>
        {
            p.colors = [Look.Gold, Look.Danger, Look.Secondary, Look.Primary, Color.Hex("#9C5BFF")];
            p.size = 14;
            p.speedMin = 100;
            p.speedMax = 500;
            p.lifetime = 2.5f;
            p.gravity = 350;
        });
        confetti.AddComponent<BurstOnShow>(b => (b.count, b.every) = (24, 0.8f));
        win.PaperDrop = confetti;
    }

    // The queue's own pop-ups go on the pop-up layer over both screens; the offers there are looked up.
    private static void QueuedPopUps(winPanelControl win)
    {
        var layer = Runtime.Canvas.Find(HomePopUpsBuilder.LayerName);
        // Without the layer the win screen is still built, but the pop-up fields assigned below
        // stay unset.
        if (layer == null) return;
        win.UnLockPiggyPanel = Queued<UnlockPiggyPanel>(layer, "UnlockPiggyPanel", "Piggy bank", "A piggy bank is open!\nEvery win puts coins in it.", Look.Glyphs.PiggyBank, Pink);
        win.ReceivePanel = StarChestBuilder.Build(layer);
        win.UnlockNewThemePanel = ThemeUnlocked(layer);
        win.StarterpackPanel = layer.Find("StarterPack");
        win.PiggyPanel = layer.Find("PiggyPanel");
        // This is a template that OnGetMoreBallClick copies at each press. If the templates node
        // is missing the field stays null, and _ButtonSpear then keeps the More toys button
        // hidden.
        if (layer.Find(HomePopUpsBuilder.TemplatesName) is { } templates) win.getMoreBallPanel = EventScreensBuilder.ToyAdvert(templates);
        // These pop-ups are built elsewhere, so a missing one is skipped, and a close button that
        // already has an AutoPress does not get a second.
        foreach (var name in new[] { "StarterPack", "PiggyPanel", "RateUsPanel" })
            if (layer.Find(name + "/Window/Close") is { } close && close.GetComponent<AutoPress>() == null) close.AddComponent<AutoPress>();
    }

    /// <summary>
    /// Puts T on the popup's root, the object the queue activates, so T's enable and disable hooks
    /// follow the pop-up's showing and closing. It relies on PlainPopup naming its children Body
    /// and Close; renaming either there fails here with a null reference.
    /// </summary>
    private static SceneObject Queued<T>(SceneObject layer, string name, string title, string body, string glyph, Color colour) where T : Component, new()
    {
        var window = Look.PlainPopup(layer, name, title, body, OfferPopUpsBuilder.WindowSize);
        window.Find("Body")!.Transform.LocalPosition = new Vec2(0, -120);
        Look.Icon(window, "Icon", glyph, 130, Vec2.Half, new Vec2(0, 110), colour);
        window.Find("Close")!.AddComponent<AutoPress>();
        var root = window.Parent!;
        root.AddComponent<T>();
        return root;
    }

    /// <summary>
    /// Closing this pop-up drives the rest of the chain: the control's OnDisable asks the win
    /// screen for the next background, or for the reveal of Next and Home when none is left.
    /// </summary>
    private static SceneObject ThemeUnlocked(SceneObject layer)
    {
        var window = Look.Popup(layer, "UnlockNewThemePanel", "New background", OfferPopUpsBuilder.WindowSize);
        var root = window.Parent!;
        var popup = root.AddComponent<popupControl>();
        var picture = Ui.Node(window, "Background", Vec2.Half, new Vec2(0, 60), new Vec2(360, 360));
        var image = Ui.Picture(picture, Ui.Raised(Look.Secondary, Look.SecondaryEdge, 0.1f, "theme_preview"));
        var control = root.AddComponent<UnlockNewThemeControl>(c =>
        {
            c.BG = image;
            // The three lookups may find nothing; the control checks each for null before using
            // it.
            c.rateusPanel = layer.Find("RateUsPanel");
            c.StarterPack = layer.Find("StarterPack");
            c.ValuePack = layer.Find("ValuePack");
        });
        var apply = Look.Button(window, "Apply", Vec2.Half, new Vec2(0, -250), new Vec2(420, 130), Look.Glyphs.Themes, "Apply");
        // Applying is registered ahead of closing because it reads the background id held by the
        // control, and closing starts the announcement that will replace that id.
        apply.onClick.AddListener(control.OnClaimClick);
        apply.onClick.AddListener(popup.onCancelClick);
        Look.CloseButton(window).AddComponent<AutoPress>();
        return root;
    }
}
