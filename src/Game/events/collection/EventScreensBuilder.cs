/*
 * Lays out the event's screens in code and wires their objects into the components that run them
 * later. BuildTemplates makes the tier list and the info page first, because the event pop-up
 * keeps references to both, then hands the pop-up and the teaser to MainController. The pop-up and
 * ToyAdvert share Progress for their widgets and Panel for attaching DailyEventPanel. BuildHomeBar
 * stands apart: it reuses Bar and leaves the live state to EventProgressBar and EventTimeTxt.
 * Clock, counter and toy pictures set here are starting values.
 */
using Engine.UI;

namespace Vantoro.Events;

/// <summary>
/// Builds the collection event's screens: the toy pictures, the event pop-up and its teaser, tier list and
/// info page, the toy advert of the win screen (hidden templates), and the home screen's event bar with its
/// teaser lock.
/// </summary>
public static class EventScreensBuilder
{
    public static readonly Vec2 WindowSize = new(900, 1180);
    public static readonly Vec2 ToyAdvertSize = new(860, 880);
    public const float BarWidth = 500, BarHeight = 60;
    private static readonly Color BarGround = Color.Hex("#D9C7A6");
    private static readonly Color BarFill = Color.Hex("#FF8A3D");

    /// <summary>
    /// The order sets the index in ToySprites: the robot is entry 1 and its sprite is named
    /// "toy_1". Entry 0 is also the picture on new screens until EventItemScript sets the event's
    /// own.
    /// </summary>
    private static readonly (string Glyph, string Colour)[] Toys =
    {
        ("\uF6D3", "#8E24AA"), // dog
        ("\uF544", "#1E88E5"), // robot
        ("\uF1E3", "#43A047"), // ball
        ("\uF522", "#E53935"), // dice
    };

    public static List<Sprite> ToySprites() =>
        Toys.Select((t, i) => Sprite.Icon(t.Glyph, Color.Hex(t.Colour), "toy_" + i, 0.9f)).ToList();

    /// <summary>The templates under the home screen's hidden template holder, handed to the home screen.</summary>
    public static void BuildTemplates(SceneObject templates, MainController main)
    {
        var list = RewardList(templates);
        var info = Info(templates);
        main.EventPrefab = EventPopUp(templates, list, info);
        main.PreEventPrefab = Teaser(templates);
    }

    /// <summary>
    /// Look.Popup returns the window, a child of the pop-up's root. The root carries popupControl
    /// and DailyEventPanel, so it is the root that must be returned as the template.
    /// </summary>
    private static SceneObject EventPopUp(SceneObject templates, SceneObject list, SceneObject info)
    {
        var window = Look.Popup(templates, "EventPopUp", "Collection event", WindowSize);
        var root = window.Parent!;
        root.AddComponent<popupControl>();
        var close = Look.CloseButton(window, destroy: true);
        close.AddComponent<AutoPress>(a => a.order = 5);
        var progress = Progress(window, 330, "Clear toy tiles in levels and win to keep them");

        // The click handlers here do nothing; DailyEventPanel is given the button objects through
        // WatchBtn, PlayBtn, GiftBtn and InfoBtn instead.
        var watch = Ui.WideButton(window, "Watch", Vec2.Half, new Vec2(0, -130), new Vec2(600, 120), Look.Secondary, Look.SecondaryEdge, "More toys", Look.Glyphs.Video, () => { });
        var play = Ui.WideButton(window, "Play", Vec2.Half, new Vec2(0, -280), new Vec2(600, 130), Look.Primary, Look.PrimaryEdge, "Play", Look.Glyphs.Play, () => { });
        var tiers = Ui.RoundButton(window, "Tiers", Vec2.Half, new Vec2(-200, -440), Look.Glyphs.Trophy, Look.TitleBand, Look.TitleBand.Darker(0.25f), null, () => { });
        var infoBtn = Ui.RoundButton(window, "Info", Vec2.Half, new Vec2(200, -440), Look.Glyphs.Question, Look.Secondary, Look.SecondaryEdge, null, () => { });
        Look.Text(window, "TiersCaption", "Rewards", Look.SmallSize, Vec2.Half, new Vec2(-200, -530), new Vec2(240, 44), Look.TextOnLight);
        Look.Text(window, "InfoCaption", "How to play", Look.SmallSize, Vec2.Half, new Vec2(200, -530), new Vec2(240, 44), Look.TextOnLight);

        Panel(root, progress, watch.gameObject, p =>
        {
            p.RewardList = list;
            p.EventInfor = info;
            p.PlayBtn = play.gameObject;
            p.GiftBtn = tiers;
            p.InfoBtn = infoBtn;
        });
        return root;
    }

    /// <summary>
    /// The toy advert alone, as the win screen offers it: the toys held against the tier's need, the time left and
    /// the advert that adds toys (and claims the tier they reach). Made from its template; it removes itself when closed.
    /// </summary>
    public static SceneObject ToyAdvert(SceneObject templates)
    {
        var window = Look.Popup(templates, "GetMoreToys", "More toys", ToyAdvertSize);
        var root = window.Parent!;
        root.AddComponent<popupControl>();
        // The autoplayer watches no advert: it closes this pop-up and steps on.
        Look.CloseButton(window, destroy: true).AddComponent<AutoPress>(a => a.order = AutoPressOrder.PopUpClose);
        var progress = Progress(window, 200, "Watch a video for 6 to 13 more toys");
        var watch = Ui.WideButton(window, "Watch", Vec2.Half, new Vec2(0, -290), new Vec2(600, 130), Look.Secondary, Look.SecondaryEdge, "Watch", Look.Glyphs.Video, () => { });
        // With no extra set-up, RewardList, EventInfor and the play, gift and info buttons are not
        // assigned on this panel, so code in DailyEventPanel cannot count on them.
        Panel(root, progress, watch.gameObject, null);
        return root;
    }

    /// <summary>What the event pop-up and the toy advert both show, from the toy picture at <paramref name="top"/> down.</summary>
    private sealed record ToyProgress(SceneObject Toy, Transform Fill, Label Counter, Transform Gift, Label Time, SceneObject Flying);

    /// <summary>
    /// The visible parts are placed relative to top, so the block moves as one. With 330 the hint
    /// sits at 180, the bar at 90 and the time at 0; with 200 they sit at 50, -40 and -130. The
    /// time is the lowest part, and the caller's watch button has to stay below it.
    /// </summary>
    private static ToyProgress Progress(SceneObject window, float top, string hint)
    {
        var toy = Ui.Node(window, "Toy", Vec2.Half, new Vec2(0, top), new Vec2(220, 220));
        Ui.Picture(toy, ToySprites()[0]);
        toy.AddComponent<EventItemScript>();
        Look.Text(window, "Hint", hint, Look.SmallSize, Vec2.Half, new Vec2(0, top - 150), new Vec2(780, 50), Look.TextOnLight);

        var (fill, counter) = Bar(window, "Bar", new Vec2(-30, top - 240), BarWidth);
        // The bar is centred at -30, so its right end is at 220; the gift's centre, at 290,
        // follows BarWidth and stays 70 beyond that end.
        var gift = Look.Icon(window, "GiftIcon", Look.Glyphs.Gift, 84, Vec2.Half, new Vec2(BarWidth / 2 + 40, top - 236), Look.TitleBand);

        Look.Icon(window, "ClockIcon", Look.Glyphs.Clock, 44, Vec2.Half, new Vec2(-130, top - 326), Look.TextOnLight);
        var time = Look.Text(window, "Time", EventClock.Over, Look.HeadingSize, Vec2.Half, new Vec2(40, top - 330), new Vec2(300, 70), Look.TextOnLight);

        var flying = Ui.Node(window, "FlyingToy", Vec2.Half, Vec2.Zero, new Vec2(90, 90), active: false);
        Ui.Picture(flying, ToySprites()[0]);
        flying.AddComponent<EventItemScript>();
        return new ToyProgress(toy, fill, counter, gift.transform, time, flying);
    }

    private static void Panel(SceneObject root, ToyProgress parts, SceneObject watch, Action<DailyEventPanel>? more) =>
        root.AddComponent<DailyEventPanel>(p =>
        {
            p.GiftIcon = parts.Gift;
            p.timeTxt = parts.Time;
            p.processTxt = parts.Counter;
            p.process = parts.Fill;
            // This gives 474.37 for the 500 bar. The fill starts 12 in from the left, so at that
            // length it ends at 486.37, inside the bar.
            p.length = BarWidth - 25.63f;
            p.ballPrefab = parts.Flying;
            p.ballFrom = watch.Transform;
            p.ballTarget = parts.Toy.Transform;
            p.WatchBtn = watch;
            more?.Invoke(p);
        });

    /// <summary>A rounded bar with its fill growing from the left and its counter on top; returns both.</summary>
    private static (Transform Fill, Label Counter) Bar(SceneObject parent, string name, Vec2 position, float width)
    {
        var bar = Ui.Node(parent, name, Vec2.Half, position, new Vec2(width, BarHeight));
        Ui.Picture(bar, Ui.Raised(BarGround, BarGround.Darker(0.2f), 0.5f, "event_bar_ground"));
        // The width starts at 0, so the bar looks empty until its owner sets SizeDelta; the height
        // is 44, 16 less than the bar's 60.
        var fill = Ui.Node(bar, "Fill", new Vec2(0, 0.5f), new Vec2(12, 2), new Vec2(0, BarHeight - 16), new Vec2(0, 0.5f));
        Ui.Picture(fill, Ui.Raised(BarFill, BarFill.Darker(0.25f), 0.5f, "event_bar_fill"));
        var counter = Ui.Text(Ui.Fill(bar, "Counter"), "0/60", Look.BodySize);
        return (fill.Transform, counter);
    }

    private static SceneObject Teaser(SceneObject templates)
    {
        // The 10 is typed into this text and into the home bar's caption, while EventProgressBar
        // compares against DailyEventController.OpenLevel, so change them together. The six boxes
        // likewise match EventDetail.Tiers.
        var window = Look.PlainPopup(templates, "PreEventPopUp", "Collection event", "Win level 10 to open the collection event: collect toys on the board for six gift boxes.", new Vec2(840, 760), destroyOnClose: true);
        Look.Icon(window, "Lock", Look.Glyphs.Lock, 96, Vec2.Half, new Vec2(0, 190), Look.TextOnLight);
        // The body text moves down to make room for the lock icon. Find goes by child names, so
        // renaming "Body" or "Close" in Look.PlainPopup would end in a null reference here.
        window.Find("Body")!.Transform.LocalPosition = new Vec2(0, -90);
        window.Find("Close")!.AddComponent<AutoPress>(a => a.order = 5);
        return window.Parent!;
    }

    private static SceneObject Info(SceneObject templates)
    {
        var window = Look.PlainPopup(templates, "EventInfoPopUp", "How to play",
            "Toy tiles appear on the board while the event runs. Clear them and win the level to keep the toys. " +
            "Fill the bar to open a gift box; six boxes in 48 hours.", new Vec2(860, 820), destroyOnClose: true);
        window.Find("Close")!.AddComponent<AutoPress>(a => a.order = 4);
        return window.Parent!;
    }

    private static SceneObject RewardList(SceneObject templates)
    {
        var size = new Vec2(900, 1240);
        var window = Look.Popup(templates, "EventRewardList", "Rewards", size);
        var root = window.Parent!;
        root.AddComponent<CanvasGroup>();
        // No destroy flag is passed, unlike for the event pop-up: EventRewardListPanel listens to
        // this button and destroys the root itself once the fade on its CanvasGroup ends.
        var close = Look.CloseButton(window);
        close.AddComponent<AutoPress>(a => a.order = 4);
        var detail = new EventDetail();
        var nodes = new List<EventRewardNode>();
        // Rows go from 330 down to -420 in steps of 150, leaving 20 between rows 130 high. They
        // are added in tier order because the panel passes each row its list index as its tier.
        for (var i = 0; i < EventDetail.Tiers; i++) nodes.Add(Row(window, detail, i, 330 - i * 150));
        root.AddComponent<EventRewardListPanel>(l =>
        {
            l.eventRewardNodes = nodes;
            l.CloseBtn = close;
        });
        return root;
    }

    /// <summary>
    /// The tier counts from 0 and must be below EventDetail.Tiers, as the tables are indexed
    /// directly; the object's name counts from 1.
    /// </summary>
    private static EventRewardNode Row(SceneObject window, EventDetail d, int tier, float y)
    {
        var row = Ui.Node(window, "Tier" + (tier + 1), Vec2.Half, new Vec2(0, y), new Vec2(780, 130));
        Ui.Picture(row, Ui.Raised(Color.White, Look.PanelEdge, 0.25f, "tier_row"));
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        Ui.Text(Ui.Node(row, "Need", new Vec2(0, 0.5f), new Vec2(130, 0), new Vec2(220, 60)), d.Mode[tier].ToString(culture) + " toys", Look.BodySize, onDark: false);
        Ui.Text(Ui.Node(row, "Gift", Vec2.Half, new Vec2(40, 0), new Vec2(360, 60)), Contents(d, tier), Look.SmallSize, onDark: false);
        var pending = Ui.Node(row, "Pending", new Vec2(1, 0.5f), new Vec2(-70, 0), new Vec2(80, 80));
        Ui.Icon(pending, Look.Glyphs.Gift, 56, Look.TitleBand);
        // Shares the gift icon's place and starts hidden; EventRewardNode.Init shows one of the
        // two. With the controller's node at 2, tiers 0 and 1 show the claimed mark.
        var claimed = Ui.Node(row, "Claimed", new Vec2(1, 0.5f), new Vec2(-70, 0), new Vec2(80, 80), active: false);
        Ui.Icon(claimed, "\uF00C", 56, Look.Primary);
        return row.AddComponent<EventRewardNode>(n =>
        {
            n.LockStatus = new List<SceneObject> { pending };
            n.ClaimedStatus = new List<SceneObject> { claimed };
        });
    }

    /// <summary>
    /// Lists only amounts above zero, in a fixed order. Tier 4 reads "25 coins, 1 hint" and tier 5,
    /// which has no coins, "1 hint, 1 hammer".
    /// </summary>
    private static string Contents(EventDetail d, int tier)
    {
        var parts = new List<string>();
        void Add(int n, string what)
        {
            if (n > 0) parts.Add(n.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + what);
        }
        Add(d.coinGift[tier], "coins");
        Add(d.hintBoost[tier], "hint");
        Add(d.ShuffleBoost[tier], "shuffle");
        Add(d.WandBoost[tier], "hammer");
        Add(d.ChangeBoost[tier], "change");
        return string.Join(", ", parts);
    }

    /// <summary>The home event bar's two faces: the teaser lock and the live counter with its clock.</summary>
    public static void BuildHomeBar(SceneObject bar)
    {
        // Both faces start hidden, and EventProgressBar turns on one of them 0.1 s after the bar
        // is enabled.
        var locked = Ui.Fill(bar, "LockPanel", active: false);
        Ui.Icon(Ui.Node(locked, "Lock", new Vec2(1, 0.5f), new Vec2(-70, 0), new Vec2(80, 80)), Look.Glyphs.Lock, 56, Color.White, Look.TextOutline);
        Ui.Text(Ui.Node(locked, "Caption", Vec2.Half, new Vec2(60, -36), new Vec2(420, 44)), "Opens at level 10", Look.SmallSize);
        var live = Ui.Fill(bar, "EventPanel", active: false);
        var (fill, counter) = Bar(live, "Bar", new Vec2(60, -34), 380);
        var clock = Ui.Text(Ui.Node(live, "Time", new Vec2(1, 0.5f), new Vec2(-80, 34), new Vec2(150, 50)), EventClock.Over, Look.SmallSize);
        clock.gameObject.AddComponent<EventTimeTxt>();
        bar.AddComponent<EventProgressBar>(b =>
        {
            b.LockPanel = locked;
            b.EventPanel = live;
            b.progressTxt = counter;
            b.ChestTranform = fill;
        });
        // 380 less 12 at each end is 356. EventProgressBar.Awake stores this width as the full
        // length, so it has to be set before Awake runs: at 30 of 60 toys the fill becomes 178,
        // but from a stored 0 it would stay empty.
        fill.SizeDelta = fill.SizeDelta with { X = 380 - 24 };
    }
}
