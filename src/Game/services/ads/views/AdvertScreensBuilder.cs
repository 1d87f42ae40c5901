/*
 * Builds the advert and consent screens in code and hands each to whoever drives it: the test
 * advert and the consent form to PlatformServices, the lock to AppOpen. Each private method
 * creates one object tree, attaches its controlling component where it has one, and wires the
 * buttons to it. The banner lives under the home screen instead of the canvas, and the test advert
 * screen holds the reference to it. Build therefore has to run after the home screen has its pages
 * and control bar, since they are looked up by name just once.
 */
using Engine.UI;
using Platform;

namespace Vantoro.Services;

/// <summary>
/// The screens of the advert stand-ins, over everything else: the test advert, the consent form and the
/// app-open lock; and the test banner strip at the bottom of the home screen.
/// </summary>
public static class AdvertScreensBuilder
{
    /// <summary>
    /// Sets the strip's size, its position and the space reported to BannerSpace together; at 80
    /// the strip's centre lies 40 above the menu bar, so its lower edge touches the bar.
    /// </summary>
    public const float BannerHeight = 80;
    private static readonly Color AdvertTop = Color.Hex("#141A33");
    private static readonly Color AdvertBottom = Color.Hex("#2B2350");

    /// <summary>
    /// Both optional arguments may be null: without a home screen no banner is made and the advert
    /// screen's banner is not assigned, and without AppOpen the lock is still built but stays
    /// inactive as created.
    /// </summary>
    public static void Build(SceneObject canvas, SceneObject? home, AppOpen? appOpen)
    {
        var screen = TestAdvert(canvas);
        if (home != null) screen.banner = Banner(home);
        PlatformServices.AdvertScreen = screen;
        PlatformServices.ConsentScreen = Consent(canvas);
        var lockUi = OpenAdsLock(canvas);
        if (appOpen != null) appOpen.OpenAdsLockUI = lockUi;
    }

    private static TestAdvertScreen TestAdvert(SceneObject canvas)
    {
        var root = Ui.Fill(canvas, "TestAdvert", active: false);
        // The backdrop fills the canvas and takes raycasts, so presses beside the buttons do not
        // reach the screens underneath.
        Ui.Picture(root, new Sprite { Name = "advert_bg", Fill = AdvertTop, GradientBottom = AdvertBottom }, raycast: true);
        var badge = Ui.Node(root, "Badge", new Vec2(0, 1), new Vec2(130, -90), new Vec2(140, 72));
        Ui.Picture(badge, Sprite.Rounded(Look.Gold, 0.4f, name: "advert_badge"));
        Ui.Text(badge, "AD", Look.BodySize, onDark: false);
        Look.Text(root, "Title", "Test advert", Look.TitleSize, new Vec2(0.5f, 1), new Vec2(0, -260), new Vec2(960, 110));
        var kind = Look.Text(root, "Kind", "Rewarded video", Look.HeadingSize, new Vec2(0.5f, 1), new Vec2(0, -370), new Vec2(960, 80), Look.Gold);
        var art = Ui.Node(root, "Art", Vec2.Half, new Vec2(0, 120), new Vec2(560, 560));
        Ui.Picture(art, Ui.Raised(Look.Secondary, Look.SecondaryEdge, 0.2f, "advert_art", shadow: true));
        Look.Icon(art, "Icon", Look.Glyphs.Video, 240, Vec2.Half, new Vec2(0, 10), Color.White);
        Look.Text(root, "Note", "A stand-in advert: nothing is bought or tracked.", Look.SmallSize, Vec2.Half, new Vec2(0, -250), new Vec2(960, 60));
        var count = Look.Text(root, "Count", "Close in 5", Look.HeadingSize, Vec2.Half, new Vec2(0, -360), new Vec2(960, 90));
        // Added before the buttons because their listeners bind to this instance. Its text and
        // button fields are filled only at the end, so nothing the component runs while being
        // added can rely on them.
        var screen = root.AddComponent<TestAdvertScreen>();
        var close = Look.Button(root, "Close", new Vec2(0.5f, 0), new Vec2(200, 260), new Vec2(400, 150), Look.Glyphs.Close, "Close");
        close.onClick.AddListener(screen.OnCloseClick);
        close.gameObject.AddComponent<AutoPress>(a => a.order = -100);
        var skip = Look.Button(root, "Skip", new Vec2(0.5f, 0), new Vec2(-240, 260), new Vec2(360, 150), null, "Skip", primary: false);
        skip.onClick.AddListener(screen.OnSkipClick);
        screen.kindText = kind;
        screen.countText = count;
        screen.closeButton = close;
        screen.closeGroup = close.gameObject.AddComponent<CanvasGroup>();
        screen.skipButton = skip;
        return screen;
    }

    private static SceneObject Banner(SceneObject home)
    {
        // Just above the menu bar, so that the tabs stay pressable; the menu's pages end above it while it shows.
        var strip = Ui.Node(home, "Banner", new Vec2(0.5f, 0), new Vec2(0, HomeScreenBuilder.MenuBarHeight + BannerHeight / 2), new Vec2(1080, BannerHeight), active: false);
        // Pages are matched by exact object name and a missing one is skipped silently, so
        // renaming a page in the home screen without changing this list leaves it out of the
        // banner's spacing.
        strip.AddComponent<BannerSpace>(b =>
        {
            b.height = BannerHeight;
            foreach (var page in new[] { "LevelArea", "ShopPage", "ThemePage", "MissionsPage", "ChallengePage" })
                if (home.Find(page) is { } o) b.pages.Add(o.Transform);
        });
        Ui.Picture(strip, new Sprite { Name = "banner_bg", Fill = Color.Hex("#F4F1FF"), GradientBottom = Color.Hex("#D9D2F5") });
        var badge = Ui.Node(strip, "Badge", new Vec2(0, 0.5f), new Vec2(80, 0), new Vec2(90, 50));
        Ui.Picture(badge, Sprite.Rounded(Look.Gold, 0.4f, name: "banner_badge"));
        Ui.Text(badge, "AD", Look.SmallSize, onDark: false);
        Look.Text(strip, "Text", "Test banner", Look.SmallSize, Vec2.Half, new Vec2(40, 0), new Vec2(800, 60), Look.TextOnLight);
        // Drawn with the bars, under the home screen's own pop-ups (the level pop-up, the introductions), whose veils dim it.
        if (home.Find("ControlBar") is { } bar) strip.SetSiblingIndex(bar.SiblingIndex + 1);
        return strip;
    }

    private static ConsentForm Consent(SceneObject canvas)
    {
        var window = Look.Popup(canvas, "Consent", "Your privacy", new Vec2(940, 1080));
        // The form component goes on the pop-up's parent while the icon, text and buttons go
        // inside the window; a pop-up without a parent would fail here.
        var root = window.Parent!;
        var form = root.AddComponent<ConsentForm>();
        Look.Icon(window, "Icon", Look.Glyphs.Question, 120, new Vec2(0.5f, 1), new Vec2(0, -250), Look.Secondary);
        Look.Text(window, "Body",
            "We and our advert partners would like\nto show adverts that suit you.\n\nYou can say no: the game stays\nthe same, without adverts.",
            Look.BodySize, Vec2.Half, new Vec2(0, 20), new Vec2(820, 380), Look.TextOnLight);
        var accept = Look.Button(window, "Accept", new Vec2(0.5f, 0), new Vec2(0, 280), new Vec2(640, 140), null, "Accept");
        accept.onClick.AddListener(form.OnAcceptClick);
        // This order is lower than the -100 on the test advert's Close, so in ascending order
        // Accept comes first. Refuse carries no AutoPress.
        accept.gameObject.AddComponent<AutoPress>(a => a.order = -200);
        var refuse = Look.Button(window, "Refuse", new Vec2(0.5f, 0), new Vec2(0, 120), new Vec2(640, 120), null, "Refuse", primary: false);
        refuse.onClick.AddListener(form.OnRefuseClick);
        return form;
    }

    private static SceneObject OpenAdsLock(SceneObject canvas)
    {
        // The lock has no button, so the player cannot dismiss it; AppOpen deactivates it when its
        // first-open routine ends, or after the first 0.1 s when adverts are removed.
        var root = Ui.Fill(canvas, "OpenAdsLock", active: false);
        Ui.Picture(root, new Sprite { Name = "lock_veil", Fill = Color.Black.WithAlpha(0.6f) }, raycast: true);
        Look.Text(root, "Text", "Loading…", Look.HeadingSize, Vec2.Half, Vec2.Zero, new Vec2(800, 90));
        return root;
    }
}
