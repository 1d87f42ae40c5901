using Engine.UI;

namespace Vantoro.App;

/// <summary>
/// Builds the home screen: the top bar (levels won, coins, star chest, settings), the menu's five pages (the
/// home page with the level list, the event bar and the side buttons in the middle), the menu bar, the
/// tester cheats and the level-start pop-up over them; beside it, the pop-up layer shared with the levels.
/// </summary>
public static class HomeScreenBuilder
{
    public const float TopBarHeight = 220;
    public const float MenuBarHeight = 200;
    /// <summary>How far under the top bar the event bar ends.</summary>
    private const float EventBarBottom = 165;

    private static readonly Vec2 TopLeft = new(0, 1);
    private static readonly Vec2 TopRight = new(1, 1);

    /// <summary>The home screen; the gameplay group's builder gives it the screens it hands over to.</summary>
    public static MainController Build(SceneObject canvas, SceneObject managers)
    {
        var home = Ui.Fill(canvas, "Home");
        Ui.Picture(home, Ui.HomeBackground(), raycast: true);
        SideBackdrop.Attach(home, Ui.HomeBackground());
        home.AddComponent<CanvasGroup>();
        var main = new MainController
        {
            SoundSource = managers.Find("SoundControl")?.GetComponent<AudioSource>(),
            effectSource = managers.Find("AudioController")?.GetComponent<AudioSource>(),
        };
        var menu = new ControlTest();
        var animator = home.AddComponent<Animator>();
        animator.Define("FadeOut", a => a.gameObject.GetComponent<CanvasGroup>()!.FadeTo(0, 0.5f).OnComplete(main.PlayAnim));

        var area = BuildHomePage(home, main);
        MenuBarBuilder.BuildPages(home, area, menu);
        menu.PiggyIcon = main.Piggybank?.Find("Icon");
        BuildTopBar(home, main, menu);
        main.ControlBar = MenuBarBuilder.BuildBar(home, menu);
        main.chestToolTip = BuildChestToolTip(home);
        menu.tooltips.Add(main.chestToolTip);
        BuildCheats(home);
        menu.VersionLabel = BuildVersion(home);
        main.selectLevelPanel = LevelSelectBuilder.Build(home);
        HomePopUpsBuilder.Build(canvas, main);
        home.AddComponent(main);
        return main;
    }

    /// <summary>The app version in small print at the home screen's bottom left, above the menu bar and its corner leaves.</summary>
    private static SceneObject BuildVersion(SceneObject home)
    {
        var node = Ui.Node(home, "Version", Vec2.Zero, new Vec2(24, MenuBarHeight + 72), new Vec2(300, 40), Vec2.Zero);
        var label = Ui.Text(node, "", Look.SmallSize, align: TextAlign.Left);
        label.color = Color.White.WithAlpha(0.6f);
        node.AddComponent<VersionControl>(v => v.txtVersion = label);
        return node;
    }

    /// <summary>The menu's home page: the level list under the top edge's shade, the event bar and the side buttons.</summary>
    private static SceneObject BuildHomePage(SceneObject home, MainController main)
    {
        var area = new SceneObject("LevelArea", home);
        area.Transform.Stretch(bottom: MenuBarHeight, top: TopBarHeight);
        MenuBarBuilder.TouchArea(area);
        var list = new SceneObject("LevelList", area);
        list.Transform.AnchorMin = Vec2.Zero;
        list.Transform.AnchorMax = Vec2.One;
        list.Transform.Pivot = new Vec2(0.5f, 0);
        list.Transform.SizeDelta = new Vec2(0, 32);
        LevelListBuilder.Build(list);
        main.MenuListRect = list.Transform;
        BuildTopShade(area);
        main.EventBar = BuildEventBar(area, main);
        BuildSideButtons(area, main);
        return area;
    }

    /// <summary>The ground behind the top bar, over the list's top edge (the page starts under the bar); the levels fade in under it.</summary>
    private static void BuildTopShade(SceneObject page)
    {
        const float solid = TopBarHeight - 16, fade = 120;
        var at = Color.Lerp(Look.HomeTop, Look.HomeBottom, solid / 1920);
        var band = Ui.Node(page, "TopShade", new Vec2(0.5f, 1), new Vec2(0, TopBarHeight), new Vec2(1080, solid), new Vec2(0.5f, 1));
        Ui.Picture(band, new Sprite { Name = "top_shade", Fill = Look.HomeTop, GradientBottom = at });
        var soft = Ui.Node(page, "TopFade", new Vec2(0.5f, 1), new Vec2(0, TopBarHeight - solid), new Vec2(1080, fade), new Vec2(0.5f, 1));
        Ui.Picture(soft, new Sprite { Name = "top_fade", Fill = at, GradientBottom = at.WithAlpha(0) });
    }

    private static void BuildTopBar(SceneObject home, MainController main, ControlTest menu)
    {
        var bar = Ui.Node(home, "TopBar", new Vec2(0.5f, 1), Vec2.Zero, new Vec2(1080, TopBarHeight), new Vec2(0.5f, 1));
        main.levelTxt = Pill(bar, "LevelPill", 180, Look.Glyphs.Trophy, null);
        main.GemsText = Pill(bar, "CoinPill", 468, Look.Glyphs.Coins, null);
        main.GemsText.gameObject.AddComponent<CoinTxt>();
        menu.AddButton = AddCoinsButton(main.GemsText.gameObject.Parent!, menu, home);
        main.starTxt = Pill(bar, "StarPill", 756, Look.Glyphs.Star, main.OnToolTipClick);
        Ui.RoundButton(bar, "Settings", TopLeft, new Vec2(964, -110), Look.Glyphs.Gear, Look.Secondary, Look.SecondaryEdge, null, main.OnSettingClick);
    }

    /// <summary>A counter: a gold icon and a number on a dark rounded strip.</summary>
    private static Label Pill(SceneObject bar, string name, float x, string glyph, Action? onClick)
    {
        var pill = Ui.Node(bar, name, TopLeft, new Vec2(x, -110), new Vec2(264, 96));
        var body = Ui.Raised(Look.TextOutline.WithAlpha(0.75f), Look.TextOutline, 0.5f, "pill");
        if (onClick != null) Ui.Press(pill, body, onClick);
        else Ui.Picture(pill, body);
        Ui.Icon(Ui.Node(pill, "Icon", new Vec2(0, 0.5f), new Vec2(52, 2), new Vec2(80, 80)), glyph, 60, Look.Gold, Look.GoldOutline);
        return Ui.Text(Ui.Node(pill, "Value", Vec2.Half, new Vec2(36, 2), new Vec2(170, 80)), "0", Look.HeadingSize);
    }

    /// <summary>The "+" at the coin counter's end: it opens the shop tab on its coins.</summary>
    private static SceneObject AddCoinsButton(SceneObject coinPill, ControlTest menu, SceneObject home)
    {
        // A badge on the pill's lower right corner, so it never reaches under the next counter.
        var add = Ui.Node(coinPill, "AddButton", new Vec2(1, 0.5f), new Vec2(-22, -30), new Vec2(52, 52));
        Ui.Press(add, Ui.Raised(Look.Primary, Look.PrimaryEdge, 0.5f, "add_coins"), () =>
        {
            menu.OnBlock1Click();
            // The page's own control, registered or not: a shop never shown yet has no instance.
            home.Find("ShopPage")?.GetComponent<ShopControl>()?.OpenOnCoins();
        });
        Ui.Icon(Ui.Fill(add, "Icon"), Look.Glyphs.Plus, 40, Color.White, Look.TextOutline);
        return add;
    }

    /// <summary>The side buttons, hung from the top of the home page (220 px under the screen's top).</summary>
    private static void BuildSideButtons(SceneObject page, MainController main)
    {
        const float left = 108, right = 972;
        main.StarterPackIcon = SideIcon(page, "StarterPack", left, -280, Look.Glyphs.Offer, Look.Danger, "Offer");
        main.ValuePackIcon = PackIconsBuilder.Build(main.StarterPackIcon, Look.Glyphs.Gift);
        main.Piggybank = Ui.RoundButton(page, "Piggybank", TopLeft, new Vec2(left, -450), Look.Glyphs.PiggyBank, Color.Hex("#FF7AA8"), Color.Hex("#C2476F"), "Piggy", main.OnPiggyClick);
        main.ADSIcon = SideIcon(page, "RemoveAds", left, -620, Look.Glyphs.RemoveAds, Look.Danger, "No Ads");
        var noAds = main.ADSIcon.AddComponent<NoAdsControl>();
        main.ADSIcon.GetComponent<Image>()!.raycastTarget = true;
        main.ADSIcon.AddComponent<Button>().onClick.AddListener(noAds.OnNoAdsClick);
        CrossPromoBuilder.Icon(page, TopLeft, new Vec2(left, -790));
        var freeCoins = new GetMoreCoinButton();
        Ui.RoundButton(page, "FreeCoins", TopLeft, new Vec2(right, -790), Look.Glyphs.Video, Look.Gold, Look.GoldOutline, "Free", freeCoins.OnClick)
            .AddComponent(freeCoins);
        var spin = Ui.RoundButton(page, "LuckyWheel", TopLeft, new Vec2(right, -280), Look.Glyphs.Wheel, Color.Hex("#9C5BFF"), Color.Hex("#6A35C2"), "Wheel", () => { });
        var spinIcon = spin.AddComponent<SpinIcon>();
        spin.GetComponent<Button>()!.onClick.AddListener(() =>
        {
            spinIcon.SpinPanel ??= main.LuckyWheelPanel;
            spinIcon.OnSpinCLick();
        });
        var challenge = SideIcon(page, "Challenge", right, -450, Look.Glyphs.Calendar, Look.Secondary, "Daily");
        main.ChallengeIcon = challenge.GetComponent<Image>();
        main.ChallengeiconUnLock = main.ChallengeIcon!.sprite;
        main.ChallengeiconLock = GlyphBadge(Color.Hex("#6F7FB8"), Color.Hex("#4A5786"), Look.Glyphs.Lock, "challenge_locked");
        // The side icon opens the calendar tab, which shows its unlock notice below level 20.
        main.ChallengeIcon.raycastTarget = true;
        challenge.AddComponent<Button>().onClick.AddListener(() => ControlTest.Instance?.OnBlock5Click());
        Ui.RoundButton(page, "Shop", TopLeft, new Vec2(right, -620), Look.Glyphs.Shop, Look.Primary, Look.PrimaryEdge, "Shop", main.OnShopClick);
    }

    /// <summary>A round badge that shows a state; what it opens comes with the menu and the offers.</summary>
    private static SceneObject SideIcon(SceneObject home, string name, float x, float y, string glyph, Color fill, string caption)
    {
        var o = Ui.Node(home, name, TopLeft, new Vec2(x, y), new Vec2(120, 120));
        Ui.Picture(o, GlyphBadge(fill, fill.Darker(0.25f), glyph, name));
        Ui.Text(Ui.Node(o, "Caption", new Vec2(0.5f, 0), new Vec2(0, -24), new Vec2(220, 44)), caption, Look.SmallSize);
        return o;
    }

    private static Sprite GlyphBadge(Color fill, Color edge, string glyph, string name) => new()
    {
        Name = name, Shape = SpriteShape.RoundedRect, Radius = 0.5f, Fill = fill, Edge = edge, EdgeFraction = 0.1f, Shadow = true,
        Glyph = glyph, GlyphColor = Color.White, GlyphScale = 0.5f,
    };

    private static SceneObject BuildEventBar(SceneObject page, MainController main)
    {
        var bar = Ui.Node(page, "EventBar", new Vec2(0.5f, 1), new Vec2(0, 75 - EventBarBottom), new Vec2(680, 150), active: false);
        Ui.Picture(bar, Ui.Raised(Look.TextOutline.WithAlpha(0.75f), Look.TextOutline, 0.3f, "event_bar"));
        Ui.RoundButton(bar, "Gift", new Vec2(0, 0.5f), new Vec2(90, 10), Look.Glyphs.Gift, Look.TitleBand, Look.TitleBand.Darker(0.25f), null, main.OnGiftClick);
        Ui.Text(Ui.Node(bar, "Title", Vec2.Half, new Vec2(-30, 34), new Vec2(360, 56)), "Collection event", Look.BodySize);
        EventScreensBuilder.BuildHomeBar(bar);
        return bar;
    }

    /// <summary>The star tip's top edge under the screen's top: under the top bar, or under the event bar too.</summary>
    public static float ToolTipY(bool underEventBar) => -TopBarHeight - (underEventBar ? EventBarBottom : 0) - 24;

    private static SceneObject BuildChestToolTip(SceneObject home)
    {
        // Under the star counter, between the side buttons; under the event bar while that shows (MainController).
        var tip = Ui.Node(home, "ChestToolTip", TopLeft, new Vec2(710, ToolTipY(false)), new Vec2(380, 110), new Vec2(0.5f, 1), active: false);
        tip.AddComponent<CanvasGroup>();
        Ui.Picture(tip, Ui.Raised(Look.PanelBody, Look.PanelEdge, 0.3f, "tooltip", shadow: true));
        Ui.Text(Ui.Node(tip, "Text", Vec2.Half, Vec2.Zero, new Vec2(350, 90)), "Collect 20 stars\nto open the chest", Look.SmallSize, onDark: false);
        tip.AddComponent<ToolTipHide>();
        return tip;
    }

    private static void BuildCheats(SceneObject home)
    {
        var cheats = Ui.Node(home, "Cheats", TopLeft, Vec2.Zero, Vec2.Zero);
        var controller = new CheatController();
        var gold = Ui.WideButton(cheats, "AddGold", Vec2.Zero, new Vec2(150, -TopBarHeight - 56), new Vec2(220, 80), Look.Secondary, Look.SecondaryEdge, "+1000", null, controller.OnAddGoldClick, Look.BodySize);
        var skip = Ui.WideButton(cheats, "SkipLevel", Vec2.Zero, new Vec2(394, -TopBarHeight - 56), new Vec2(220, 80), Look.Secondary, Look.SecondaryEdge, "Skip", null, controller.OnSkipLevelClick, Look.BodySize);
        gold.gameObject.SetActive(false);
        skip.gameObject.SetActive(false);
        controller.CheatObjects = new List<SceneObject> { gold.gameObject, skip.gameObject };
        cheats.AddComponent(controller);
    }
}
