/*
 * Builds the heads-up display's object tree in code and wires it to the map and the display's
 * controller. Build adds the controller to the screen, makes a safe area inside it and calls one
 * helper for each bar. The helpers put the labels, fills and icons they make into fields of the
 * map or the controller, which is how both reach the display afterwards. The four bars have to be
 * in the controller's fields before the screen is first shown, because it records their resting
 * places only once and takes a missing bar's place as zero.
 */
using Engine.UI;

namespace Vantoro.LevelScreens;

/// <summary>
/// The heads-up display around the board: a shaded band behind the top bar; the top bar itself in three
/// columns (bomb breaker on the left; level, clock, time bar and score bar with three stars in the middle;
/// score, layer or respawn counter, mission icon and gift box on the right); the pause button; and the
/// bottom bar with the four boosts. The columns never overlap, and it keeps clear of the board between them.
/// </summary>
public static class HudBuilder
{
    /// <summary>
    /// Shared by the time bar, its fill and light, and the star bar. Centred on MiddleX in the
    /// 1080-wide top bar, it runs from 230 to 750.
    /// </summary>
    public const float BarWidth = 520f;
    /// <summary>The middle column's centre, left of the canvas's centre so the right column has room.</summary>
    public const float MiddleX = -50f;
    /// <summary>
    /// Measured from the top bar's right edge, so the centre lies at 936. A 240-wide box there
    /// spans 816 to 1056, which leaves 66 units to the middle bars' end at 750.
    /// </summary>
    public const float RightX = -144f;
    /// <summary>
    /// Measured from the left edge and shared by the pause and bomb buttons, so they form one
    /// column. The 120-wide bomb button spans 40 to 160, 70 short of the middle bars' start at 230.
    /// </summary>
    public const float LeftX = 100f;
    public static readonly Color Track = Color.Hex("#0E1D33");
    public static readonly Color TimeFill = Color.Hex("#4CC35A");

    /// <summary>
    /// Needs a map that already exists, since its fields are overwritten here. The helpers that
    /// take hud also write to the controller, so it has to be added first.
    /// </summary>
    public static GamePlayMainCanvasController Build(SceneObject screen, MapController map)
    {
        var hud = screen.AddComponent<GamePlayMainCanvasController>();
        // Only the four sliding bars go under this object. Skip, the lesson banner, the blocker
        // and the gift templates hang on the screen itself, so they do not move with the bars.
        var safe = new SceneObject("SafeArea", screen);
        safe.Transform.Stretch();
        map.SafeArea = safe;
        hud.TopBG = TopBackground(safe);
        hud.TopGroup = Top(safe, map, hud);
        hud.PauseIcon = Pause(safe);
        hud.BotGroup = Bottom(safe, map, hud);
        // Hidden two lines below until something switches it on through map.SkipBtn.
        map.SkipBtn = Look.Button(screen, "Skip", new Vec2(1, 1), new Vec2(-130, -90), new Vec2(200, 100), null, "Skip", primary: false).gameObject;
        map.SkipBtn.SetActive(false);
        map.TutorialPanel = LessonBanner(screen);
        map.LockUI = Blocker(screen);
        // A hidden template: the controller clones it for each chest it opens. CreateGiftPanel
        // looks for the gift controller on the clone's first child, so the panel's window has to
        // stay its first child.
        hud.PlayGiftPrefab = PlayGiftBuilder.Panel(screen);
        PlayGiftBuilder.Icon(screen);
        // An object of its own: as a state machine it would otherwise switch the screen's children.
        new SceneObject("SubCanvas", screen).AddComponent<GamePlaySubCanvasController>(c => c.gamePlayMainCanvasController = hud);
        // gamePlayController is left for the caller. While it is null, the controller falls back
        // to MapController.Instance and shuffles directly on the board. Other fields not set here,
        // such as BuyOnPlayPanel, are checked for null before use, so their steps do nothing until
        // they are assigned.
        return hud;
    }

    private static SceneObject TopBackground(SceneObject safe)
    {
        var band = new SceneObject("TopBG", safe);
        // Far wider than the canvas, so a wide window (the canvas centred in it) shows no edge.
        band.Transform.Place(new Vec2(0.5f, 1), Vec2.Zero, new Vec2(4 * 1080, 350), new Vec2(0.5f, 1));
        // Fades from 55% of the track colour to fully clear, so the band has no hard lower edge
        // over the board.
        band.AddComponent<Image>(i => i.sprite = new Sprite { Name = "hud_top_bg", Fill = Track.WithAlpha(0.55f), GradientBottom = Track.WithAlpha(0) });
        return band;
    }

    private static SceneObject Pause(SceneObject safe)
    {
        var pause = Look.Button(safe, "Pause", new Vec2(0, 1), new Vec2(LeftX, -88), new Vec2(130, 130), Look.Glyphs.Pause, null, primary: false);
        // Looks the controller up at each press instead of capturing it, and does nothing if there
        // is none.
        pause.onClick.AddListener(() => GamePlayMainCanvasController.Instance?.OnClickPauseButton());
        return pause.gameObject;
    }

    private static SceneObject Top(SceneObject safe, MapController map, GamePlayMainCanvasController hud)
    {
        var top = new SceneObject("Top", safe);
        // The offset is half the height, which puts the bar's upper edge on the top of the safe
        // area. Rows inside are measured from the bar's middle, so they have from 165 down to -165
        // to fit in.
        top.Transform.Place(new Vec2(0.5f, 1), new Vec2(0, -165), new Vec2(1080, 330));
        // The text is a placeholder: each time the controller is enabled with game data present,
        // it writes the level or day number.
        hud.currentLevelText = Look.Text(top, "Level", "Level 1", Look.BodySize, Vec2.Half, new Vec2(MiddleX, 140), new Vec2(400, 48));
        BombButton(top, map);
        Clock(top, map);
        TimeBar(top, map);
        StarBar(top, map);
        ScoreBox(top, map);
        Counters(top, map);
        MissionAndGift(top, hud);
        return top;
    }

    // The right column's foot: the daily-missions mark and the gift box that a gift tile's flight fills.
    private static void MissionAndGift(SceneObject top, GamePlayMainCanvasController hud)
    {
        // The icon and the gift box sit 62 either side of RightX. At 88 wide each they leave a gap
        // of 36 and stay within the width of the boxes above.
        var mission = Ui.Node(top, "MissionIcon", new Vec2(1, 0.5f), new Vec2(RightX - 62, -120), new Vec2(88, 88));
        Ui.Picture(mission, Ui.Raised(Look.Secondary, Look.SecondaryEdge, 0.5f, "hud_mission", shadow: true));
        Ui.Icon(Ui.Fill(mission, "Icon"), Look.Glyphs.Missions, 48, Color.White, Look.TextOutline);
        hud.missionIcon = mission;
        // Starts hidden and is hidden again at each enabling of the controller. SetActiveGiftBox
        // shows it once the flying gift icon has arrived.
        var gift = Ui.Node(top, "GiftBox", new Vec2(1, 0.5f), new Vec2(RightX + 62, -120), new Vec2(88, 88), active: false);
        Ui.Press(gift, Ui.Raised(Look.TitleBand, Look.TitleBand.Darker(0.25f), 0.5f, "hud_gift", shadow: true), hud.OnPlayGiftClick);
        Ui.Icon(Ui.Fill(gift, "Icon"), Look.Glyphs.Gift, 48, Color.White, Look.TextOutline);
        // PlayGiftControl reads its flight target from this transform while the box is still
        // hidden, so the box needs its final place from the start.
        hud.PlayGiftTransform = gift.Transform;
    }

    private static void Clock(SceneObject top, MapController map)
    {
        var clock = new SceneObject("Clock", top);
        clock.Transform.Place(Vec2.Half, new Vec2(MiddleX, 68), new Vec2(360, 90));
        map._clock = clock;
        // The icon covers -140 to -80 and the time label starts at -80, so the two meet without
        // overlapping. Widening either one needs the other moved.
        var icon = Look.Icon(clock, "ClockIcon", Look.Glyphs.Clock, 60, Vec2.Half, new Vec2(-110, 0), Color.White);
        map.ClockIcon = icon.gameObject.AddComponent<Animator>();
        // The board sets the trigger every frame of the last seconds: a shake that is running goes on.
        map.ClockIcon.Define("Shake", a => Tweens.IsTweening(a.gameObject) ? null : a.transform.PunchScale(new Vec2(0.15f, 0.15f), 0.3f));
        map.TimeCountTXT = Look.Text(clock, "Time", "0:00", 72, Vec2.Half, new Vec2(40, 0), new Vec2(240, 96));
        // Added last because it is handed map.TimeCountTXT, which has only just been set.
        clock.AddComponent<LowTimeWarning>(w => (w.map, w.time) = (map, map.TimeCountTXT));
    }

    private static void TimeBar(SceneObject top, MapController map)
    {
        var bar = new SceneObject("TimeBar", top);
        bar.Transform.Place(Vec2.Half, new Vec2(MiddleX, 2), new Vec2(BarWidth, 34));
        bar.AddComponent<Image>(i => i.sprite = Sprite.Rounded(Track, 0.5f, name: "time_track"));
        map.TimeBar = bar;
        var fill = new SceneObject("Fill", bar);
        // Anchor and pivot are both on the left edge, so a change of width keeps the left end
        // still and moves only the right end. The light below is placed the same way to stay in
        // line with it.
        fill.Transform.Place(new Vec2(0, 0.5f), Vec2.Zero, new Vec2(BarWidth, 34), new Vec2(0, 0.5f));
        map.progressBar = fill.AddComponent<Image>(i => i.sprite = Sprite.Rounded(TimeFill, 0.5f, name: "time_fill"));
        var light = new SceneObject("Light", bar, active: false);
        light.Transform.Place(new Vec2(0, 0.5f), new Vec2(0, 0), new Vec2(BarWidth, 10), new Vec2(0, 0.5f));
        light.AddComponent<Image>(i => i.sprite = Sprite.Rounded(Color.White.WithAlpha(0.35f), 0.5f, name: "time_light"));
        map.ProgressBarLight = light;
    }

    private static void StarBar(SceneObject top, MapController map)
    {
        var root = new SceneObject("StarBarRoot", top);
        root.Transform.Place(Vec2.Half, new Vec2(MiddleX, -70), new Vec2(BarWidth, 40));
        var track = new SceneObject("StarBar", root);
        track.Transform.Stretch();
        track.AddComponent<Image>(i => i.sprite = Sprite.Rounded(Track, 0.5f, name: "star_track"));
        map.StarBar = track;
        var fill = new SceneObject("Progress", root);
        // Starts at width zero, an empty bar, and grows rightwards from its left anchor.
        fill.Transform.Place(new Vec2(0, 0.5f), Vec2.Zero, new Vec2(0, 40), new Vec2(0, 0.5f));
        fill.AddComponent<Image>(i => i.sprite = Sprite.Rounded(Look.Gold, 0.5f, name: "star_fill"));
        map.StarBarProgress = fill;
        // A full-length outlined bar laid over the same area as the progress fill, hidden until it
        // is switched on through map.goldProgress.
        var gold = new SceneObject("GoldProgress", root, active: false);
        gold.Transform.Stretch();
        gold.AddComponent<Image>(i => i.sprite = new Sprite { Name = "star_full", Shape = SpriteShape.RoundedRect, Radius = 0.5f, Fill = Look.Gold, Outline = Look.GoldOutline, OutlineWidth = 4 });
        map.goldProgress = gold;
        var glow = new SceneObject("StarLight", root);
        glow.Transform.Place(new Vec2(0, 0.5f), new Vec2(0, 0), new Vec2(60, 60));
        glow.AddComponent<Image>(i => i.sprite = Sprite.Circle(Look.Gold.WithAlpha(0.3f), "star_light"));
        map.starLight = glow;
        var segments = new SceneObject[3];
        for (var k = 0; k < 3; k++)
        {
            // Segments carry no picture and only mark out thirds of the bar. Their left edges lie
            // at 0, 173.3 and 346.7, each 173.3 wide, so together they cover all 520 units.
            var seg = new SceneObject("Segment" + (k + 1), root);
            seg.Transform.Place(new Vec2(k / 3f, 0.5f), Vec2.Zero, new Vec2(BarWidth / 3, 40), new Vec2(0, 0.5f));
            segments[k] = seg;
            // The faint slot and the gold star share one place, so showing the star fills its
            // slot. The shift of -26 is half the star's size and puts its right edge on the end of
            // its third: the first star covers 121.3 to 173.3.
            var hole = Look.Icon(root, "StarSlot" + (k + 1), Look.Glyphs.Star, 52, new Vec2((k + 1) / 3f, 0.5f), new Vec2(-26, 0), Color.White.WithAlpha(0.25f));
            var star = Look.Icon(root, "Star" + (k + 1), Look.Glyphs.Star, 52, new Vec2((k + 1) / 3f, 0.5f), new Vec2(-26, 0), Look.Gold);
            star.outlineColor = Look.GoldOutline;
            star.outlineWidth = 3;
            star.gameObject.SetActive(false);
            _ = hole;
            // The map has a separate field for each star, so the loop index is matched by hand;
            // star1 is the leftmost.
            if (k == 0) map.star1 = star.gameObject;
            else if (k == 1) map.star2 = star.gameObject;
            else map.star3 = star.gameObject;
        }
        (map.doan1, map.doan2, map.doan3) = (segments[0], segments[1], segments[2]);
    }

    private static void ScoreBox(SceneObject top, MapController map)
    {
        var box = new SceneObject("StarBox", top);
        box.Transform.Place(new Vec2(1, 0.5f), new Vec2(RightX, 65), new Vec2(240, 96));
        box.AddComponent<Image>(i => i.sprite = Sprite.Rounded(Track.WithAlpha(0.8f), 0.4f, name: "score_box"));
        map.StarBox = box;
        map.pointTxt = Look.Text(box, "Score", "Score: 0", 36, Vec2.Half, Vec2.Zero, new Vec2(224, 80));
        // StarBox, DefaultTarget and starPos all refer to this one box, so moving or hiding it
        // through one field affects the other two.
        map.DefaultTarget = box;
        map.starPos = box;
    }

    private static void Counters(SceneObject top, MapController map)
    {
        var layers = new SceneObject("LayerBox", top);
        layers.Transform.Place(new Vec2(1, 0.5f), new Vec2(RightX, -30), new Vec2(240, 80));
        layers.AddComponent<Image>(i => i.sprite = Sprite.Rounded(Track.WithAlpha(0.8f), 0.4f, name: "layer_box"));
        Look.Icon(layers, "Icon", Look.Glyphs.Layers, 36, new Vec2(0, 0.5f), new Vec2(44, 0), Color.White);
        map.layerTXT = Look.Text(layers, "Layer", "1/1", 44, Vec2.Half, new Vec2(24, 0), new Vec2(160, 70));
        // Has the same place and size as the layer box and starts hidden. Only one of the two can
        // be shown at a time, or their texts would overlap.
        var respawn = new SceneObject("RespawnBox", top, active: false);
        respawn.Transform.Place(new Vec2(1, 0.5f), new Vec2(RightX, -30), new Vec2(240, 80));
        respawn.AddComponent<Image>(i => i.sprite = Sprite.Rounded(Track.WithAlpha(0.8f), 0.4f, name: "respawn_box"));
        Look.Icon(respawn, "Icon", Look.Glyphs.Retry, 36, new Vec2(0, 0.5f), new Vec2(40, 0), Color.White);
        map.respawnNum = Look.Text(respawn, "Respawn", "0/0", 44, Vec2.Half, new Vec2(20, 0), new Vec2(150, 70));
    }

    // The magic hammer against bombs: a bomb under a caption. With no bomb on the board it is dimmed and
    // carries a lock (child 2), and the caption says why.
    private static void BombButton(SceneObject top, MapController map)
    {
        var button = Look.Button(top, "BombButton", new Vec2(0, 0.5f), new Vec2(LeftX, -58), new Vec2(120, 110), null, null, primary: false);
        var image = new SceneObject("Image", button.gameObject);
        image.Transform.Place(Vec2.Half, Vec2.Zero, new Vec2(90, 90));
        map.BombButtonImage = image.AddComponent<Image>();
        // Has no picture but takes child place 1. Without it the lock would move from child 2 to
        // child 1, and code that finds it by index would reach the wrong object.
        new SceneObject("Count", button.gameObject);
        var lockMark = Look.Icon(button.gameObject, "Lock", Look.Glyphs.Lock, 30, new Vec2(1, 0), new Vec2(-16, 16), Color.White);
        lockMark.outlineColor = Look.TextOutline;
        lockMark.outlineWidth = 3;
        lockMark.gameObject.SetActive(true);
        // Hangs just below the button: the offset of -26 is half the caption's height, so its top
        // edge meets the button's foot. The button's foot is at -113 and the caption ends at -165,
        // the top bar's lower edge.
        Look.Text(button.gameObject, "Caption", "Bombs", Look.BodySize, new Vec2(0.5f, 0), new Vec2(0, -26), new Vec2(200, 52));
        // Locked, the whole button takes the disabled look (half alpha).
        button.gameObject.AddComponent<CanvasGroup>();
        map.BombButton = button;
    }

    private static SceneObject Bottom(SceneObject safe, MapController map, GamePlayMainCanvasController hud)
    {
        var bottom = new SceneObject("Bottom", safe);
        // The offset is half the height, so the bar stands on the bottom edge of the safe area.
        bottom.Transform.Place(new Vec2(0.5f, 0), new Vec2(0, 140), new Vec2(1080, 280));
        (string name, string glyph)[] boosts =
        [
            ("ChangeSprite", Look.Glyphs.ChangePictures), ("Magic", Look.Glyphs.Hammer),
            ("Shuffle", Look.Glyphs.Shuffle), ("Search", Look.Glyphs.Hint),
        ];
        // The order of the array has to match the switch below and the order promised by
        // hud.boostButtons. Reordering the names alone would tie icons and counters to the wrong
        // boosts.
        for (var i = 0; i < boosts.Length; i++)
        {
            // Centres fall at -375, -125, 125 and 375. With buttons 190 wide that leaves gaps of
            // 60 and a margin of 70 at each end of the 1080-wide bar.
            var button = Look.Button(bottom, boosts[i].name, Vec2.Half, new Vec2(-375 + 250 * i, 0), new Vec2(190, 190), null, null, primary: false);
            var icon = Look.Icon(button.gameObject, "Icon", boosts[i].glyph, 84, Vec2.Half, Vec2.Zero, Color.White);
            var jump = icon.gameObject.AddComponent<IconjumpAnim>();
            var (add, counter) = AddBadge(button.gameObject);
            hud.boostButtons.Add(button.gameObject);
            switch (i)
            {
                // The change-sprite and hammer buttons get no press handler in this method. They
                // are reached through hud.boostButtons at index 0 and 1.
                case 0:
                    map.ChangeSpriteIconAnim = jump;
                    (hud.ChangeSpriteAddButton, hud.ChangeSpriteText) = (add, counter);
                    break;
                case 1:
                    map.MagicIconAnim = jump;
                    (hud.HammerAddButton, hud.Hammertext) = (add, counter);
                    break;
                case 2:
                    map.ShuffleIconAnim = jump;
                    (hud.shuffleAddButton, hud.shuffleAmountText) = (add, counter);
                    // The controller passes the press to gamePlayController when there is one, and
                    // otherwise straight to the board.
                    button.onClick.AddListener(hud.OnClickShuffleButton);
                    break;
                // Takes index 3, the hint. A fifth boost would also land here and overwrite the
                // hint's fields, so it needs a case of its own.
                default:
                    map.SearchIconAnim = jump;
                    map.SearchIcon = icon.gameObject;
                    (hud.searchAddButton, hud.searchAmountText) = (add, counter);
                    button.onClick.AddListener(hud.OnClickSearchButton);
                    break;
            }
        }
        return bottom;
    }

    // Child 0 is the add mark shown when none is left, child 1 the counter badge.
    private static (SceneObject add, Label counter) AddBadge(SceneObject button)
    {
        var add = new SceneObject("Add", button);
        // Centred 20 units in from the button's top right corner; at 70 wide it sticks out 15
        // units past both edges.
        add.Transform.Place(new Vec2(1, 1), new Vec2(-20, -20), new Vec2(70, 70));
        var plus = new SceneObject("Plus", add);
        plus.Transform.Stretch();
        plus.AddComponent<Image>(i => i.sprite = Look.ButtonSprite(Look.Primary, Look.PrimaryEdge));
        Look.Text(plus, "Text", "+", 48, Vec2.Half, Vec2.Zero, new Vec2(60, 60));
        // Has to be created after the plus, because the controller's Show picks the two by index:
        // a count of 0 shows child 0, a count of 3 shows child 1. Neither is hidden here, so
        // UpdateSearchAndShuffleButton has to run before the badge reads correctly.
        var count = new SceneObject("Count", add);
        count.Transform.Stretch();
        count.AddComponent<Image>(i => i.sprite = Sprite.Circle(Look.Danger, "badge"));
        var counter = Look.Text(count, "Text", "0", 40, Vec2.Half, Vec2.Zero, new Vec2(60, 60));
        return (add, counter);
    }

    // The first level's explanation: a banner under the board that lets taps through.
    private static SceneObject LessonBanner(SceneObject screen)
    {
        var banner = new SceneObject("TutorialPanel", screen, active: false);
        banner.Transform.Place(new Vec2(0.5f, 0), new Vec2(0, 170), new Vec2(960, 220));
        // raycastTarget is not switched on here, unlike in Blocker; doing so would make the banner
        // catch taps meant for what lies beneath it.
        banner.AddComponent<Image>(i => i.sprite = Look.PanelSprite());
        Look.Text(banner, "Text", "Tap the two marked tiles: a line with at most two turns joins them.", 40, Vec2.Half, Vec2.Zero,
            new Vec2(900, 180), Look.TextOnLight);
        return banner;
    }

    /// <summary>
    /// An invisible sheet over the whole screen that catches taps while it is active. The clear
    /// colour hides it and raycastTarget makes it block, so it needs both. It starts inactive and
    /// is switched through map.LockUI.
    /// </summary>
    private static SceneObject Blocker(SceneObject screen)
    {
        var blocker = new SceneObject("LockUI", screen, active: false);
        blocker.Transform.Stretch();
        blocker.AddComponent<Image>(i =>
        {
            i.color = Color.Clear;
            i.raycastTarget = true;
        });
        return blocker;
    }
}
