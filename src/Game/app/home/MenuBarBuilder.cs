/*
 * Sets up a ControlTest menu through three public steps: BuildPages fills its SlideList, BuildBar
 * makes the tab buttons and attaches the menu to the bar, and BuildNotices hands it two pop-up
 * templates. The caller passes the ControlTest in, and the steps share state only through its
 * fields. Tabs are known by index from 0 to 4, so TabX, Tabs, the click handlers, the blocks and
 * SlideList must keep the same order, with home at 2 and missions at 3.
 */
using Engine.UI;

namespace Vantoro.App;

/// <summary>
/// Builds the menu: the four pages beside the home page, the bar of five tab buttons (the home tab laid out
/// focused, wider than the rest) with its small decorations, and the menu's unlock notices.
/// </summary>
public static class MenuBarBuilder
{
    public const float TabSlot = 200;
    public static readonly Vec2 TabSize = new(192, 164);
    public static readonly Vec2 FocusScale = new(1.4f, 1.15f);
    public const float TabY = 12;

    /// <summary>
    /// Tab centres along the 1080-wide bar. The steps beside the middle are 240 instead of 200 to
    /// make room for the focused tab: 192 * 1.4 = 268.8 wide, it spans 405.6 to 674.4, between
    /// neighbours that end at 396 and start at 684.
    /// </summary>
    private static readonly float[] TabX = { 100, 300, 540, 780, 980 };
    private static readonly (string Glyph, string Caption)[] Tabs =
    {
        (Look.Glyphs.Shop, "Shop"), (Look.Glyphs.Themes, "Themes"), (Look.Glyphs.House, "Home"),
        (Look.Glyphs.Missions, "Missions"), (Look.Glyphs.Calendar, "Challenge"),
    };

    /// <summary>
    /// Both faces are shared: Tab draws the buttons with them, and BuildBar gives the menu the same
    /// two sprites.
    /// </summary>
    private static readonly Sprite Focus = Ui.Raised(Look.TitleBand, Look.TitleBand.Darker(0.25f), 0.22f, "tab_focus", shadow: true);
    private static readonly Sprite UnFocus = Ui.Raised(Color.Hex("#2E3B73"), Color.Hex("#151B38"), 0.22f, "tab_unfocus");

    /// <summary>The pages in tab order, the home page in the middle; the others are built hidden beside it.</summary>
    public static void BuildPages(SceneObject home, SceneObject homePage, ControlTest menu)
    {
        var shop = Page(home, "ShopPage", homePage);
        ShopPagesBuilder.BuildShop(shop);
        var themes = Page(home, "ThemePage", homePage);
        menu.ThemeHead = ShopPagesBuilder.BuildThemes(themes);
        var missions = Page(home, "MissionsPage", homePage);
        EventPagesBuilder.BuildMissions(missions);
        var challenge = Page(home, "ChallengePage", homePage);
        EventPagesBuilder.BuildChallenge(challenge);
        // Slots follow the tabs from left to right, not the order among siblings: Page puts a new
        // page directly after the home page, so the one built last sits nearest to it.
        menu.SlideList = new SceneObject?[] { shop, themes, homePage, missions, challenge };
        // The home page must already hold its LevelScrollManager by now; includeInactive finds it
        // on a hidden object too.
        menu.LevelScrollManager = homePage.GetComponentInChildren<LevelScrollManager>(includeInactive: true);
    }

    private static SceneObject Page(SceneObject home, string name, SceneObject homePage)
    {
        // Created inactive, then inset by the heights of the two bars so that the page fills only
        // the space between them.
        var page = new SceneObject(name, home, active: false);
        page.Transform.Stretch(bottom: HomeScreenBuilder.MenuBarHeight, top: HomeScreenBuilder.TopBarHeight);
        page.SetSiblingIndex(homePage.SiblingIndex + 1);
        TouchArea(page);
        return page;
    }

    /// <summary>A clear ground over the whole page, so that a swipe anywhere on it reaches the menu.</summary>
    public static void TouchArea(SceneObject page) => Ui.Picture(page, Sprite.Solid(Color.Clear, "touch_area"), raycast: true);

    /// <summary>
    /// Fills the menu's fields first and attaches it to the bar at the end, so that whatever runs
    /// on attachment finds them set.
    /// </summary>
    public static SceneObject BuildBar(SceneObject home, ControlTest menu)
    {
        var bar = Ui.Node(home, "ControlBar", new Vec2(0.5f, 0), Vec2.Zero, new Vec2(1080, HomeScreenBuilder.MenuBarHeight), new Vec2(0.5f, 0));
        Ui.Picture(bar, new Sprite { Name = "menu_bar", Shape = SpriteShape.Rect, Fill = Look.TextOutline.WithAlpha(0.92f) }, raycast: true);
        menu.Pos = Ui.Node(bar, "Pos", Vec2.Zero, Vec2.Zero, Vec2.Zero).Transform;
        Action[] clicks = { menu.OnBlock1Click, menu.OnBlock2Click, menu.OnBlock3Click, menu.OnBlock4Click, menu.OnBlock5Click };
        var blocks = new SceneObject[5];
        for (var i = 0; i < 5; i++) blocks[i] = Tab(bar, i, clicks[i]);
        (menu.Block1, menu.Block2, menu.Block3, menu.Block4, menu.Block5) = (blocks[0], blocks[1], blocks[2], blocks[3], blocks[4]);
        menu.Focus = Focus;
        menu.UnFocus = UnFocus;
        // Relies on Tab naming its picture child "Icon" and on missions being index 3. The sprite
        // found here is kept as the unlocked one, so this must run before anything swaps in the
        // lock.
        menu.missionIcon = blocks[3].Find("Icon")!.GetComponent<Image>();
        menu.missionIconUnLock = menu.missionIcon!.sprite;
        menu.missionIconLock = Sprite.Icon(Look.Glyphs.Lock, Color.White, "tab_missions_locked", 0.9f);
        menu.FreCoinIcon = FreeCoinBadge(blocks[0]);
        BuildDecor(bar, menu);
        bar.AddComponent(menu);
        return bar;
    }

    private static SceneObject Tab(SceneObject bar, int i, Action onClick)
    {
        // Names count from 1, so home, index 2, is Block3. The pivot is the middle of the bottom
        // edge: TabX gives a centre, and FocusScale widens the tab evenly and lifts its top to 12
        // + 164 * 1.15 = 200.6 while its foot stays at TabY.
        var block = Ui.Node(bar, "Block" + (i + 1), Vec2.Zero, new Vec2(TabX[i], TabY), TabSize, new Vec2(0.5f, 0));
        Ui.Press(block, i == 2 ? Focus : UnFocus, onClick);
        if (i == 2) block.Transform.LocalScale = FocusScale;
        var icon = Ui.Node(block, "Icon", new Vec2(0.5f, 1), new Vec2(0, -60), new Vec2(88, 88));
        Ui.Picture(icon, Sprite.Icon(Tabs[i].Glyph, Color.White, "tab_" + Tabs[i].Caption.ToLowerInvariant(), 0.9f));
        Ui.Text(Ui.Node(block, "Caption", new Vec2(0.5f, 0), new Vec2(0, 30), new Vec2(TabSize.X, 40)), Tabs[i].Caption, Look.SmallSize);
        return block;
    }

    /// <summary>The shop tab's mark that free-coin adverts are left today.</summary>
    private static SceneObject FreeCoinBadge(SceneObject shopTab)
    {
        // Hung from the tab's top right corner, 14 in and 14 down; as a child of the tab it scales
        // with it.
        var badge = Ui.Node(shopTab, "FreeCoin", Vec2.One, new Vec2(-14, -14), new Vec2(60, 60));
        Ui.Picture(badge, new Sprite
        {
            Name = "free_coin", Shape = SpriteShape.Circle, Fill = Look.Danger, Edge = Look.Danger.Darker(0.25f), EdgeFraction = 0.1f,
            Glyph = Look.Glyphs.Video, GlyphColor = Color.White, GlyphScale = 0.5f,
        });
        return badge;
    }

    /// <summary>At each top corner of the bar: a star between two leaves, that fold away and pop back at each tab change.</summary>
    private static void BuildDecor(SceneObject bar, ControlTest menu)
    {
        // Left and right mirror about the bar's centre at 540, so the x values of a pair add up to
        // 1080 (60 + 1020, 112 + 968, 28 + 1052). Pivots and rotations mirror too, so change both
        // sides together.
        menu.MainLeft = Star(bar, "MainLeft", 60);
        menu.Mainright = Star(bar, "Mainright", 1020);
        menu.leaftopl = Leaf(bar, "leaftopl", 112, new Vec2(0.5f, 0), -30);
        menu.leaftopr = Leaf(bar, "leaftopr", 968, new Vec2(0.5f, 0), 30);
        menu.leafbotl = Leaf(bar, "leafbotl", 28, new Vec2(0, 0), 60);
        menu.leafbotr = Leaf(bar, "leafbotr", 1052, new Vec2(1, 0), -60);
    }

    private static SceneObject Star(SceneObject bar, string name, float x)
    {
        // Placed from the bar's top left corner, so 34 lifts the star above the top edge. The
        // returned node is bare; the picture is on its Sparkle child.
        var o = Ui.Node(bar, name, new Vec2(0, 1), new Vec2(x, 34), new Vec2(64, 64));
        var sparkle = Ui.Node(o, "Sparkle", Vec2.Half, Vec2.Zero, new Vec2(64, 64));
        Ui.Icon(sparkle, Look.Glyphs.Star, 48, Look.Gold, Look.GoldOutline);
        return o;
    }

    private static SceneObject Leaf(SceneObject bar, string name, float x, Vec2 pivot, float rotation)
    {
        var o = Ui.Node(bar, name, new Vec2(0, 1), new Vec2(x, 4), new Vec2(44, 52), pivot);
        o.Transform.LocalRotation = rotation;
        Ui.Picture(o, Sprite.Icon(Look.Glyphs.Leaf, Look.Primary, name, 1f));
        return o;
    }

    /// <summary>The notices of the locked challenge and mission tabs, as hidden templates.</summary>
    public static void BuildNotices(SceneObject templates, ControlTest menu)
    {
        var size = new Vec2(840, 600);
        // PlainPopup returns the inner window, so Parent is the pop-up's root, which the menu
        // keeps. The level in the text is a plain literal and must be kept in step with the unlock
        // rule by hand.
        var challenge = Look.PlainPopup(templates, "UnlockLevel3Panel", "Daily challenge", "Unlocks after level 20", size, destroyOnClose: true).Parent!;
        challenge.AddComponent<UnlockLevel3Panel>();
        Look.Icon(challenge.Find("Window")!, "Lock", Look.Glyphs.Lock, 96, Vec2.Half, new Vec2(0, -150), Look.TextOnLight);
        menu.unlockLevel3Panel = challenge;
        var missions = Look.PlainPopup(templates, "UnlockLevel15Panel", "Daily missions", "Unlocks at level 15", size, destroyOnClose: true).Parent!;
        Look.Icon(missions.Find("Window")!, "Lock", Look.Glyphs.Lock, 96, Vec2.Half, new Vec2(0, -150), Look.TextOnLight);
        menu.unlockLevel15Panel = missions;
    }
}
